using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>Aircraft parts laid along the aircraft's axes: +Z the nose, +Y up, +X the right wing.</summary>
internal static class ModelParts
{
    static readonly Quaternion AlongZ = Quat.Euler(90f, 0f, 0f);
    static readonly Quaternion AlongX = Quat.Euler(0f, 0f, -90f);

    /// <summary>A round tube from z0 back to z1 forward.</summary>
    public static void Tube(MeshBuilder b, float z0, float z1, float radius, Color c, float y = 0f, float x = 0f, int segments = 16) =>
        b.AddCylinder(new Vector3(x, y, (z0 + z1) * 0.5f), radius, z1 - z0, AlongZ, c, segments);

    /// <summary>A tube squashed or stretched across, for flat-sided bodies.</summary>
    public static void Hull(MeshBuilder b, float z0, float z1, float width, float height, Color c, float y = 0f) =>
        b.Add(Primitives.Cylinder(0.5f, 1f, 16), new Vector3(0, y, (z0 + z1) * 0.5f), AlongZ, new Vector3(width, z1 - z0, height), c);

    /// <summary>A cone from its base at z0 to its tip at z1 (either way round).</summary>
    public static void Cone(MeshBuilder b, float z0, float z1, float radius, Color c, float y = 0f, float x = 0f)
    {
        var rot = z1 > z0 ? AlongZ : Quat.Euler(-90f, 0f, 0f);
        b.AddCone(new Vector3(x, y, (z0 + z1) * 0.5f), radius, MathF.Abs(z1 - z0), rot, c);
    }

    public static void Cap(MeshBuilder b, float z, float radius, float length, Color c, float y = 0f, float x = 0f) =>
        b.Add(Primitives.Sphere(1f, 16, 10), new Vector3(x, y, z), Quaternion.Identity, new Vector3(radius, radius, length), c);

    /// <summary>
    /// A flat-shaded six-sided solid from its eight corners: the four of one side (root front, root
    /// back, tip back, tip front), then the four of the other side in the same order.
    /// </summary>
    public static void Solid(MeshBuilder b, ReadOnlySpan<Vector3> c, Color color)
    {
        var centre = Vector3.Zero;
        for (int i = 0; i < 8; i++) centre += c[i] * 0.125f;
        Face(b, c[0], c[1], c[2], c[3], centre, color);
        Face(b, c[4], c[7], c[6], c[5], centre, color);
        Face(b, c[0], c[4], c[5], c[1], centre, color);
        Face(b, c[3], c[2], c[6], c[7], centre, color);
        Face(b, c[0], c[3], c[7], c[4], centre, color);
        Face(b, c[1], c[5], c[6], c[2], centre, color);
    }

    static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 centre, Color color)
    {
        var n = Vector3.Cross(p2 - p0, p3 - p1);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (p0 + p1 + p2 + p3) * 0.25f - centre) < 0f) n = -n;
        int a = b.AddVertex(p0, n, Vector2.Zero, color), i1 = b.AddVertex(p1, n, Vector2.Zero, color);
        int i2 = b.AddVertex(p2, n, Vector2.Zero, color), i3 = b.AddVertex(p3, n, Vector2.Zero, color);
        b.AddTriangleFacingNormals(a, i1, i2);
        b.AddTriangleFacingNormals(a, i2, i3);
    }

    /// <summary>
    /// A wing panel from the root at x0 to the tip at x1 around chord line z: the tip's chord is the
    /// root's times <paramref name="taper"/>, its middle swept back and raised by the angles given.
    /// </summary>
    public static void Wing(MeshBuilder b, float x0, float x1, float z, float chord, float thickness, Color c,
        float y = 0f, float sweepDeg = 0f, float dihedralDeg = 0f, float taper = 1f)
    {
        float span = MathF.Abs(x1 - x0);
        float back = span * MathF.Tan(sweepDeg * Mathf.Deg2Rad);
        float up = span * MathF.Tan(dihedralDeg * Mathf.Deg2Rad);
        float rc = chord * 0.5f, tc = chord * taper * 0.5f, rt = thickness * 0.5f, tt = thickness * 0.5f * MathF.Max(taper, 0.5f);
        float zt = z - back, yt = y + up;
        Span<Vector3> k =
        [
            new(x0, y - rt, z + rc), new(x0, y - rt, z - rc), new(x1, yt - tt, zt - tc), new(x1, yt - tt, zt + tc),
            new(x0, y + rt, z + rc), new(x0, y + rt, z - rc), new(x1, yt + tt, zt - tc), new(x1, yt + tt, zt + tc),
        ];
        Solid(b, k, c);
    }

    /// <summary>A mirrored pair of wing panels.</summary>
    public static void Wings(MeshBuilder b, float root, float tip, float z, float chord, float thickness, Color c,
        float y = 0f, float sweepDeg = 0f, float dihedralDeg = 0f, float taper = 1f)
    {
        Wing(b, root, tip, z, chord, thickness, c, y, sweepDeg, dihedralDeg, taper);
        Wing(b, -root, -tip, z, chord, thickness, c, y, sweepDeg, dihedralDeg, taper);
    }

    /// <summary>An upright fin on the centre line, from y0 up by height, its top swept back and narrower.</summary>
    public static void Fin(MeshBuilder b, float z, float y0, float height, float chord, Color c, float sweepDeg = 25f, float taper = 0.55f)
    {
        float back = height * MathF.Tan(sweepDeg * Mathf.Deg2Rad);
        float rc = chord * 0.5f, tc = chord * taper * 0.5f, t = 0.07f;
        float zt = z - back, y1 = y0 + height;
        Span<Vector3> k =
        [
            new(-t, y0, z + rc), new(-t, y0, z - rc), new(-t * 0.6f, y1, zt - tc), new(-t * 0.6f, y1, zt + tc),
            new(t, y0, z + rc), new(t, y0, z - rc), new(t * 0.6f, y1, zt - tc), new(t * 0.6f, y1, zt + tc),
        ];
        Solid(b, k, c);
    }

    /// <summary>A wheel whose bottom touches <paramref name="ground"/>, with its leg up to <paramref name="top"/>.</summary>
    public static void Wheel(MeshBuilder b, float x, float z, float ground, float top, float radius, Color tyre, Color leg)
    {
        b.AddCylinder(new Vector3(x, ground + radius, z), radius, radius * 0.8f, AlongX, tyre, 12);
        float legLength = top - (ground + radius);
        if (legLength > 0.01f)
            b.AddBox(new Vector3(x, ground + radius + legLength * 0.5f, z), new Vector3(0.12f, legLength, 0.12f), leg);
    }

    /// <summary>A two- or three-bladed propeller in the XY plane, centred on the origin.</summary>
    public static Mesh Propeller(float radius, int blades, Color blade, Color hub)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < blades; i++)
        {
            var rot = Quat.Euler(0f, 0f, 360f / blades * i);
            var mid = Vector3.Transform(new Vector3(0, radius * 0.5f, 0), rot);
            b.AddBox(mid, new Vector3(radius * 0.16f, radius, 0.05f), rot, blade);
        }
        b.AddSphere(Vector3.Zero, radius * 0.14f, hub, 10, 6);
        return b.Build("Propeller");
    }
}
