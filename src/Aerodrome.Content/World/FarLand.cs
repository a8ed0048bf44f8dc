using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>
/// The land beyond the grid's edge, in coarse cells out to well past the farthest fog: the same shape
/// (mountains all round, the sea to the east), so the world never ends in a void.
/// </summary>
public static class FarLand
{
    /// <summary>Four terrain cells per side of a far cell, so every fourth grid vertex of the edge is shared.</summary>
    public const float CellSize = Terrain.CellSize * 4f;

    /// <summary>Far cells between the grid's edge and the far land's own edge.</summary>
    public const int Rings = 34;

    public const float Extent = Terrain.HalfSize + Rings * CellSize;

    const int Cells = (int)(2 * Extent / CellSize + 0.5f);
    const int TileCells = Cells / 3;

    /// <summary>Whether far cell (i, j) lies inside the terrain grid (drawn there by the grid itself).</summary>
    public static bool Inner(int i, int j) => i >= Rings && i < Cells - Rings && j >= Rings && j < Cells - Rings;

    public static float X(int i) => -Extent + i * CellSize;

    public static int CellCount => Cells;

    public static List<Mesh> Build()
    {
        var tiles = new List<Mesh>();
        for (int tj = 0; tj < 3; tj++)
        for (int ti = 0; ti < 3; ti++)
            tiles.Add(Tile(ti * TileCells, tj * TileCells));
        return tiles;
    }

    static Mesh Tile(int i0, int j0)
    {
        int n = TileCells + 1;
        var grid = new LandGrid(n, n);
        for (int dj = 0; dj < n; dj++)
        for (int di = 0; di < n; di++)
        {
            float x = X(i0 + di), z = X(j0 + dj);
            grid.Set(di, dj, x, z, Terrain.ShapeAt(x, z),
                Terrain.ShapeAt(x - CellSize, z), Terrain.ShapeAt(x + CellSize, z),
                Terrain.ShapeAt(x, z - CellSize), Terrain.ShapeAt(x, z + CellSize), CellSize);
        }
        return grid.Build($"FarLand{i0 / TileCells}_{j0 / TileCells}", (di, dj) => !Inner(i0 + di, j0 + dj));
    }
}
