using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Reads the land around the aircraft from above, where the downward query from the aircraft itself
/// cannot see it: how steeply it rises ahead, and whether the aircraft has ended up inside a hill.
/// </summary>
public static class LandProbe
{
    /// <summary>Queries start this far above the aircraft, over anything it could be inside.</summary>
    const float Above = 150f;

    /// <summary>Rise of the open ground along the direction of travel over the next few metres, degrees (0 where it falls or is paved).</summary>
    public static float SlopeAhead(PhysicsWorld physics, Vector3 position, Vector3 velocity, Vector3 forward)
    {
        var dir = new Vector3(velocity.X, 0f, velocity.Z);
        if (dir.LengthSquared() < 1f) dir = new Vector3(forward.X, 0f, forward.Z);
        if (dir.LengthSquared() < 1e-6f) return 0f;
        dir = Vector3.Normalize(dir);
        var behind = Top(physics, position - dir);
        var ahead = Top(physics, position + dir * 4f);
        if (!behind.Found || !ahead.Found || behind.Kind != SurfaceKind.Ground || ahead.Kind != SurfaceKind.Ground) return 0f;
        return MathF.Max(0f, MathF.Atan2(ahead.Height - behind.Height, 5f) * Mathf.Rad2Deg);
    }

    /// <summary>
    /// True when open ground stands well above the aircraft's wheels at its place, while nothing paved,
    /// a roof or the water holds it up: it has flown into a hillside faster than the land could be felt.
    /// </summary>
    public static bool BuriedInGround(PhysicsWorld physics, Vector3 position, in GroundHit below, float gearHeight)
    {
        if (below.Found && below.Kind != SurfaceKind.Ground && position.Y - below.Height < gearHeight + 2f) return false;
        var top = Top(physics, position);
        return top.Found && top.Kind == SurfaceKind.Ground && top.Height > position.Y - gearHeight + 1f;
    }

    static GroundHit Top(PhysicsWorld physics, Vector3 at) => physics.HeightBelow(new Vector3(at.X, at.Y + Above, at.Z));
}
