using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>The terrain grid as one coloured mesh: sand by the sea, grass, rock and snow with height.</summary>
public static class TerrainMesh
{
    static readonly Color Sand = Color.FromHex(0xD8C89A);
    static readonly Color Grass = Color.FromHex(0x5E8C3A);
    static readonly Color GrassDry = Color.FromHex(0x8A9A4A);
    static readonly Color Forest = Color.FromHex(0x3F6B2C);
    static readonly Color Rock = Color.FromHex(0x7C7468);
    static readonly Color Snow = Color.FromHex(0xF2F4F7);
    static readonly Color Seabed = Color.FromHex(0x6F8A78);

    /// <summary>Cells per side of one tile: the renderer culls tile by tile, so only the land in view is drawn.</summary>
    public const int TileCells = 20;

    public static List<Mesh> Build()
    {
        var tiles = new List<Mesh>();
        for (int tj = 0; tj < Terrain.Cells; tj += TileCells)
        for (int ti = 0; ti < Terrain.Cells; ti += TileCells)
            tiles.Add(Tile(ti, tj, Math.Min(TileCells, Terrain.Cells - ti), Math.Min(TileCells, Terrain.Cells - tj)));
        return tiles;
    }

    static Mesh Tile(int i0, int j0, int w, int h)
    {
        var t = Terrain.Shared;
        int last = Terrain.Cells;
        int nx = w + 1, nz = h + 1;
        var grid = new LandGrid(nx, nz);
        for (int dj = 0; dj < nz; dj++)
        for (int di = 0; di < nx; di++)
        {
            int i = i0 + di, j = j0 + dj;
            grid.Set(di, dj, -Terrain.HalfSize + i * Terrain.CellSize, -Terrain.HalfSize + j * Terrain.CellSize, t.Sample(i, j),
                t.Sample(Math.Max(i - 1, 0), j), t.Sample(Math.Min(i + 1, last), j),
                t.Sample(i, Math.Max(j - 1, 0)), t.Sample(i, Math.Min(j + 1, last)), Terrain.CellSize);
        }
        var mesh = grid.Build($"Terrain{i0 / TileCells}_{j0 / TileCells}");
        return i0 == 0 || j0 == 0 || i0 + w == last || j0 + h == last ? WithSkirts(mesh, nx, nz, i0 == 0, i0 + w == last, j0 == 0, j0 + h == last) : mesh;
    }

    /// <summary>
    /// The grid's outer edge hangs a wall down out of sight, so the coarser far land beyond it meets it
    /// without a crack of sky between them.
    /// </summary>
    static Mesh WithSkirts(Mesh m, int nx, int nz, bool west, bool east, bool south, bool north)
    {
        const float Drop = 400f;
        var v = new List<Vector3>(m.Vertices);
        var n = new List<Vector3>(m.Normals);
        var c = new List<Color>(m.Colors!);
        var uv = new List<Vector2>(m.Uvs!);
        var idx = new List<int>(m.Indices);
        void Edge(int start, int step, int count, Vector3 outward)
        {
            for (int k = 0; k + 1 < count; k++)
            {
                int a = start + k * step, b = a + step;
                int baseIndex = v.Count;
                foreach (var top in new[] { a, b })
                {
                    v.Add(m.Vertices[top]);
                    v.Add(m.Vertices[top] - new Vector3(0f, Drop, 0f));
                    for (int e = 0; e < 2; e++) { n.Add(outward); c.Add(m.Colors![top]); uv.Add(m.Uvs![top]); }
                }
                // Wound to face outward: the engine's front faces run counter-clockwise seen from outside.
                int ta = baseIndex, ba = baseIndex + 1, tb = baseIndex + 2, bb = baseIndex + 3;
                if (Vector3.Dot(MeshBuilder.FaceNormal(v[ta], v[ba], v[tb]), outward) >= 0f) { idx.Add(ta); idx.Add(ba); idx.Add(tb); idx.Add(tb); idx.Add(ba); idx.Add(bb); }
                else { idx.Add(ta); idx.Add(tb); idx.Add(ba); idx.Add(tb); idx.Add(bb); idx.Add(ba); }
            }
        }
        if (west) Edge(0, nx, nz, -Vector3.UnitX);
        if (east) Edge(nx - 1, nx, nz, Vector3.UnitX);
        if (south) Edge(0, 1, nx, -Vector3.UnitZ);
        if (north) Edge((nz - 1) * nx, 1, nx, Vector3.UnitZ);
        return new Mesh(m.Name, v.ToArray(), n.ToArray(), idx.ToArray(), uv.ToArray(), c.ToArray());
    }

    /// <summary>
    /// A cell wholly under the sea is left out: the water hides it, and a software GL would shade
    /// every pixel of it before the water covered them.
    /// </summary>
    internal static bool Submerged(float a, float b, float c, float d) =>
        MathF.Max(MathF.Max(a, b), MathF.Max(c, d)) < SeaMesh.Level - 0.5f;

    internal static Color Shade(float x, float z, float h, float up)
    {
        if (h < -0.5f) return Seabed;
        float coast = Terrain.CoastX(z);
        if (h < 3f && x > coast - 260f) return Sand;
        float vary = 0.5f + 0.5f * MathF.Sin(x * 0.013f + MathF.Cos(z * 0.011f) * 2f) * MathF.Cos(z * 0.017f - x * 0.004f);
        var grass = Color.Lerp(Grass, GrassDry, vary * 0.6f);
        if (h > 25f && h < 160f) grass = Color.Lerp(grass, Forest, 0.5f + 0.4f * vary);
        var c = grass;
        c = Color.Lerp(c, Rock, Terrain.SmoothStep(180f, 320f, h) + Terrain.SmoothStep(0.85f, 0.7f, up));
        c = Color.Lerp(c, Snow, Terrain.SmoothStep(520f, 640f, h) * Terrain.SmoothStep(0.6f, 0.8f, up));
        return c;
    }
}
