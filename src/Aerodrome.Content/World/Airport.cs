/*
 * Turns the measurements in WorldLayout into airport geometry, written into batches the caller
 * supplies. BuildGround fills the three ground layers and leaves the paint to Markings and Digits,
 * while BuildBuildings and BuildLights each add raised shapes to a single batch. The list from
 * MakeSolids is the only state kept here; BuildBuildings draws its boxes and then adds roofs,
 * glass and trim that are not in that list. The runway is centred on x = 0 and z = 0 and runs
 * along z, with negative z to the south.
 */
using System.Numerics;
using Aerodrome.Engine;
using L = Aerodrome.Content.World.WorldLayout;

namespace Aerodrome.Content.World;

/// <summary>The airport: runway with its paint and lights, taxiways, apron, terminal, tower, hangars and repair shop.</summary>
public static class Airport
{
    /// <summary>The buildings as blocks, shared by the mesh and the boxes the aircraft crashes into.</summary>
    public static IReadOnlyList<Solid> Solids { get; } = MakeSolids();

    /// <summary>
    /// Spreads the work over the layers so that overlapping rectangles stack by layer: shoulders
    /// and aprons in Pavement, runway and links in Surface, lines in Paint. The links share
    /// PavementHeight with the shoulders they cross, so moving them into Pavement would leave two
    /// surfaces at one height.
    /// </summary>
    public static void BuildGround(GroundLayers g)
    {
        float half = L.RunwayLength * 0.5f;
        var b = g.Pavement;
        // Shoulders and blast pads, taxiway, apron and the aprons of the hangars and the repair shop.
        b.GroundRect(-L.RunwayWidth * 0.5f - 8f, -half - 60f, L.RunwayWidth * 0.5f + 8f, half + 60f, L.PavementHeight, Palette.ConcreteDark);
        b.GroundRect(L.TaxiwayX - L.TaxiwayWidth * 0.5f, -half + 40f, L.TaxiwayX + L.TaxiwayWidth * 0.5f, half - 40f, L.PavementHeight, Palette.AsphaltLight);
        // The apron is packed as low x, low z, high x, high z in X, Y, Z, W, matching the argument
        // order of GroundRect.
        var a = L.Apron;
        b.GroundRect(a.X, a.Y, a.Z, a.W, L.PavementHeight, Palette.Concrete);
        foreach (var h in L.Hangars)
            b.GroundRect(h.X - L.HangarSize.X * 0.5f, h.Z - L.HangarSize.Z, h.X + L.HangarSize.X * 0.5f, h.Z, L.PavementHeight, Palette.ConcreteDark);
        // A hangar's position is the middle of its door, with the building reaching towards
        // negative z. The repair shop is also placed by its door but reaches towards positive z,
        // so the signs here are the reverse of the hangar loop.
        var s = L.RepairShop;
        b.GroundRect(s.X - L.RepairShopSize.X * 0.5f, s.Z, s.X + L.RepairShopSize.X * 0.5f, s.Z + L.RepairShopSize.Z, L.PavementHeight, Palette.ConcreteDark);
        // Service road from the terminal to the coast.
        b.GroundStrip(new(L.Terminal.X + 40f, -80f), new(1300f, -300f), 14f, 0.06f, Palette.Asphalt);

        // The runway and the links to the taxiway lie over the shoulders.
        var top = g.Surface;
        top.GroundRect(-L.RunwayWidth * 0.5f, -half, L.RunwayWidth * 0.5f, half, L.RunwayHeight, Palette.Asphalt);
        foreach (var z in L.TaxiLinks)
            top.GroundRect(L.RunwayWidth * 0.5f, z - L.TaxiwayWidth * 0.5f, L.TaxiwayX, z + L.TaxiwayWidth * 0.5f, L.PavementHeight, Palette.AsphaltLight);

        Markings(g.Paint, half);
    }

