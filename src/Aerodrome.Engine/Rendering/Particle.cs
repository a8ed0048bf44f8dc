using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Turn of the quad on screen, in degrees.</summary>
    public float Rotation;
    public float Spin;
    public float SizeScale;

    public readonly float Life01 => Lifetime <= 0f ? 1f : Age / Lifetime;
}
