using System.Numerics;

namespace Aerodrome.Engine;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public void WorldSphere(out Vector3 centre, out float radius)
    {
        centre = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        radius = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    internal override void Bounds(out Vector3 centre, out float radius) => WorldSphere(out centre, out radius);

    internal override bool Overlaps(Collider other)
    {
        WorldSphere(out var c, out var r);
        switch (other)
        {
            case SphereCollider s:
                s.WorldSphere(out var c2, out var r2);
                return Vector3.DistanceSquared(c, c2) <= (r + r2) * (r + r2);
            case BoxCollider b:
                return SphereBox(c, r, b);
            default:
                return false;
        }
    }
}