    /// <summary>
    /// Places everything from the runway's half length and its edges. The loop over end mirrors the
    /// threshold, touchdown and number markings, with -1 for the south end and 1 for the north.
    /// </summary>
    static void Markings(MeshBatch b, float half)
    {
        float y = L.PaintHeight, w = L.RunwayWidth;
        // Edge lines.
        b.GroundRect(-w * 0.5f + 0.5f, -half, -w * 0.5f + 1.5f, half, y, Palette.Paint);
        b.GroundRect(w * 0.5f - 1.5f, -half, w * 0.5f - 0.5f, half, y, Palette.Paint);
        // Centre line dashes.
        for (float z = -half + 120f; z < half - 120f; z += 50f) b.GroundRect(-0.6f, z, 0.6f, z + 30f, y, Palette.Paint);
        foreach (int end in new[] { -1, 1 })
        {
            float z0 = end * (half - 6f);
            // Threshold stripes.
            for (int i = 0; i < 8; i++)
            {
                // Stripes are 1.8 m wide at a 2.6 m pitch, counted from the low-x edge. The extra
                // 6 m from the fifth stripe on opens the middle gap: stripe 3 ends 12.6 m from the
                // edge and stripe 4 starts at 19.4 m.
                float x = -w * 0.5f + 3f + i * 2.6f + (i >= 4 ? 6f : 0f);
                // Stripes run 40 m inwards, which is towards lower z at the north end and higher z
                // at the south. Min and Max keep the low corner first in both cases.
                b.GroundRect(x, MathF.Min(z0, z0 - end * 40f), x + 1.8f, MathF.Max(z0, z0 - end * 40f), y, Palette.Paint);
            }
            // Aiming point and touchdown zone bars.
            float za = end * (half - 300f);
            b.GroundRect(-10f, za - 25f, -6f, za + 25f, y, Palette.Paint);
            b.GroundRect(6f, za - 25f, 10f, za + 25f, y, Palette.Paint);
            for (int k = 1; k <= 3; k++)
            {
                // The two 150s cancel, leaving 60 m per step from the runway end. With k = 2
                // skipped, bars are centred 60 m and 180 m in. The first pair lies beside the
                // runway number, whose two digits reach 8.5 m from the centre line, just inside
                // the bars' 9 m edge.
                float zt = end * (half - 150f - k * 60f + 150f);
                if (k == 2) continue;
                b.GroundRect(-12f, zt - 11f, -9f, zt + 11f, y, Palette.Paint);
                b.GroundRect(9f, zt - 11f, 12f, zt + 11f, y, Palette.Paint);
            }
            // The number at each end is read by a pilot landing there: from the south one flies
            // towards positive z and sees 36 upright, while 18 at the north end has to be turned
            // round.
            Digits(b, end > 0 ? "18" : "36", end * (half - 70f), end > 0);
        }
        // Taxiway centre lines.
        b.GroundRect(L.TaxiwayX - 0.4f, -half + 40f, L.TaxiwayX + 0.4f, half - 40f, y, Palette.TaxiYellow);
        foreach (var z in L.TaxiLinks) b.GroundRect(L.RunwayWidth * 0.5f + 2f, z - 0.4f, L.TaxiwayX, z + 0.4f, y, Palette.TaxiYellow);
        // Apron lead-in lines to the hangar doors and the repair shop.
        foreach (var h in L.Hangars) b.GroundRect(h.X - 0.4f, h.Z, h.X + 0.4f, h.Z + 60f, y, Palette.TaxiYellow);
        b.GroundRect(L.RepairShop.X - 0.4f, L.RepairShop.Z - 60f, L.RepairShop.X + 0.4f, L.RepairShop.Z, y, Palette.TaxiYellow);
        // Gate stands by the terminal.
        for (int i = 0; i < 4; i++)
        {
            // Stands lie at z = -90, -30, 30 and 90. BuildBuildings repeats this formula for the
            // jet bridges, so change both together.
            float z = -90f + i * 60f;
            b.GroundRect(L.Terminal.X - 120f, z - 0.4f, L.Terminal.X - L.TerminalSize.X * 0.5f, z + 0.4f, y, Palette.TaxiYellow);
        }
    }

