using System.Numerics;

namespace Aerodrome.Engine;

public enum SurfaceKind
{
    Ground = 0,
    Runway = 1,
    Water = 2,
    Roof = 3,
}

/// <summary>Something that can be stood on; the height query looks for the highest one under a point.</summary>
public abstract class Surface : Component
{
    public SurfaceKind Kind { get; set; } = SurfaceKind.Ground;

    /// <summary>Height of the surface at world (x, z), if it covers that point.</summary>
    public abstract bool TryGetHeight(float x, float z, out float height);

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}

/// <summary>A flat rectangle at the object's height, centred on it and turned with its heading.</summary>
public sealed class FlatSurface : Surface
{
    /// <summary>Width (x) and length (z) in the object's own axes; infinite when zero.</summary>
    public Vector2 Size { get; set; }

    public override bool TryGetHeight(float x, float z, out float height)
    {
        var p = Transform.Position;
        height = p.Y;
        if (Size.X <= 0f || Size.Y <= 0f) return true;
        var local = Transform.InverseTransformDirection(new Vector3(x - p.X, 0f, z - p.Z));
        return MathF.Abs(local.X) <= Size.X * 0.5f && MathF.Abs(local.Z) <= Size.Y * 0.5f;
    }
}

/// <summary>Result of a downward height query.</summary>
public readonly record struct GroundHit(bool Found, float Height, SurfaceKind Kind, Surface? Surface);
