using System.Numerics;

namespace Aerodrome.Content.World;

/// <summary>
/// The land of the shared world as a grid of heights: flat ground under the airport and the city,
/// rolling hills around them, mountains toward the edge and the sea bed to the east. The mesh and
/// the height answers are made from the same grid, so the aircraft stands where the ground is drawn.
/// </summary>
public sealed class Terrain
{
    public const float HalfSize = 6000f;
    public const int Cells = 100;
    public const float CellSize = 2f * HalfSize / Cells;

    static Terrain? _shared;

    readonly float[] _h = new float[(Cells + 1) * (Cells + 1)];

    Terrain()
    {
        for (int j = 0; j <= Cells; j++)
        for (int i = 0; i <= Cells; i++)
            _h[j * (Cells + 1) + i] = Shape(-HalfSize + i * CellSize, -HalfSize + j * CellSize);
    }

    /// <summary>One grid for every scene of the process; it never changes.</summary>
    public static Terrain Shared => _shared ??= new Terrain();

    public float Sample(int i, int j) => _h[j * (Cells + 1) + i];

    /// <summary>Height at world (x, z), interpolated over the same two triangles a grid cell is drawn with.</summary>
    public bool TryGetHeight(float x, float z, out float height)
    {
        float gx = (x + HalfSize) / CellSize, gz = (z + HalfSize) / CellSize;
        if (gx < 0f || gz < 0f || gx > Cells || gz > Cells) { height = 0f; return false; }
        int i = Math.Min((int)gx, Cells - 1), j = Math.Min((int)gz, Cells - 1);
        float fx = gx - i, fz = gz - j;
        float h00 = Sample(i, j), h10 = Sample(i + 1, j), h01 = Sample(i, j + 1), h11 = Sample(i + 1, j + 1);
        // Each cell is split along its (i, j)-(i+1, j+1) diagonal.
        height = fx >= fz
            ? h00 + (h10 - h00) * fx + (h11 - h10) * fz
            : h00 + (h11 - h01) * fx + (h01 - h00) * fz;
        return true;
    }

    public float HeightAt(float x, float z) => TryGetHeight(x, z, out var h) ? h : 0f;

    /// <summary>Where the land meets the sea along the east side, for a given z.</summary>
    public static float CoastX(float z) => WorldLayout.CoastX + 150f * MathF.Sin(z / 900f) + 60f * MathF.Sin(z / 310f + 1.3f);

    /// <summary>The land's shape anywhere, also past the grid's edge (the far land drawn out to the fog).</summary>
    public static float ShapeAt(float x, float z) => Shape(x, z);

    static float Shape(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float hills = 0f;
        hills += Bump(x, z, 0.0017f, 0.0021f, 0.4f) * 70f;
        hills += Bump(x, z, 0.0041f, 0.0033f, 2.1f) * 30f;
        hills += Bump(x, z, 0.0093f, 0.0107f, 4.7f) * 8f;
        hills = MathF.Max(0f, hills + 20f);
        float mountains = SmoothStep(3300f, 5600f, r) * (420f + 260f * Bump(x, z, 0.0011f, 0.0013f, 1.7f) + 120f * Bump(x, z, 0.004f, 0.0037f, 0.2f));
        float land = (hills * Flatness(x, z)) + MathF.Max(0f, mountains);

        float sea = SmoothStep(CoastX(z) - 120f, CoastX(z) + 220f, x);
        float seabed = -6f - 30f * SmoothStep(CoastX(z), CoastX(z) + 1500f, x);
        // The shore shelves off at once rather than leaving wide flats a few centimetres under water.
        float shelf = 1.2f * SmoothStep(0f, 0.06f, sea);
        // Keep the mountains off the sea, but let them close the world's north and south behind it.
        return land * (1f - sea) + seabed * sea - shelf;
    }

    /// <summary>0 on the flat grounds (airport, city, the coast road), rising to 1 away from them.</summary>
    static float Flatness(float x, float z)
    {
        float a = RectDistance(x, z, WorldLayout.AirportFlat);
        float c = RectDistance(x, z, WorldLayout.CityFlat);
        float h = RectDistance(x, z, WorldLayout.HarbourFlat);
        float d = MathF.Min(a, MathF.Min(c, h));
        return SmoothStep(0f, 500f, d);
    }

    static float RectDistance(float x, float z, Vector4 rect)
    {
        float dx = MathF.Max(MathF.Max(rect.X - x, x - rect.Z), 0f);
        float dz = MathF.Max(MathF.Max(rect.Y - z, z - rect.W), 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    static float Bump(float x, float z, float fx, float fz, float phase) =>
        MathF.Sin(x * fx + phase) * MathF.Cos(z * fz - phase * 0.7f) + 0.5f * MathF.Sin((x + z) * (fx + fz) * 0.61f + phase * 1.9f);

    public static float SmoothStep(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
