using System.Runtime.CompilerServices;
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
    // The pieces in order of their west edge, to find those under a piece without trying them all. A
    // few pieces are far wider than the rest (an apron, a pier); were they to set how far west to look,
    // every piece would try nearly every other, so they are kept aside and tried by each piece instead.
    float[] _west = new float[64];
    int[] _byWest = new int[64];
    readonly List<int> _wide = new();
    float _widest;

    /// <summary>Pieces wider than this (east to west) are tried by every piece rather than found by their west edge.</summary>
    public const float WideEnough = 40f;

    /// <summary>How far above the ground the shadows lie: over the paint on the pavement.</summary>
    public const float Lift = 0.3f;

    public List<Vector3> Vertices { get; } = new();
    public List<int> Indices { get; } = new();

    public void Clear()
    {
        _pieces.Clear();
        _corners.Clear();
        Vertices.Clear();
        Indices.Clear();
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
        if (sun.Y > -0.05f) return;
        int n = _pieces.Count;
        if (_west.Length < n)
        {
            _west = new float[n * 2];
            _byWest = new int[n * 2];
        }
        _widest = 0f;
        _wide.Clear();
        for (int i = 0; i < n; i++)
        {
            _west[i] = _pieces[i].Min.X;
            _byWest[i] = i;
            float width = _pieces[i].Max.X - _pieces[i].Min.X;
            if (width > WideEnough) _wide.Add(i);
            else _widest = MathF.Max(_widest, width);
        }
        Array.Sort(_west, _byWest, 0, n);
        for (int i = 0; i < n; i++) Throw(i, sun);
    }

    // The lower of the ground so far and the bottom of a piece that lies under the box from min to max.
    static float Under((Vector3 Min, Vector3 Max, int Start, int Count) other, Vector3 min, Vector3 max, float ground) =>
        other.Min.Y < ground && other.Min.X <= max.X && other.Max.X >= min.X && other.Min.Z <= max.Z && other.Max.Z >= min.Z
            ? other.Min.Y : ground;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Throw(int index, Vector3 sun)
    {
        var (min, max, start, n) = _pieces[index];
        if (n < 3) return;
        // A tower's cab throws its shadow onto its shaft's ground, a pier's onto the sea.
        float ground = min.Y;
        // Only a piece whose west edge lies within the widest piece's width west of this one's can reach it.
        int from = Array.BinarySearch(_west, 0, _pieces.Count, min.X - _widest);
        if (from < 0) from = ~from;
        while (from > 0 && _west[from - 1] >= min.X - _widest) from--;
        for (int k = from; k < _pieces.Count && _west[k] <= max.X; k++)
            ground = Under(_pieces[_byWest[k]], min, max, ground);
        foreach (int k in _wide) ground = Under(_pieces[k], min, max, ground);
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
