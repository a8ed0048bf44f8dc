using System.Numerics;
using Aerodrome.Engine;
using L = Aerodrome.Content.World.WorldLayout;

namespace Aerodrome.Content.World;

/// <summary>
/// The city north-west of the airport: a grid of blocks, most with a skyscraper, the tallest near the
/// middle, with streets wide enough to fly along between them.
/// </summary>
public static class City
{
    const float WindowCell = 16f; // metres of facade per tile of the window picture

    public static IReadOnlyList<Solid> Towers { get; } = MakeTowers();

    /// <summary>The middle of block (i, j) on the ground.</summary>
    public static Vector3 BlockCentre(int i, int j) =>
        new(L.CityOrigin.X + (i + 0.5f) * L.CityPitch, 0f, L.CityOrigin.Y + (j + 0.5f) * L.CityPitch);

    /// <summary>A point in the street crossing south-west of block (i, j), at a height.</summary>
    public static Vector3 Crossing(int i, int j, float height) =>
        new(L.CityOrigin.X + i * L.CityPitch, height, L.CityOrigin.Y + j * L.CityPitch);

    public static Texture MakeWindowTexture()
    {
        const int size = 64;
        var t = new Texture("CityWindows", size, size);
        var rnd = new Random(11);
        var frame = new Color(0.86f, 0.86f, 0.84f);
        for (int cy = 0; cy < 4; cy++)
        for (int cx = 0; cx < 4; cx++)
        {
            double roll = rnd.NextDouble();
            var glass = roll < 0.35 ? new Color(1f, 0.88f, 0.55f) : roll < 0.5 ? new Color(0.95f, 0.95f, 0.85f) : new Color(0.28f, 0.38f, 0.5f);
            for (int py = 0; py < 16; py++)
            for (int px = 0; px < 16; px++)
            {
                bool isFrame = px < 3 || py < 5 || px > 14;
                t.SetPixel(cx * 16 + px, cy * 16 + py, isFrame ? frame : glass);
            }
        }
        return t;
    }

    /// <summary>The towers' walls, each into the batch <paramref name="at"/> gives for where it stands.</summary>
    public static void BuildTowers(Func<Vector3, MeshBatch> at)
    {
        var rnd = new Random(5);
        foreach (var s in Towers)
        {
            var b = at(s.Centre);
            float tint = 0.72f + (float)rnd.NextDouble() * 0.28f;
            var col = (rnd.Next(3)) switch
            {
                0 => new Color(tint, tint, tint),
                1 => new Color(tint * 0.85f, tint * 0.92f, tint),
                _ => new Color(tint, tint * 0.93f, tint * 0.82f),
            };
            Walls(b, s.Centre, s.Size, col);
        }
    }

    /// <summary>Roof furniture: plant rooms and masts with their warning lights.</summary>
    public static void BuildRoofs(MeshBatch b)
    {
        var rnd = new Random(9);
        foreach (var s in Towers)
        {
            float top = s.Centre.Y + s.Size.Y * 0.5f;
            b.Box(new(s.Centre.X, top + 0.2f, s.Centre.Z), new(s.Size.X - 1f, 0.4f, s.Size.Z - 1f), Palette.Roof);
            if (rnd.Next(2) == 0)
                b.Box(new(s.Centre.X + s.Size.X * 0.15f, top + 3f, s.Centre.Z - s.Size.Z * 0.1f), new(s.Size.X * 0.3f, 6f, s.Size.Z * 0.3f), Palette.WallGrey);
            if (s.Size.Y > 180f)
            {
                b.Cylinder(new(s.Centre.X, top, s.Centre.Z), 0.8f, 0.3f, 24f, 6, Palette.Steel);
                b.Box(new(s.Centre.X, top + 24.5f, s.Centre.Z), new(1.2f, 1.2f, 1.2f), Palette.LightRed);
            }
        }
    }

