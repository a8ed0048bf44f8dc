using Raylib_cs;
using EngineMesh = Aerodrome.Engine.Mesh;
using EngineTexture = Aerodrome.Engine.Texture;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Uploads meshes and textures on first use and frees those not drawn for a while that no enabled
/// renderer holds, so the meshes of an old scene do not stay on the GPU.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    const long KeepFrames = 600;

    readonly List<GpuMesh> _meshes = new();
    readonly List<(EngineTexture Source, GpuTexture Gpu)> _textures = new();
    long _frame;

    public void BeginFrame(Aerodrome.Engine.Runtime rt)
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        // A mesh out of view for a while (behind the camera, beyond the fog) is still part of the scene:
        // freeing it would make its return into view upload it again in the middle of a flight.
        foreach (var r in rt.Enabled.MeshRenderers.Items)
            if (r.Mesh?.BackendHandle is GpuMesh g) g.LastUsedFrame = _frame;
        Sweep();
    }

    /// <param name="inOrder">Keep its triangles in the order they come (a caller that draws runs of them by place), not sorted into clusters.</param>
    public GpuMesh Mesh(EngineMesh m, bool inOrder = false)
    {
        if (m.BackendHandle is GpuMesh g)
        {
            if (g.Version != m.Version || (inOrder && !g.InOrder))
            {
                g.Unload();
                RenderCounters.Upload();
                var fresh = GpuMesh.Upload(m, inOrder || g.InOrder);
                g.Parts = fresh.Parts;
                g.Clusters = fresh.Clusters;
                g.InOrder = fresh.InOrder;
                g.Version = fresh.Version;
                g.Opaque = fresh.Opaque;
            }
            g.LastUsedFrame = _frame;
            return g;
        }
        g = GpuMesh.Upload(m, inOrder);
        RenderCounters.Upload();
        g.LastUsedFrame = _frame;
        m.BackendHandle = g;
        _meshes.Add(g);
        return g;
    }

    public Texture2D Texture(EngineTexture t)
    {
        if (t.BackendHandle is not GpuTexture g)
        {
            g = GpuTexture.Upload(t);
            RenderCounters.Upload();
            t.BackendHandle = g;
            _textures.Add((t, g));
        }
        else g.Refresh(t);
        g.LastUsedFrame = _frame;
        return g.Texture;
    }

    void Sweep()
    {
        int w = 0;
        for (int i = 0; i < _meshes.Count; i++)
        {
            var g = _meshes[i];
            if (_frame - g.LastUsedFrame > KeepFrames)
            {
                Free(g);
                continue;
            }
            _meshes[w++] = g;
        }
        _meshes.RemoveRange(w, _meshes.Count - w);
        w = 0;
        for (int i = 0; i < _textures.Count; i++)
        {
            var e = _textures[i];
            if (_frame - e.Gpu.LastUsedFrame > KeepFrames)
            {
                Free(e);
                continue;
            }
            _textures[w++] = e;
        }
        _textures.RemoveRange(w, _textures.Count - w);
    }

    public void Dispose()
    {
        foreach (var g in _meshes) Free(g);
        foreach (var e in _textures) Free(e);
        _meshes.Clear();
        _textures.Clear();
    }

    // The meshes and pictures the game shares outlive a renderer: what points at a freed copy is
    // cleared, or it would be taken for an uploaded one (and draw nothing) instead of being uploaded again.
    static void Free(GpuMesh g)
    {
        g.Unload();
        if (g.Source is not null && g.Source.BackendHandle == g) g.Source.BackendHandle = null;
    }

    static void Free((EngineTexture Source, GpuTexture Gpu) e)
    {
        e.Gpu.Unload();
        if (e.Source.BackendHandle == e.Gpu) e.Source.BackendHandle = null;
    }
}
