/*
 * Places the harbour along the shoreline found in the terrain and draws it into batches the caller
 * supplies. MakeSolids asks ShoreX where the water begins and lays out piers, breakwater, sheds
 * and cranes from there. Build then draws those solids and adds the parts that follow from them,
 * such as crane jibs and pier posts, along with boats and buoys at fixed positions. The lighthouse
 * is split three ways: a plain box in Solids, the striped tower in Lighthouse and the lamp in
 * BuildLights, whose heights must agree.
 */
using System.Numerics;
using Aerodrome.Engine;
using L = Aerodrome.Content.World.WorldLayout;

namespace Aerodrome.Content.World;

/// <summary>The sea to the east and the harbour on its shore: piers, a breakwater with a lighthouse, sheds, cranes and boats.</summary>
public static class Harbour
{
    /// <summary>
    /// Made once, when the class is initialised, from the heights Terrain.Shared gives at that
    /// moment; the list does not follow later changes to the terrain.
    /// </summary>
    public static IReadOnlyList<Solid> Solids { get; } = MakeSolids();

    /// <summary>Boats moored or at anchor: position, heading, length.</summary>
    public static IReadOnlyList<(Vector3 Pos, float Yaw, float Length)> Boats { get; } =
    [
        (new(1560f, 0f, -520f), 90f, 24f), (new(1560f, 0f, -470f), 90f, 18f), (new(1620f, 0f, -380f), 90f, 30f),
        (new(1580f, 0f, -300f), 95f, 16f), (new(1700f, 0f, -620f), 20f, 14f), (new(2300f, 0f, -200f), 140f, 40f),
        (new(2600f, 0f, 700f), 200f, 22f), (new(3100f, 0f, -1400f), 60f, 60f), (new(2000f, 0f, 1200f), 10f, 18f),
    ];

    /// <summary>Where the shore is (ground meets sea level) going east along a line of constant z.</summary>
    public static float ShoreX(float z)
    {
        // Steps of 2 m mean the result can lie up to 2 m past the true waterline. A line already
        // under water at x = 900 returns 900, and one with no water before 4000 returns 4000.
        for (float x = 900f; x < 4000f; x += 2f)
            if (Terrain.Shared.HeightAt(x, z) < 0f) return x;
        return 4000f;
    }

