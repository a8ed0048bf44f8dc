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

    public static Mesh Build()
    {
        var t = Terrain.Shared;
        int n = Terrain.Cells + 1;
        var v = new Vector3[n * n];
        var nor = new Vector3[n * n];
        var col = new Color[n * n];
        var uv = new Vector2[n * n];
        for (int j = 0; j < n; j++)
        for (int i = 0; i < n; i++)
        {
            float x = -Terrain.HalfSize + i * Terrain.CellSize, z = -Terrain.HalfSize + j * Terrain.CellSize;
            float h = t.Sample(i, j);
            int k = j * n + i;
            v[k] = new Vector3(x, h, z);
            float hl = t.Sample(Math.Max(i - 1, 0), j), hr = t.Sample(Math.Min(i + 1, n - 1), j);
            float hd = t.Sample(i, Math.Max(j - 1, 0)), hu = t.Sample(i, Math.Min(j + 1, n - 1));
            var normal = Vector3.Normalize(new Vector3(hl - hr, 2f * Terrain.CellSize, hd - hu));
            nor[k] = normal;
            col[k] = Shade(x, z, h, normal.Y);
            uv[k] = new Vector2(x / 50f, z / 50f);
        }
        var idx = new int[Terrain.Cells * Terrain.Cells * 6];
        int w = 0;
        for (int j = 0; j < Terrain.Cells; j++)
        for (int i = 0; i < Terrain.Cells; i++)
        {
            int a = j * n + i, b = a + 1, c = a + n, d = c + 1;
            // Split along a-d, as the height answers assume; wound to face up.
            idx[w++] = a; idx[w++] = b; idx[w++] = d;
            idx[w++] = a; idx[w++] = d; idx[w++] = c;
        }
        return new Mesh("Terrain", v, nor, idx, uv, col);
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
