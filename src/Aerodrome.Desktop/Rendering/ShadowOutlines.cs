using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Numerics;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The outlines of the shadows solid pieces throw on the ground: each piece's corners slid along the
/// sun onto the level it stands on (the lowest piece under it, never below the sea), their convex
/// outline laid there as a flat polygon facing up.
/// </summary>
public sealed class ShadowOutlines
{
    readonly List<(Vector3 Min, Vector3 Max, int Start, int Count)> _pieces = new();
    readonly List<Vector3> _corners = new();
    Vector2[] _flat = new Vector2[64];
    Vector2[] _outline = new Vector2[128];
    // The ground seen from above in square cells, each listing the pieces over it, to find those under a
    // piece without trying them all: a piece is listed in every cell its box covers (an apron in a few
    // hundred, a tree in one), so two boxes that overlap always share a cell.
    int[] _cellStart = new int[64];
    int[] _cellPieces = new int[64];
    int _columns, _rows;
    float _cell, _west, _south;

    /// <summary>The side of a cell of the lookup grid, at least: about a large building's.</summary>
    const float CellSize = 32f;

    /// <summary>Cells along each side of the grid, at most (a wider world has larger cells).</summary>
    const int MaxCells = 512;

    /// <summary>How far above the ground the shadows lie: over the paint on the pavement.</summary>
    public const float Lift = 0.3f;

    public List<Vector3> Vertices { get; } = new();
    public List<int> Indices { get; } = new();

    /// <summary>Each shadow's first vertex: shadow k's corners run from here to the next one's (or the end).</summary>
    public List<int> Starts { get; } = new();

    public void Clear()
    {
        _pieces.Clear();
        _corners.Clear();
        Vertices.Clear();
        Indices.Clear();
        Starts.Clear();
    }

    /// <summary>Adds the pieces of a mesh standing at <paramref name="world"/>.</summary>
    // These run in a scene's load and its first frame over thousands of pieces, each time only once:
    // compiled optimised at once, not first as the runtime's quick start-up code (three times slower here).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ShadowHulls hulls, Matrix4x4 world)
    {
        for (int k = 0; k < hulls.Count; k++)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            int start = _corners.Count;
            for (int p = hulls.Starts[k]; p < hulls.Starts[k + 1]; p++)
            {
                var w = Vector3.Transform(hulls.Points[p], world);
                _corners.Add(w);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            _pieces.Add((min, max, start, _corners.Count - start));
        }
    }

    /// <summary>Lays the shadows of every piece added for sunlight travelling along <paramref name="sun"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Throw(Vector3 sun)
    {
        Vertices.Clear();
        Indices.Clear();
        Starts.Clear();
        if (sun.Y > -0.05f) return;
        int n = _pieces.Count;
        if (n == 0) return;
        MakeGrid();
        for (int i = 0; i < n; i++) Throw(i, sun);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void MakeGrid()
    {
        var all = CollectionsMarshal.AsSpan(_pieces);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in all)
        {
            lo = Vector2.Min(lo, new Vector2(p.Min.X, p.Min.Z));
            hi = Vector2.Max(hi, new Vector2(p.Max.X, p.Max.Z));
        }
        (_west, _south) = (lo.X, lo.Y);
        _cell = MathF.Max(CellSize, MathF.Max(hi.X - lo.X, hi.Y - lo.Y) / MaxCells);
        _columns = (int)((hi.X - lo.X) / _cell) + 1;
        _rows = (int)((hi.Y - lo.Y) / _cell) + 1;
        int cells = _columns * _rows;
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        Array.Clear(_cellStart, 0, cells + 1);
        // Counted, summed to where each cell's share of one array ends, then filled back to where it starts.
        foreach (var p in all)
            for (int r = Row(p.Min.Z), r1 = Row(p.Max.Z); r <= r1; r++)
            for (int c = Column(p.Min.X), c1 = Column(p.Max.X); c <= c1; c++)
                _cellStart[r * _columns + c]++;
        for (int k = 1; k < cells; k++) _cellStart[k] += _cellStart[k - 1];
        int listed = _cellStart[cells] = _cellStart[cells - 1];
        if (_cellPieces.Length < listed) _cellPieces = new int[listed * 2];
        for (int i = all.Length - 1; i >= 0; i--)
        {
            var p = all[i];
            for (int r = Row(p.Min.Z), r1 = Row(p.Max.Z); r <= r1; r++)
            for (int c = Column(p.Min.X), c1 = Column(p.Max.X); c <= c1; c++)
                _cellPieces[--_cellStart[r * _columns + c]] = i;
        }
    }

    int Column(float x) => Math.Clamp((int)((x - _west) / _cell), 0, _columns - 1);
    int Row(float z) => Math.Clamp((int)((z - _south) / _cell), 0, _rows - 1);

    // The lower of the ground so far and the bottom of a piece that lies under the box from min to max.
    static float Under(in (Vector3 Min, Vector3 Max, int Start, int Count) other, Vector3 min, Vector3 max, float ground) =>
        other.Min.Y < ground && other.Min.X <= max.X && other.Max.X >= min.X && other.Min.Z <= max.Z && other.Max.Z >= min.Z
            ? other.Min.Y : ground;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Throw(int index, Vector3 sun)
    {
        var (min, max, start, n) = _pieces[index];
        if (n < 3) return;
        // A tower's cab throws its shadow onto its shaft's ground, a pier's onto the sea.
        float ground = min.Y;
        // Only a piece sharing a cell with this one can lie under it (one met in several cells is tried again, to no harm).
        var all = CollectionsMarshal.AsSpan(_pieces);
        for (int r = Row(min.Z), r1 = Row(max.Z); r <= r1; r++)
        for (int c = Column(min.X), c1 = Column(max.X); c <= c1; c++)
        {
            int cell = r * _columns + c;
            for (int k = _cellStart[cell], end = _cellStart[cell + 1]; k < end; k++)
                ground = Under(all[_cellPieces[k]], min, max, ground);
        }
        ground = MathF.Max(ground, 0f);
        if (_flat.Length < n) Array.Resize(ref _flat, n * 2);
        if (_outline.Length < n * 2 + 2) Array.Resize(ref _outline, n * 2 + 2);
        for (int p = 0; p < n; p++)
        {
            var w = _corners[start + p];
            var q = w + sun * MathF.Max((ground - w.Y) / sun.Y, 0f);
            _flat[p] = new Vector2(q.X, q.Z);
        }
        int corners = Hull2D.Build(_flat.AsSpan(0, n), _outline);
        if (corners < 3) return;
        int first = Vertices.Count;
        Starts.Add(first);
        float y = ground + Lift;
        for (int c = 0; c < corners; c++) Vertices.Add(new Vector3(_outline[c].X, y, _outline[c].Y));
        // The outline runs counter-clockwise seen from above (x right, z up), which faces up in this world.
        for (int c = 1; c + 1 < corners; c++)
        {
            Indices.Add(first);
            Indices.Add(first + c);
            Indices.Add(first + c + 1);
        }
    }
}
