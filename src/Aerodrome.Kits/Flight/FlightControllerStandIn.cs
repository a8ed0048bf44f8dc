using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// A flight controller whose readings are simply set (tests, plain scenes). With
/// <see cref="MeasureAltitude"/> on, the altitude is measured above the surface below the object.
/// </summary>
public sealed class FlightControllerStandIn : Component, IFlightController
{
    public float Altitude { get; set; }
    public float ForwardSpeed { get; set; }
    public float EnginePower { get; set; }
    public float MaxEnginePower { get; set; } = 40f;
    public float RollEffect { get; set; } = 1f;
    public float PitchEffect { get; set; } = 1f;

    public bool MeasureAltitude { get; set; }

    protected override void Update()
    {
        if (!MeasureAltitude) return;
        var p = Transform.Position;
        var hit = Runtime.Physics.HeightBelow(p);
        Altitude = hit.Found ? p.Y - hit.Height : p.Y;
    }
}
