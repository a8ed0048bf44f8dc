namespace Aerodrome.Kits;

/// <summary>What the game reads from and writes to the aircraft's flight controller.</summary>
public interface IFlightController
{
    /// <summary>Height above the surface below, in world units.</summary>
    float Altitude { get; }

    /// <summary>Speed along the aircraft's nose, in units per second (negative when moving backwards).</summary>
    float ForwardSpeed { get; }

    float EnginePower { get; }
    float MaxEnginePower { get; set; }
    float RollEffect { get; set; }
    float PitchEffect { get; set; }
}
