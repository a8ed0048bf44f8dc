using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>
/// The sea's surface: one level quad over every cell of the terrain grid and of the far land where the
/// ground dips below the water, split the same way as the land's cells. Each corner carries the height
/// of the ground under it, so the water is drawn exactly where the land is not (no flicker along the
/// coast) and knows its own depth for the shallows and the foam at the shore.
/// </summary>
public static class SeaMesh
{
    public const float Level = 0f;

    /// <summary>
    /// The sea in two sets of meshes: the cells along a shore, then the open cells, those with ground at
    /// least <see cref="Material.OpenWaterDepth"/> under every corner (drawn without the shore's work).
    /// </summary>
    public static (List<Mesh> Shore, List<Mesh> Open) Build()
    {
        var batches = new Batches(new RegionBatches("Sea", FarLand.Extent), new RegionBatches("OpenSea", FarLand.Extent));
        var t = Terrain.Shared;
        for (int j = 0; j < Terrain.Cells; j++)
        for (int i = 0; i < Terrain.Cells; i++)
        {
            float x0 = -Terrain.HalfSize + i * Terrain.CellSize, z0 = -Terrain.HalfSize + j * Terrain.CellSize;
            Cell(batches, x0, z0, Terrain.CellSize, t.Sample(i, j), t.Sample(i + 1, j), t.Sample(i, j + 1), t.Sample(i + 1, j + 1));
        }
        int n = FarLand.CellCount;
        for (int j = 0; j < n; j++)
        for (int i = 0; i < n; i++)
        {
            if (FarLand.Inner(i, j)) continue;
            float x0 = FarLand.X(i), z0 = FarLand.X(j), s = FarLand.CellSize;
            Cell(batches, x0, z0, s, Terrain.ShapeAt(x0, z0), Terrain.ShapeAt(x0 + s, z0), Terrain.ShapeAt(x0, z0 + s), Terrain.ShapeAt(x0 + s, z0 + s));
        }
        return (batches.Shore.Finish(), batches.Open.Finish());
    }

    readonly record struct Batches(RegionBatches Shore, RegionBatches Open);

    static void Cell(Batches batches, float x0, float z0, float size, float h00, float h10, float h01, float h11)
    {
        if (MathF.Min(MathF.Min(h00, h10), MathF.Min(h01, h11)) >= Level) return;
        bool open = MathF.Max(MathF.Max(h00, h10), MathF.Max(h01, h11)) <= Level - Material.OpenWaterDepth;
        var b = (open ? batches.Open : batches.Shore).At(new Vector3(x0 + size * 0.5f, 0f, z0 + size * 0.5f));
        b.Reserve(4);
        var white = Color.White;
        int a = b.Vertex(new Vector3(x0, Level, z0), Vector3.UnitY, white, new Vector2(h00, 0f));
        int bb = b.Vertex(new Vector3(x0 + size, Level, z0), Vector3.UnitY, white, new Vector2(h10, 0f));
        int c = b.Vertex(new Vector3(x0, Level, z0 + size), Vector3.UnitY, white, new Vector2(h01, 0f));
        int d = b.Vertex(new Vector3(x0 + size, Level, z0 + size), Vector3.UnitY, white, new Vector2(h11, 0f));
        // Split along a-d like the land; corners clockwise seen from above.
        b.Triangle(a, d, bb);
        b.Triangle(a, c, d);
    }
}
