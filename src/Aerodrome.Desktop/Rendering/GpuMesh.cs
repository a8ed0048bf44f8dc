using System.Numerics;
using Raylib_cs;
using EngineMesh = Aerodrome.Engine.Mesh;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: split into parts of at most 65,535 vertices because Raylib indexes with 16 bits.
/// A large part has its triangles sorted into clusters by where they lie, so that a view that takes in
/// only some of a merged mesh (the trees of a square of land, say) sends the GL only those: a software GL
/// works through every corner a draw names, on the thread that draws, whether it lands on screen or not.
/// </summary>
internal sealed unsafe class GpuMesh
{
    const int MaxVertices = ushort.MaxValue;

    /// <summary>Parts with fewer corners are drawn whole: the clusters' tests would cost more than they save.</summary>
    internal const int ClusterFrom = 2048;

    public Raylib_cs.Mesh[] Parts = Array.Empty<Raylib_cs.Mesh>();

    /// <summary>For each part, its clusters in the order they lie in its index buffer, or null where it is drawn whole.</summary>
    public MeshCluster[]?[] Clusters = Array.Empty<MeshCluster[]?>();

    public int Version;
    public long LastUsedFrame;
    public EngineMesh? Source;

    /// <summary>No vertex colour lets anything through (or the mesh has none).</summary>
    public bool Opaque;

    /// <summary>The triangles kept in the order they come, never sorted into clusters.</summary>
    public bool InOrder;

    /// <summary>Off to keep every mesh's triangles in order and draw it whole (AERODROME_CLUSTERS=0), to compare.</summary>
    static readonly bool Clustering = Environment.GetEnvironmentVariable("AERODROME_CLUSTERS") != "0";

    public static GpuMesh Upload(EngineMesh m, bool inOrder = false)
    {
        var g = new GpuMesh { Version = m.Version, Source = m, Opaque = AllOpaque(m), InOrder = inOrder };
        var clusters = inOrder || !Clustering ? null : new List<MeshCluster[]?>();
        g.Parts = Split(m, clusters);
        g.Clusters = clusters?.ToArray() ?? new MeshCluster[]?[g.Parts.Length];
        for (int i = 0; i < g.Parts.Length; i++)
        {
            Raylib.UploadMesh(ref g.Parts[i], false);
            ReleaseCopy(ref g.Parts[i]);
        }
        return g;
    }

    // Once in the GL's buffers, Raylib's own copy of the vertices is never read again (every draw goes
    // through the buffers): freed at once, it does not sit in memory beside them for as long as the
    // mesh lives. Kept where there are no buffers to draw from.
    static void ReleaseCopy(ref Raylib_cs.Mesh r)
    {
        if (r.VaoId == 0 && (r.VboId == null || r.VboId[0] == 0)) return;
        Raylib.MemFree(r.Vertices); r.Vertices = null;
        Raylib.MemFree(r.Normals); r.Normals = null;
        Raylib.MemFree(r.TexCoords); r.TexCoords = null;
        Raylib.MemFree(r.Colors); r.Colors = null;
        Raylib.MemFree(r.Indices); r.Indices = null;
    }

    static bool AllOpaque(EngineMesh m)
    {
        if (m.Colors is not { } colours) return true;
        foreach (var c in colours)
            if (c.ToRaylib().A != 255) return false;
        return true;
    }

    public void Unload()
    {
        for (int i = 0; i < Parts.Length; i++) Raylib.UnloadMesh(Parts[i]);
        Parts = Array.Empty<Raylib_cs.Mesh>();
    }

    static Raylib_cs.Mesh[] Split(EngineMesh m, List<MeshCluster[]?>? clusters)
    {
        var idx = m.Indices;
        if (m.Vertices.Length <= MaxVertices)
        {
            var all = new int[m.Vertices.Length];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            return new[] { Make(m, all, all.Length, idx, 0, idx.Length, null, clusters) };
        }
        // Walk the triangles, starting a new part whenever the next one would not fit.
        var parts = new List<Raylib_cs.Mesh>();
        var map = new int[m.Vertices.Length];
        Array.Fill(map, -1);
        var used = new List<int>(MaxVertices);
        int start = 0;
        for (int t = 0; t <= idx.Length; t += 3)
        {
            bool end = t == idx.Length;
            int fresh = 0;
            if (!end)
                for (int k = 0; k < 3; k++)
                    if (map[idx[t + k]] < 0) fresh++;
            if (end || used.Count + fresh > MaxVertices)
            {
                if (t > start) parts.Add(Make(m, used.ToArray(), used.Count, idx, start, t - start, map, clusters));
                foreach (var v in used) map[v] = -1;
                used.Clear();
                start = t;
                if (end) break;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + k];
                if (map[v] >= 0) continue;
                map[v] = used.Count;
                used.Add(v);
            }
        }
        return parts.ToArray();
    }

    static Raylib_cs.Mesh Make(EngineMesh m, int[] verts, int vertCount, int[] idx, int first, int count, int[]? map, List<MeshCluster[]?>? clusters)
    {
        // The part's triangles in its own numbering of the corners.
        var local = new int[count];
        for (int i = 0; i < count; i++)
        {
            int v = idx[first + i];
            local[i] = map is null ? v : map[v];
        }
        if (clusters is not null)
        {
            MeshCluster[]? runs = null;
            if (vertCount >= ClusterFrom && count >= 6) (verts, runs) = MeshCluster.Sort(m, verts, vertCount, local);
            clusters.Add(runs);
        }

        var r = new Raylib_cs.Mesh(vertCount, count / 3);
        r.AllocVertices();
        r.AllocNormals();
        r.AllocTexCoords();
        r.AllocIndices();
        if (m.Colors is not null) r.AllocColors();
        var pos = r.VerticesAs<Vector3>();
        var nor = r.NormalsAs<Vector3>();
        var uv = r.TexCoordsAs<Vector2>();
        var col = m.Colors is not null ? r.ColorsAs<Raylib_cs.Color>() : default;
        for (int i = 0; i < vertCount; i++)
        {
            int v = verts[i];
            pos[i] = m.Vertices[v];
            nor[i] = v < m.Normals.Length ? m.Normals[v] : Vector3.UnitY;
            uv[i] = m.Uvs is not null && v < m.Uvs.Length ? m.Uvs[v] : Vector2.Zero;
            if (m.Colors is not null) col[i] = v < m.Colors.Length ? m.Colors[v].ToRaylib() : Raylib_cs.Color.White;
        }
        var ind = r.IndicesAs<ushort>();
        for (int i = 0; i < count; i++) ind[i] = (ushort)local[i];
        return r;
    }
}
