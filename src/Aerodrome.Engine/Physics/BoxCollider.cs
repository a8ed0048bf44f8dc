/*
 * Gives a box-shaped collider its world pose and its overlap tests. WorldBox caches centre,
 * rotation, half extents and bounding radius, and recomputes them when the pose version moves or
 * the shape changes. Bounds feeds the quick sphere test, and Overlaps then picks the exact test by
 * the other collider's type.
 */
using System.Numerics;

namespace Aerodrome.Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Full size along the object's own axes, before its scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    Vector3 _size = Vector3.One;
    Vector3 _centre, _half;
    Quaternion _rotation;
    float _radius;

    public void WorldBox(out Vector3 centre, out Quaternion rotation, out Vector3 halfExtents)
    {
        // The call also marks the cache as good, so all four fields must be refreshed in this
        // block.
        if (!WorldShapeCurrent())
        {
            _centre = Transform.TransformPoint(Center);
            _rotation = Transform.Rotation;
            // Abs keeps the extents positive under a mirrored scale: size 2 at scale -3 gives a
            // half extent of 3.
            _half = Vector3.Abs(_size * Transform.LossyScale) * 0.5f;
            _radius = _half.Length();
        }
        centre = _centre;
        rotation = _rotation;
        halfExtents = _half;
    }

    internal override void Bounds(out Vector3 centre, out float radius)
    {
        // Must run before _radius is read, since it may refresh it.
        WorldBox(out centre, out _, out _);
        radius = _radius;
    }

    internal override bool Overlaps(Collider other)
    {
        switch (other)
        {
            case SphereCollider s:
                s.WorldSphere(out var c, out var r);
                return SphereBox(c, r, this);
            case BoxCollider b:
                WorldBox(out var ca, out var ra, out var ha);
                b.WorldBox(out var cb, out var rb, out var hb);
                return BoxBox(ca, ra, ha, cb, rb, hb);
            default:
                return false;
        }
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    internal static bool BoxBox(Vector3 ca, Quaternion ra, Vector3 ha, Vector3 cb, Quaternion rb, Vector3 hb)
    {
        Span<Vector3> a = stackalloc Vector3[3];
        Span<Vector3> b = stackalloc Vector3[3];
        a[0] = Vector3.Transform(Vector3.UnitX, ra); a[1] = Vector3.Transform(Vector3.UnitY, ra); a[2] = Vector3.Transform(Vector3.UnitZ, ra);
        b[0] = Vector3.Transform(Vector3.UnitX, rb); b[1] = Vector3.Transform(Vector3.UnitY, rb); b[2] = Vector3.Transform(Vector3.UnitZ, rb);
        // Two boxes are apart exactly when some axis separates them; the candidates are three face
        // normals of each box and nine edge cross products.
        var t = cb - ca;
        Span<float> ea = stackalloc float[] { ha.X, ha.Y, ha.Z };
        Span<float> eb = stackalloc float[] { hb.X, hb.Y, hb.Z };
        for (int i = 0; i < 3; i++)
            if (Separated(a[i], t, a, b, ea, eb)) return false;
        for (int i = 0; i < 3; i++)
            if (Separated(b[i], t, a, b, ea, eb)) return false;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(a[i], b[j]);
            // A near-zero cross product has no usable direction.
            if (axis.LengthSquared() < 1e-8f) continue; // parallel edges: covered by the face axes
            if (Separated(axis, t, a, b, ea, eb)) return false;
        }
        return true;
    }

    static bool Separated(Vector3 axis, Vector3 t, Span<Vector3> a, Span<Vector3> b, Span<float> ea, Span<float> eb)
    {
        float ra = 0, rb = 0;
        for (int k = 0; k < 3; k++)
        {
            ra += ea[k] * MathF.Abs(Vector3.Dot(a[k], axis));
            rb += eb[k] * MathF.Abs(Vector3.Dot(b[k], axis));
        }
        // The axis need not be unit length, as both sides scale with it. Unit boxes 1.2 apart
        // along x give 1.2 > 0.5 + 0.5, so they are separated; at exactly 1 they count as
        // overlapping.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }
}
