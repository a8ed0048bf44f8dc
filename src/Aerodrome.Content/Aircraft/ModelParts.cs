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

    /// <summary>A wing panel from the root at x0 to the tip at x1, swept back and raised at the tip.</summary>
    public static void Wing(MeshBuilder b, float x0, float x1, float z, float chord, float thickness, Color c,
        float y = 0f, float sweepDeg = 0f, float dihedralDeg = 0f)
    {
        float span = MathF.Abs(x1 - x0);
        float side = MathF.Sign(x1 - x0);
        var rot = Quat.Euler(0f, side * sweepDeg, side * dihedralDeg);
        var centre = new Vector3((x0 + x1) * 0.5f, y, z);
        // Turning the panel moves its middle; keep the root where it was asked for.
        var rootOffset = Vector3.Transform(new Vector3(-side * span * 0.5f, 0, 0), rot) - new Vector3(-side * span * 0.5f, 0, 0);
        b.AddBox(centre - rootOffset, new Vector3(span, thickness, chord), rot, c);
    }

    /// <summary>A mirrored pair of wing panels.</summary>
    public static void Wings(MeshBuilder b, float root, float tip, float z, float chord, float thickness, Color c,
        float y = 0f, float sweepDeg = 0f, float dihedralDeg = 0f)
    {
        Wing(b, root, tip, z, chord, thickness, c, y, sweepDeg, dihedralDeg);
        Wing(b, -root, -tip, z, chord, thickness, c, y, sweepDeg, dihedralDeg);
    }

    /// <summary>An upright fin on the centre line.</summary>
    public static void Fin(MeshBuilder b, float z, float y0, float height, float chord, Color c, float sweepDeg = 25f)
    {
        var rot = Quat.Euler(-sweepDeg, 0f, 0f);
        b.AddBox(new Vector3(0, y0 + height * 0.5f, z - height * 0.5f * MathF.Tan(sweepDeg * Mathf.Deg2Rad)),
            new Vector3(0.12f, height, chord), rot, c);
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
