using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Meshes made by code, each centred on its own origin: box, cylinder and cone upright along +Y,
/// sphere, torus lying in the XY plane (its hole along +Z, so an unturned ring is flown through along
/// the forward axis) and a plane at y = 0 facing +Y. Triangles wind counter-clockwise seen from
/// outside in the left-handed world; texture coordinates run 0..1 with v growing downward.
/// </summary>
public static class Primitives
{
    public static Mesh Box(float size) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // Each face: outward normal and the direction that is "up" when looking at it from outside.
        Face(b, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, -Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, h);
        return b.Build("Box", withColors: false);
    }

    static void Face(MeshBuilder b, Vector3 n, Vector3 up, Vector3 half)
    {
        // Looking along -n with "up" up, right is up × (-n) in a left-handed world.
        var right = Vector3.Cross(n, up);
        var c = n * half;
        var r = right * half;
        var u = up * half;
        var w = Color.White;
        int i0 = b.AddVertex(c - r - u, n, new Vector2(0, 1), w);
        int i1 = b.AddVertex(c + r - u, n, new Vector2(1, 1), w);
        int i2 = b.AddVertex(c + r + u, n, new Vector2(1, 0), w);
        int i3 = b.AddVertex(c - r + u, n, new Vector2(0, 0), w);
        b.AddQuad(i0, i1, i2, i3);
    }

    /// <summary>A flat rectangle of width (X) by depth (Z), facing +Y, split into a grid of cells.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, float uvRepeat = 1f)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (int z = 0; z <= cellsZ; z++)
        for (int x = 0; x <= cellsX; x++)
        {
            float fx = x / (float)cellsX, fz = z / (float)cellsZ;
            var p = new Vector3((fx - 0.5f) * width, 0f, (fz - 0.5f) * depth);
            b.AddVertex(p, Vector3.UnitY, new Vector2(fx * uvRepeat, (1f - fz) * uvRepeat), Color.White);
        }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        for (int x = 0; x < cellsX; x++)
        {
            int i = z * row + x;
            b.AddTriangleFacingNormals(i, i + 1, i + row + 1);
            b.AddTriangleFacingNormals(i, i + row + 1, i + row);
        }
        return b.Build("Plane", withColors: false);
    }

    /// <summary>An upright cylinder from y = −height/2 to +height/2, with both ends closed.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16) =>
        Revolve("Cylinder", radius, radius, height, segments);

    /// <summary>A cone with its base at y = −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16) =>
        Revolve("Cone", radius, 0f, height, segments);

    static Mesh Revolve(string name, float bottomRadius, float topRadius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        // The side's normal leans up as the radius shrinks toward the top.
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float cx = MathF.Sin(a), cz = MathF.Cos(a);
            var n = Vector3.Normalize(new Vector3(cx, slope, cz));
            float u = i / (float)segments;
            b.AddVertex(new Vector3(cx * bottomRadius, y0, cz * bottomRadius), n, new Vector2(u, 1), Color.White);
            b.AddVertex(new Vector3(cx * topRadius, y1, cz * topRadius), n, new Vector2(u, 0), Color.White);
        }
        for (int i = 0; i < segments; i++)
        {
            int a0 = i * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            b.AddTriangleFacingNormals(a0, b0, b1);
            if (topRadius > 0f) b.AddTriangleFacingNormals(a0, b1, a1);
        }
        Cap(b, bottomRadius, y0, -Vector3.UnitY, segments);
        if (topRadius > 0f) Cap(b, topRadius, y1, Vector3.UnitY, segments);
        return b.Build(name, withColors: false);
    }

    static void Cap(MeshBuilder b, float radius, float y, Vector3 n, int segments)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f), Color.White);
        int first = b.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float cx = MathF.Sin(a), cz = MathF.Cos(a);
            b.AddVertex(new Vector3(cx * radius, y, cz * radius), n, new Vector2(0.5f + cx * 0.5f, 0.5f - cz * 0.5f), Color.White);
        }
        for (int i = 0; i < segments; i++) b.AddTriangleFacingNormals(centre, first + i, first + i + 1);
    }

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float lat = MathF.PI * v; // 0 at the top
            float sy = MathF.Cos(lat), sr = MathF.Sin(lat);
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments;
                float lon = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(lon) * sr, sy, MathF.Cos(lon) * sr);
                b.AddVertex(n * radius, n, new Vector2(u, v), Color.White);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int i = r * row + s;
            if (r > 0) b.AddTriangleFacingNormals(i, i + 1, i + row + 1);
            if (r < rings - 1) b.AddTriangleFacingNormals(i, i + row + 1, i + row);
        }
        return b.Build("Sphere", withColors: false);
    }

    /// <summary>A ring of the given radius (to the tube's centre) and tube radius, lying in the XY plane.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int segments = 24, int tubeSegments = 10)
    {
        segments = Math.Max(3, segments);
        tubeSegments = Math.Max(3, tubeSegments);
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments;
            float a = u * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (int j = 0; j <= tubeSegments; j++)
            {
                float v = j / (float)tubeSegments;
                float t = v * MathF.Tau;
                var n = dir * MathF.Cos(t) + Vector3.UnitZ * MathF.Sin(t);
                b.AddVertex(dir * radius + n * tubeRadius, n, new Vector2(u, v), Color.White);
            }
        }
        int row = tubeSegments + 1;
        for (int i = 0; i < segments; i++)
        for (int j = 0; j < tubeSegments; j++)
        {
            int k = i * row + j;
            b.AddTriangleFacingNormals(k, k + row, k + row + 1);
            b.AddTriangleFacingNormals(k, k + row + 1, k + 1);
        }
        return b.Build("Torus", withColors: false);
    }
}