    /// <summary>Blocky runway numbers read from the approach (upside down for the far end).</summary>
    static void Digits(MeshBatch b, string text, float zCentre, bool flipped)
    {
        // Cell width, cell height, stroke thickness and space between digits, in metres. Two
        // digits take 2 * 7 + 3 = 17 m, centred on x = 0.
        const float cw = 7f, ch = 18f, t = 1.6f, gap = 3f;
        float total = text.Length * cw + (text.Length - 1) * gap;
        for (int n = 0; n < text.Length; n++)
        {
            // Only 1, 3, 6 and 8 have segment lists of their own. Any other character gets the
            // outline of a zero, so a new runway number may need a new case below.
            int d = text[n] - '0';
            float left = -total * 0.5f + n * (cw + gap);
            // Turning the text round also reverses the order of its digits along x: in "18" the 1
            // starts at x = 1.5 and the 8 at x = -8.5.
            if (flipped) left = total * 0.5f - (n + 1) * cw - n * gap;
            // Seven segments: top, top-left, top-right, middle, bottom-left, bottom-right, bottom.
            ReadOnlySpan<int> segs = d switch
            {
                1 => [2, 5],
                3 => [0, 2, 3, 5, 6],
                6 => [0, 1, 3, 4, 5, 6],
                8 => [0, 1, 2, 3, 4, 5, 6],
                _ => [0, 1, 2, 4, 5, 6],
            };
            foreach (var s in segs)
            {
                (float x0, float z0, float x1, float z1) r = s switch
                {
                    0 => (0, ch - t, cw, ch),
                    1 => (0, ch * 0.5f, t, ch),
                    2 => (cw - t, ch * 0.5f, cw, ch),
                    3 => (0, ch * 0.5f - t * 0.5f, cw, ch * 0.5f + t * 0.5f),
                    4 => (0, 0, t, ch * 0.5f),
                    5 => (cw - t, 0, cw, ch * 0.5f),
                    _ => (0, 0, cw, t),
                };
                // Half a turn within the digit's cell. The corners swap roles so the low one still
                // comes first: the bottom bar (0, 0, 7, 1.6) becomes (0, 16.4, 7, 18), the place
                // of the top bar.
                if (flipped) r = (cw - r.x1, ch - r.z1, cw - r.x0, ch - r.z0);
                float zb = zCentre - ch * 0.5f;
                b.GroundRect(left + r.x0, zb + r.z0, left + r.x1, zb + r.z1, L.PaintHeight, Palette.Paint);
            }
        }
    }

