using System.Numerics;
using Raylib_cs;
using EngineMesh = Aerodrome.Engine.Mesh;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: split into parts of at most 65,535 vertices because Raylib indexes with 16 bits.
/// </summary>
internal sealed unsafe class GpuMesh
{
    const int MaxVertices = ushort.MaxValue;

    public Raylib_cs.Mesh[] Parts = Array.Empty<Raylib_cs.Mesh>();
    public int Version;
    public long LastUsedFrame;
    public EngineMesh? Source;

    /// <summary>No vertex colour lets anything through (or the mesh has none).</summary>
    public bool Opaque;

    public static GpuMesh Upload(EngineMesh m)
    {
        var g = new GpuMesh { Version = m.Version, Source = m, Opaque = AllOpaque(m) };
        g.Parts = Split(m);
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

    static Raylib_cs.Mesh[] Split(EngineMesh m)
    {
        var idx = m.Indices;
        if (m.Vertices.Length <= MaxVertices)
        {
            var all = new int[m.Vertices.Length];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            return new[] { Make(m, all, all.Length, idx, 0, idx.Length, null) };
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
                if (t > start) parts.Add(Make(m, used.ToArray(), used.Count, idx, start, t - start, map));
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

    static Raylib_cs.Mesh Make(EngineMesh m, int[] verts, int vertCount, int[] idx, int first, int count, int[]? map)
    {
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
        for (int i = 0; i < count; i++)
        {
            int v = idx[first + i];
            ind[i] = (ushort)(map is null ? v : map[v]);
        }
        return r;
    }
}