    public static void Build(MeshBatch b)
    {
        foreach (var s in Solids)
        {
            b.Pose = Matrix4x4.CreateRotationY(s.Yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(s.Centre);
            // The lighthouse's solid is only a plain box, so it is skipped here and drawn as a
            // tapered tower below.
            if (s.Name.StartsWith("Lighthouse", StringComparison.Ordinal)) continue;
            var col = s.Name.StartsWith("Shed", StringComparison.Ordinal) ? Palette.HangarBlue
                : s.Name.StartsWith("Crane", StringComparison.Ordinal) ? Palette.Orange
                : s.Name.StartsWith("Breakwater", StringComparison.Ordinal) ? Palette.ConcreteDark
                : Palette.Wood;
            b.Box(Vector3.Zero, s.Size, col, s.Name.StartsWith("Pier", StringComparison.Ordinal) ? Palette.Wood : Palette.Roof);
        }
        // The shapes from here on are given in world coordinates, so the last solid's pose must be
        // cleared.
        b.Pose = Matrix4x4.Identity;
        // Crane jibs reach out over the water.
        foreach (var s in Solids)
        {
            if (!s.Name.StartsWith("Crane", StringComparison.Ordinal)) continue;
            float top = s.Centre.Y + s.Size.Y * 0.5f;
            // The jib is 44 m long and centred 18 m east of the mast, so it reaches 40 m out to
            // sea and 4 m back towards the counterweight.
            b.Box(new(s.Centre.X + 18f, top - 2f, s.Centre.Z), new(44f, 2.5f, 2.5f), Palette.Orange);
            b.Box(new(s.Centre.X - 6f, top - 3f, s.Centre.Z), new(6f, 5f, 5f), Palette.WallGrey);
        }
        // Posts under the piers.
        foreach (var s in Solids)
        {
            if (!s.Name.StartsWith("Pier", StringComparison.Ordinal)) continue;
            float len = s.Size.X;
            // Pairs of posts start 4 m from the landward end. The 170 m pier gets 17 pairs, at d =
            // -81 to 79.
            for (float d = -len * 0.5f + 4f; d < len * 0.5f; d += 10f)
            {
                // Posts span y = -4 to 1, ending inside the deck, whose underside is at 0.6.
                b.Box(new(s.Centre.X + d, -1.5f, s.Centre.Z - s.Size.Z * 0.5f + 0.6f), new(0.8f, 5f, 0.8f), Palette.WoodDark);
                b.Box(new(s.Centre.X + d, -1.5f, s.Centre.Z + s.Size.Z * 0.5f - 0.6f), new(0.8f, 5f, 0.8f), Palette.WoodDark);
            }
        }
        Lighthouse(b);
        foreach (var (pos, yaw, length) in Boats) Props.Boat(b, pos, yaw, length);
        // Buoys marking the channel.
        for (int i = 0; i < 6; i++)
        {
            var p = new Vector3(1700f + i * 90f, 0f, -760f + (i % 2) * 120f);
            b.Cylinder(p + new Vector3(0, -0.5f, 0), 1.2f, 0.6f, 2.5f, 8, i % 2 == 0 ? Palette.Red : Palette.Leaf);
        }
    }

    static void Lighthouse(MeshBatch b)
    {
        var p = L.Lighthouse + new Vector3(0f, 2f, 0f);
        const float h = 32f;
        for (int band = 0; band < 6; band++)
        {
            // Each band's top radius equals the next one's bottom radius, so the tower narrows
            // without steps from 5 m to 2.9 m. Only the top band needs a cap.
            float y0 = band * h / 6f, r0 = 5f - band * 0.35f, r1 = 5f - (band + 1) * 0.35f;
            b.Cylinder(p + new Vector3(0, y0, 0), r0, r1, h / 6f, 14, band % 2 == 0 ? Palette.White : Palette.Red, cap: band == 5);
        }
        b.Cylinder(p + new Vector3(0, h, 0), 3.6f, 3.6f, 0.6f, 14, Palette.Steel);
        // The roof starts 4 m above the gallery floor, leaving the gap that the lamp fills.
        b.Cylinder(p + new Vector3(0, h + 4.6f, 0), 3.2f, 0.4f, 3f, 14, Palette.Red);
    }

    public static void BuildLights(MeshBatch b)
    {
        // 34.6 is the tower's 2 m base, its 32 m height and the 0.6 m gallery. The 4 m lamp then
        // ends at 38.6, where the roof begins, so a change to h must be repeated here.
        var p = L.Lighthouse + new Vector3(0f, 34.6f, 0f);
        b.Cylinder(p, 2.6f, 2.6f, 4f, 12, Palette.LightAmber);
    }

    static List<Solid> MakeSolids()
    {
        var list = new List<Solid>();
        float shore = ShoreX(L.Harbour.Z);
        // Three piers reaching into the water, one long breakwater closing the basin to the south.
        for (int i = 0; i < 3; i++)
        {
            // Piers are 170, 200 and 230 m long. All three start 10 m inland of the shore measured
            // at the harbour's own z.
            float z = L.Harbour.Z - 90f + i * 90f, len = 170f + i * 30f;
            list.Add(new($"Pier{i + 1}", new(shore - 10f + len * 0.5f, 1.2f, z), new(len, 1.2f, 12f)));
        }
        var lh = L.Lighthouse;
        // The breakwater lies at another z, so it measures its own shore. It starts 20 m inland
        // and ends 10 m past the lighthouse's centre, which keeps the tower's 10 m wide box on it.
        float bwStart = ShoreX(lh.Z) - 20f;
        float bwLen = lh.X - bwStart + 10f;
        list.Add(new("Breakwater", new(bwStart + bwLen * 0.5f, 0.5f, lh.Z), new(bwLen, 5f, 16f)));
        list.Add(new("Lighthouse", new(lh.X, 18f, lh.Z), new(10f, 36f, 10f)));
        for (int i = 0; i < 4; i++)
            list.Add(new($"Shed{i + 1}", new(shore - 90f, 8f, L.Harbour.Z - 330f + i * 110f), new(60f, 16f, 80f)));
        for (int i = 0; i < 2; i++)
            list.Add(new($"Crane{i + 1}", new(shore + 20f, 17f, L.Harbour.Z - 160f + i * 45f), new(4f, 34f, 4f)));
        return list;
    }
}
