using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// A run of a part's triangles that lie close together, and the sphere round them in the mesh's own
/// space: <see cref="Count"/> indices from the <see cref="First"/>.
/// </summary>
public readonly record struct MeshCluster(int First, int Count, Vector3 Centre, float Radius)
{
    /// <summary>Triangles a cluster is aimed at (the grid over a part is at most <see cref="MaxGrid"/> a side).</summary>
    const int ClusterTriangles = 192, MaxGrid = 8;

    /// <summary>
    /// The runs of the index buffer to draw of a mesh placed by <paramref name="world"/>: its clusters
    /// inside <paramref name="view"/>, neighbours in the buffer joined, as (first, count) pairs in
    /// <paramref name="runs"/> (room for one pair per cluster). Returns how many pairs.
    /// </summary>
    public static int InView(ReadOnlySpan<MeshCluster> clusters, in Matrix4x4 world, in Frustum view, Span<int> runs)
    {
        float scale = ViewMath.MaxScale(world);
        int n = 0, from = -1, to = 0;
        foreach (ref readonly var c in clusters)
        {
            if (view.SphereVisible(Vector3.Transform(c.Centre, world), c.Radius * scale))
            {
                if (from < 0) from = c.First;
                to = c.First + c.Count;
            }
            else if (from >= 0)
            {
                runs[n++] = from;
                runs[n++] = to - from;
                from = -1;
            }
        }
        if (from >= 0)
        {
            runs[n++] = from;
            runs[n++] = to - from;
        }
        return n / 2;
    }

    /// <summary>
    /// Sorts the part's triangles (<paramref name="local"/>, rewritten in place) into the cells of a grid
    /// over its two widest axes, row by row with every other row reversed, so that neighbouring cells
    /// stay neighbours in the buffer and a view of a few of them is a few runs. The corners are renumbered
    /// in the order the sorted triangles first use them, so a run's corners lie together as well.
    /// Returns the corners' new order (as indices of the mesh) and the clusters.
    /// </summary>
    public static (int[] Verts, MeshCluster[] Clusters) Sort(Mesh m, int[] verts, int vertCount, int[] local)
    {
        int tris = local.Length / 3;
        var pos = m.Vertices;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        var centroid = new Vector3[tris];
        for (int t = 0; t < tris; t++)
        {
            var c = (pos[verts[local[3 * t]]] + pos[verts[local[3 * t + 1]]] + pos[verts[local[3 * t + 2]]]) / 3f;
            centroid[t] = c;
            lo = Vector3.Min(lo, c);
            hi = Vector3.Max(hi, c);
        }
        var size = hi - lo;
        // The grid lies across the two widest axes of the part.
        int thin = size.X <= size.Y && size.X <= size.Z ? 0 : size.Y <= size.Z ? 1 : 2;
        int a = thin == 0 ? 1 : 0, b = thin == 2 ? 1 : 2;
        int grid = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(tris / (float)ClusterTriangles)), 1, MaxGrid);
        float sa = Axis(size, a), sb = Axis(size, b);
        var cell = new int[tris];
        var inCell = new int[grid * grid + 1];
        for (int t = 0; t < tris; t++)
        {
            var c = centroid[t];
            int col = sa > 0f ? Math.Clamp((int)((Axis(c, a) - Axis(lo, a)) / sa * grid), 0, grid - 1) : 0;
            int row = sb > 0f ? Math.Clamp((int)((Axis(c, b) - Axis(lo, b)) / sb * grid), 0, grid - 1) : 0;
            int k = row * grid + ((row & 1) == 0 ? col : grid - 1 - col);
            cell[t] = k;
            inCell[k + 1]++;
        }
        for (int k = 0; k < grid * grid; k++) inCell[k + 1] += inCell[k];
        // Counting sort: the triangles of each cell keep their order.
        var order = new int[tris];
        var next = (int[])inCell.Clone();
        for (int t = 0; t < tris; t++) order[next[cell[t]]++] = t;

        var renumber = new int[vertCount];
        Array.Fill(renumber, -1);
        var newVerts = new int[vertCount];
        var sorted = new int[local.Length];
        int used = 0;
        for (int i = 0; i < tris; i++)
        {
            int t = order[i];
            for (int j = 0; j < 3; j++)
            {
                int v = local[3 * t + j];
                if (renumber[v] < 0) { renumber[v] = used; newVerts[used++] = verts[v]; }
                sorted[3 * i + j] = renumber[v];
            }
        }
        // Corners no triangle uses keep a place at the end.
        for (int v = 0; v < vertCount; v++)
            if (renumber[v] < 0) { renumber[v] = used; newVerts[used++] = verts[v]; }
        Array.Copy(sorted, local, local.Length);

        var runs = new List<MeshCluster>(grid * grid);
        for (int k = 0; k < grid * grid; k++)
        {
            int from = inCell[k], to = inCell[k + 1];
            if (to == from) continue;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 3 * from; i < 3 * to; i++)
            {
                var p = pos[newVerts[local[i]]];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            runs.Add(new MeshCluster(3 * from, 3 * (to - from), (min + max) * 0.5f, (max - min).Length() * 0.5f));
        }
        return (newVerts, runs.ToArray());
    }

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
