using System.Runtime.CompilerServices;
using System.Numerics;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// A mesh taken apart into the solid pieces it was merged from (a batch holds many boxes, cones and
/// cylinders): the corners of each piece, in the mesh's own space, from which its shadow's outline is
/// found for any sun. Pieces are told apart by which corners their triangles share or touch.
/// </summary>
public sealed class ShadowHulls
{
    public Vector3[] Points = [];
    /// <summary>Piece k owns Points[Starts[k]] up to Points[Starts[k + 1]].</summary>
    public int[] Starts = [0];

    public int Count => Starts.Length - 1;

    int _version;
    static readonly ConditionalWeakTable<Aerodrome.Engine.Mesh, ShadowHulls> Made = new();

    /// <summary>
    /// The pieces of a mesh as it is now, worked out once per change of it and kept as long as the mesh:
    /// the world's shared meshes are taken apart on the warm-up's thread (see <see cref="Warm"/>) before a
    /// mission loads. Safe from any thread; two threads may both work out a mesh, to the same end.
    /// </summary>
    public static ShadowHulls Of(Aerodrome.Engine.Mesh mesh)
    {
        int version = mesh.Version;
        if (Made.TryGetValue(mesh, out var known) && known._version == version) return known;
        var hulls = From(mesh);
        hulls._version = version;
        Made.AddOrUpdate(mesh, hulls);
        return hulls;
    }

    /// <summary>Takes these meshes apart now, so that no scene load has to.</summary>
    public static void Warm(IEnumerable<Aerodrome.Engine.Mesh> meshes)
    {
        foreach (var m in meshes) Of(m);
    }

    // Run at a load, once per piece or mesh: optimised from the first call (see ShadowOutlines).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ShadowHulls From(Aerodrome.Engine.Mesh mesh)
    {
        var v = mesh.Vertices;
        var parent = new int[v.Length];
        for (int i = 0; i < parent.Length; i++) parent[i] = i;
        // Corners at the same place (to the centimetre) belong together, as do the corners of a triangle.
        var weld = new Dictionary<(int, int, int), int>();
        var key = new (int, int, int)[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            key[i] = ((int)MathF.Round(v[i].X * 100f), (int)MathF.Round(v[i].Y * 100f), (int)MathF.Round(v[i].Z * 100f));
            if (weld.TryGetValue(key[i], out int first)) Union(parent, i, first);
            else weld[key[i]] = i;
        }
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Union(parent, idx[t], idx[t + 1]);
            Union(parent, idx[t + 1], idx[t + 2]);
        }
        // One list of distinct corners per piece, pieces in the order their first corner appears.
        var pieces = new Dictionary<int, List<Vector3>>();
        var order = new List<int>();
        var seen = new HashSet<(int, int, int)>();
        for (int i = 0; i < v.Length; i++)
        {
            if (!seen.Add(key[i])) continue;
            int root = Find(parent, i);
            if (!pieces.TryGetValue(root, out var list))
            {
                pieces[root] = list = new List<Vector3>();
                order.Add(root);
            }
            list.Add(v[i]);
        }
        var hulls = new ShadowHulls { Starts = new int[order.Count + 1] };
        var points = new List<Vector3>(seen.Count);
        for (int k = 0; k < order.Count; k++)
        {
            hulls.Starts[k] = points.Count;
            points.AddRange(pieces[order[k]]);
        }
        hulls.Starts[order.Count] = points.Count;
        hulls.Points = points.ToArray();
        return hulls;
    }

    static int Find(int[] parent, int i)
    {
        while (parent[i] != i)
        {
            parent[i] = parent[parent[i]];
            i = parent[i];
        }
        return i;
    }

    static void Union(int[] parent, int a, int b)
    {
        a = Find(parent, a);
        b = Find(parent, b);
        if (a != b) parent[Math.Max(a, b)] = Math.Min(a, b);
    }
}
