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
        var v = new Vector3[nx * nz];
        var nor = new Vector3[v.Length];
        var col = new Color[v.Length];
        var uv = new Vector2[v.Length];
        for (int dj = 0; dj < nz; dj++)
        for (int di = 0; di < nx; di++)
        {
            int i = i0 + di, j = j0 + dj;
            float x = -Terrain.HalfSize + i * Terrain.CellSize, z = -Terrain.HalfSize + j * Terrain.CellSize;
            float y = t.Sample(i, j);
            int k = dj * nx + di;
            v[k] = new Vector3(x, y, z);
            float hl = t.Sample(Math.Max(i - 1, 0), j), hr = t.Sample(Math.Min(i + 1, last), j);
            float hd = t.Sample(i, Math.Max(j - 1, 0)), hu = t.Sample(i, Math.Min(j + 1, last));
            var normal = Vector3.Normalize(new Vector3(hl - hr, 2f * Terrain.CellSize, hd - hu));
            nor[k] = normal;
            col[k] = Shade(x, z, y, normal.Y);
            uv[k] = new Vector2(x / 50f, z / 50f);
        }
        var idx = new int[w * h * 6];
        int n = 0;
        for (int dj = 0; dj < h; dj++)
        for (int di = 0; di < w; di++)
        {
            int a = dj * nx + di, b = a + 1, c = a + nx, d = c + 1;
            // Split along a-d, as the height answers assume; wound to face up.
            idx[n++] = a; idx[n++] = b; idx[n++] = d;
            idx[n++] = a; idx[n++] = d; idx[n++] = c;
        }
        return new Mesh($"Terrain{i0 / TileCells}_{j0 / TileCells}", v, nor, idx, uv, col);
    }

    static Color Shade(float x, float z, float h, float up)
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
