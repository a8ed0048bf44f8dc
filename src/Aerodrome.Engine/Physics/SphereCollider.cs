/*
 * Gives a sphere-shaped collider its cached world centre and radius, and tests it against other
 * spheres directly and against boxes through the shared SphereBox.
 */
using System.Numerics;

namespace Aerodrome.Engine;

public sealed class SphereCollider : Collider
{
    public float Radius
    {
        get => _radiusSetting;
        set
        {
            _radiusSetting = value;
            ShapeChanged();
        }
    }

    float _radiusSetting = 0.5f;
    Vector3 _centre;
    float _radius;

    public void WorldSphere(out Vector3 centre, out float radius)
    {
        if (!WorldShapeCurrent())
        {
            _centre = Transform.TransformPoint(Center);
            var s = Transform.LossyScale;
            // The largest axis scale is used so the shape stays a sphere: radius 0.5 at scale (1,
            // 2, -3) becomes 1.5.
            _radius = _radiusSetting * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
        centre = _centre;
        radius = _radius;
    }

    internal override void Bounds(out Vector3 centre, out float radius) => WorldSphere(out centre, out radius);

    internal override bool Overlaps(Collider other)
    {
        WorldSphere(out var c, out var r);
        switch (other)
        {
            case SphereCollider s:
                s.WorldSphere(out var c2, out var r2);
                // Comparing squares avoids a root; spheres that just touch count as overlapping.
                return Vector3.DistanceSquared(c, c2) <= (r + r2) * (r + r2);
            case BoxCollider b:
                return SphereBox(c, r, b);
            default:
                return false;
        }
    }
}