    /// <summary>The ground of the city: paved blocks, the streets and parks on them, the road to the airport.</summary>
    public static void BuildGround(GroundLayers g)
    {
        float x0 = L.CityOrigin.X, z0 = L.CityOrigin.Y, span = L.CityBlocks * L.CityPitch;
        g.Pavement.GroundRect(x0 - 30f, z0 - 30f, x0 + span + 30f, z0 + span + 30f, 0.05f, Palette.ConcreteDark);
        g.Pavement.GroundStrip(new(x0 + span + 30f, z0 + 5 * L.CityPitch), new(-560f, 300f), 16f, 0.1f, Palette.Asphalt);
        var b = g.Surface;
        for (int k = 0; k <= L.CityBlocks; k++)
        {
            float c = k * L.CityPitch;
            b.GroundRect(x0 + c - 12f, z0 - 30f, x0 + c + 12f, z0 + span + 30f, 0.1f, Palette.Asphalt);
            b.GroundRect(x0 - 30f, z0 + c - 12f, x0 + span + 30f, z0 + c + 12f, 0.11f, Palette.Asphalt);
        }
        // Parks on the empty blocks.
        for (int i = 0; i < L.CityBlocks; i++)
        for (int j = 0; j < L.CityBlocks; j++)
            if (IsPark(i, j))
            {
                var c = BlockCentre(i, j);
                b.GroundRect(c.X - 70f, c.Z - 70f, c.X + 70f, c.Z + 70f, 0.14f, Palette.Leaf);
            }
    }

    /// <summary>
    /// Blocks left open as squares and parks: a scatter for variety, and the corners where the
    /// checkpoint routes turn (two squares of four blocks), so an aircraft has room to swing round into the cross street.
    /// </summary>
    public static bool IsPark(int i, int j) =>
        (i * 7 + j * 3) % 11 == 4 || (i is 3 or 4 && j is 3 or 4) || (i is 5 or 6 && j is 7 or 8);

    static void Walls(MeshBatch b, Vector3 centre, Vector3 size, Color col)
    {
        var h = size * 0.5f;
        float x0 = centre.X - h.X, x1 = centre.X + h.X, y0 = centre.Y - h.Y, y1 = centre.Y + h.Y, z0 = centre.Z - h.Z, z1 = centre.Z + h.Z;
        float u = size.X / WindowCell, w = size.Z / WindowCell, v = size.Y / WindowCell;
        // Corners clockwise from the outside; the picture's top row is the top of a tile.
        Face(b, new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), new(x0, y0, z1), u, v, col);
        Face(b, new(x0, y0, z0), new(x0, y1, z0), new(x1, y1, z0), new(x1, y0, z0), u, v, col);
        Face(b, new(x1, y0, z0), new(x1, y1, z0), new(x1, y1, z1), new(x1, y0, z1), w, v, col);
        Face(b, new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), new(x0, y0, z0), w, v, col);
        var frame = new Vector2(0.01f, 0.01f);
        b.Quad(new(x0, y1, z0), new(x0, y1, z1), new(x1, y1, z1), new(x1, y1, z0), col, frame, frame, frame, frame);
    }

    static void Face(MeshBatch b, Vector3 a, Vector3 top1, Vector3 top2, Vector3 d, float across, float up, Color col) =>
        b.Quad(a, top1, top2, d, col, new(0f, up), new(0f, 0f), new(across, 0f), new(across, up));

    static List<Solid> MakeTowers()
    {
        var rnd = new Random(3);
        var list = new List<Solid>();
        float mid = (L.CityBlocks - 1) * 0.5f;
        for (int j = 0; j < L.CityBlocks; j++)
        for (int i = 0; i < L.CityBlocks; i++)
        {
            if (IsPark(i, j)) continue;
            var c = BlockCentre(i, j);
            float dist = MathF.Sqrt((i - mid) * (i - mid) + (j - mid) * (j - mid)) / mid;
            float height = 70f + (1f - MathF.Min(dist, 1f)) * 190f + (float)rnd.NextDouble() * 60f;
            // Heights in whole floors, so the window rows end at the roof.
            height = MathF.Round(height / WindowCell) * WindowCell;
            float sx = 40f + (float)rnd.NextDouble() * 22f, sz = 40f + (float)rnd.NextDouble() * 22f;
            list.Add(new($"Tower{i}_{j}", new(c.X, height * 0.5f, c.Z), new(sx, height, sz)));
        }
        return list;
    }
}
