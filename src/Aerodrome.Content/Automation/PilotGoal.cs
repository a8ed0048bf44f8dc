using System.Numerics;

namespace Aerodrome.Content.Automation;

public enum PilotTask
{
    /// <summary>Hands off: throttle closed, brakes on.</summary>
    Hold = 0,
    /// <summary>Roll on the ground to a point and stop there.</summary>
    Taxi = 1,
    /// <summary>Fly through a point (a ring, a checkpoint) at cruise speed.</summary>
    FlyThrough = 2,
    /// <summary>Line up with a runway, glide down, touch down, brake and stay.</summary>
    LandOnRunway = 3,
    /// <summary>Glide down onto the water near a point and float there.</summary>
    SetDownOnWater = 4,
}

/// <summary>What the autopilot is after in this frame.</summary>
public readonly record struct PilotGoal(PilotTask Task, Vector3 Point, Vector3 Direction = default, float Length = 0f)
{
    public static PilotGoal Hold => new(PilotTask.Hold, Vector3.Zero);
}