    /// <summary>
    /// Draws the solids first, each in its own pose, and then the details in world coordinates.
    /// </summary>
    public static void BuildBuildings(MeshBatch b)
    {
        foreach (var s in Solids)
        {
            // The box is built round the origin, so it must be turned before it is moved; the
            // other order would swing it round the world's origin.
            b.Pose = Matrix4x4.CreateRotationY(s.Yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(s.Centre);
            // Colours are picked by the name prefixes given in MakeSolids, so renaming a solid
            // there can change its colour. The terminal matches no prefix and gets the grey.
            var col = s.Name.StartsWith("Hangar", StringComparison.Ordinal) ? Palette.HangarBlue
                : s.Name.StartsWith("Shop", StringComparison.Ordinal) ? Palette.ShopRed
                : s.Name.StartsWith("Tower", StringComparison.Ordinal) ? Palette.WallWhite
                : Palette.WallGrey;
            var roof = s.Name.StartsWith("Hangar", StringComparison.Ordinal) ? Palette.HangarRoof : Palette.Roof;
            b.Box(Vector3.Zero, s.Size, col, roof);
        }
        // Without this reset, everything below would be placed relative to the last solid.
        b.Pose = Matrix4x4.Identity;

        // Terminal: glass bands on the airside face, a canopy, jet bridges.
        var t = L.Terminal; var ts = L.TerminalSize;
        // The glass stands 0.2 m in front of the low-x wall so that the two do not share a plane
        // and flicker.
        float fx = t.X - ts.X * 0.5f - 0.2f;
        for (int k = 0; k < 3; k++)
        {
            float y0 = 3f + k * 5f;
            b.Quad(new(fx, y0, t.Z + ts.Z * 0.5f - 4f), new(fx, y0 + 3f, t.Z + ts.Z * 0.5f - 4f),
                new(fx, y0 + 3f, t.Z - ts.Z * 0.5f + 4f), new(fx, y0, t.Z - ts.Z * 0.5f + 4f), Palette.Glass);
        }
        for (int i = 0; i < 4; i++)
        {
            float z = -90f + i * 60f;
            // The bridge is 28 m long and centred 14 m out, so it spans from the glass to the leg
            // at fx - 28. It sits 8 m to the side of the painted stand line.
            b.Box(new(fx - 14f, 5f, z + 8f), new(28f, 3.5f, 3.5f), Palette.WallWhite);
            b.Box(new(fx - 28f, 2.5f, z + 8f), new(1.2f, 5f, 1.2f), Palette.Steel);
        }
        // Control tower: the shaft is a solid; the cab, its glass and roof go on top.
        var tw = L.Tower;
        // Each piece starts where the one below ends: 3 m of flare, 5 m of glass, 2 m of roof,
        // then a 6 m mast. BuildLights sets the beacon at TowerHeight + 16.3 to sit on the mast's
        // tip, so a change in this stack has to be carried over there.
        b.Cylinder(tw + new Vector3(0, L.TowerHeight, 0), 6.5f, 8.5f, 3f, 12, Palette.WallWhite);
        b.Cylinder(tw + new Vector3(0, L.TowerHeight + 3f, 0), 8.5f, 8.5f, 5f, 12, Palette.GlassDark);
        b.Cylinder(tw + new Vector3(0, L.TowerHeight + 8f, 0), 9.5f, 6f, 2f, 12, Palette.Roof);
        b.Cylinder(tw + new Vector3(0, L.TowerHeight + 10f, 0), 0.3f, 0.2f, 6f, 6, Palette.Red);
        // Hangar doors stand open: dark insides and gabled roofs.
        foreach (var h in L.Hangars)
        {
            var hs = L.HangarSize;
            Gable(b, new Vector3(h.X, hs.Y, h.Z - hs.Z * 0.5f), hs.X, hs.Z, 6f, Palette.HangarRoof);
            // Door frame across the top of the opening.
            b.Box(new(h.X, hs.Y - 2f, h.Z - 0.5f), new(hs.X, 4f, 1f), Palette.HangarBlue);
        }
        var rs = L.RepairShopSize; var r = L.RepairShop;
        Gable(b, new Vector3(r.X, rs.Y, r.Z + rs.Z * 0.5f), rs.X, rs.Z, 5f, Palette.Roof);
        b.Box(new(r.X, rs.Y - 2f, r.Z + 0.5f), new(rs.X, 4f, 1f), Palette.ShopRed);
        // Sign over the repair shop door: white board with a red cross.
        b.Box(new(r.X, rs.Y + 3f, r.Z - 0.2f), new(16f, 5f, 0.6f), Palette.White);
        // The red bars reach 0.3 m further out than the white board, so the cross is not buried in
        // it.
        b.Box(new(r.X, rs.Y + 3f, r.Z - 0.6f), new(8f, 1.4f, 0.4f), Palette.Red);
        b.Box(new(r.X, rs.Y + 3f, r.Z - 0.6f), new(1.4f, 4f, 0.4f), Palette.Red);
        // Windsock and a fuel farm.
        b.Cylinder(new(-60f, 0f, 500f), 0.2f, 0.15f, 8f, 6, Palette.Steel);
        b.Cylinder(new(-60f, 7.4f, 500f), 0.7f, 0.3f, 0.6f, 8, Palette.Orange);
        for (int i = 0; i < 3; i++) b.Cylinder(new(560f, 0f, -250f + i * 30f), 11f, 11f, 12f, 16, Palette.WallWhite);
    }

    /// <summary>Two sloping roof faces over a building of the given width (x) and depth (z).</summary>
    static void Gable(MeshBatch b, Vector3 eaveCentre, float width, float depth, float rise, Color col)
    {
        // The roof overhangs the walls by 1 m on all four sides.
        float x0 = eaveCentre.X - width * 0.5f - 1f, x1 = eaveCentre.X + width * 0.5f + 1f;
        float z0 = eaveCentre.Z - depth * 0.5f - 1f, z1 = eaveCentre.Z + depth * 0.5f + 1f;
        float y = eaveCentre.Y, top = y + rise, xm = eaveCentre.X;
        // The first argument points out of the face: the slope rises by (width / 2, rise), and
        // (-rise, width / 2) is at right angles to that, up and outwards.
        b.QuadToward(new(-rise, width * 0.5f, 0), new(x0, y, z0), new(xm, top, z0), new(xm, top, z1), new(x0, y, z1), col);
        b.QuadToward(new(rise, width * 0.5f, 0), new(xm, top, z0), new(x1, y, z0), new(x1, y, z1), new(xm, top, z1), col);
        // The end walls are triangles, made as quads with the ridge corner given twice.
        b.QuadToward(-Vector3.UnitZ, new(x0, y, z0), new(x1, y, z0), new(xm, top, z0), new(xm, top, z0), col);
        b.QuadToward(Vector3.UnitZ, new(x1, y, z1), new(x0, y, z1), new(xm, top, z1), new(xm, top, z1), col);
    }

    public static void BuildLights(MeshBatch b)
    {
        float half = L.RunwayLength * 0.5f, w = L.RunwayWidth;
        var size = new Vector3(0.8f, 0.5f, 0.8f);
        // The 0.1 m of slack keeps rounding in the repeated additions from dropping a light that
        // falls on the runway's end.
        for (float z = -half; z <= half + 0.1f; z += 60f)
        {
            b.Box(new(-w * 0.5f - 1.5f, 0.4f, z), size, Palette.LightWhite);
            b.Box(new(w * 0.5f + 1.5f, 0.4f, z), size, Palette.LightWhite);
        }
        for (float x = -w * 0.5f; x <= w * 0.5f + 0.1f; x += 4.5f)
        {
            // Green marks the south end, where the approach lights lead in, and red the north end.
            b.Box(new(x, 0.4f, -half - 2f), size, Palette.LightGreen);
            b.Box(new(x, 0.4f, half + 2f), size, Palette.LightRed);
        }
        // Approach lights leading in from the south.
        for (int i = 1; i <= 10; i++)
        {
            // Rows stand from 90 m to 360 m before the runway, the first one 30 m beyond the blast
            // pad.
            float z = -half - 60f - i * 30f;
            for (int k = -2; k <= 2; k++) b.Box(new(k * 2.5f, 1.5f, z), new(0.9f, 0.6f, 0.9f), Palette.LightWhite);
            b.Box(new(0f, 0.75f, z), new(0.3f, 1.5f, 0.3f), Palette.Steel);
        }
        // Taxiway edge lights.
        for (float z = -half + 40f; z <= half - 40f; z += 45f)
        {
            b.Box(new(L.TaxiwayX - L.TaxiwayWidth * 0.5f - 1f, 0.35f, z), new(0.5f, 0.4f, 0.5f), Palette.LightBlue);
            b.Box(new(L.TaxiwayX + L.TaxiwayWidth * 0.5f + 1f, 0.35f, z), new(0.5f, 0.4f, 0.5f), Palette.LightBlue);
        }
        // Beacon on the tower.
        b.Box(L.Tower + new Vector3(0, L.TowerHeight + 16.3f, 0), new(0.8f, 0.8f, 0.8f), Palette.LightRed);
    }

    /// <summary>
    /// Hangars and the shop are three separate walls rather than one block, which leaves the door
    /// side open for an aircraft to enter. Solids are placed by their centres, hence the half
    /// heights.
    /// </summary>
    static List<Solid> MakeSolids()
    {
        var list = new List<Solid>
        {
            new("Terminal", L.Terminal + new Vector3(0, L.TerminalSize.Y * 0.5f, 0), L.TerminalSize),
            new("TowerShaft", L.Tower + new Vector3(0, L.TowerHeight * 0.5f, 0), new(9f, L.TowerHeight, 9f)),
        };
        var hs = L.HangarSize;
        for (int i = 0; i < L.Hangars.Length; i++)
        {
            var h = L.Hangars[i];
            float cz = h.Z - hs.Z * 0.5f;
            // Walls are 2 m thick and centred 1 m inside the edge, so their outer faces match the
            // full building size.
            list.Add(new($"Hangar{i + 1}West", new(h.X - hs.X * 0.5f + 1f, hs.Y * 0.5f, cz), new(2f, hs.Y, hs.Z)));
            list.Add(new($"Hangar{i + 1}East", new(h.X + hs.X * 0.5f - 1f, hs.Y * 0.5f, cz), new(2f, hs.Y, hs.Z)));
            list.Add(new($"Hangar{i + 1}Back", new(h.X, hs.Y * 0.5f, h.Z - hs.Z + 1f), new(hs.X, hs.Y, 2f)));
        }
        var r = L.RepairShop; var rs = L.RepairShopSize;
        float rz = r.Z + rs.Z * 0.5f;
        list.Add(new("ShopWest", new(r.X - rs.X * 0.5f + 1f, rs.Y * 0.5f, rz), new(2f, rs.Y, rs.Z)));
        list.Add(new("ShopEast", new(r.X + rs.X * 0.5f - 1f, rs.Y * 0.5f, rz), new(2f, rs.Y, rs.Z)));
        // The shop's door is at its low-z side, so its back wall goes at the high-z end, opposite
        // to the hangars.
        list.Add(new("ShopBack", new(r.X, rs.Y * 0.5f, r.Z + rs.Z - 1f), new(rs.X, rs.Y, 2f)));
        return list;
    }
}
