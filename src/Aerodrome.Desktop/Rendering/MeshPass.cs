using System.Numerics;
using Raylib_cs;
using Color = Aerodrome.Engine.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Draws meshes with one scene shader bound once for the whole pass, sending per draw only the
/// matrices and what changed since the previous draw. Raylib's own mesh call switches the program,
/// the textures and a dozen uniforms on every draw, which under a software GL costs more than the
/// triangles of a small mesh.
/// </summary>
internal sealed unsafe class MeshPass
{
    SceneShader? _shader;
    Frustum _cull;
    bool _culling;
    Matrix4x4 _viewProjection;
    uint _texture;
    Color _color;
    bool _shadowBound;

    public void Begin(SceneShader shader, Matrix4x4 viewProjection, uint shadowTexture)
    {
        Rlgl.DrawRenderBatchActive();
        _shader = shader;
        _viewProjection = viewProjection;
        Rlgl.EnableShader(shader.Shader.Id);
        int unit = 0;
        if (shader.Sampler >= 0) Rlgl.SetUniform(shader.Sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        // Meshes without colours read this constant for their colour attribute.
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(3, &white, (int)ShaderAttributeDataType.Vec4, 4);
        _shadowBound = shadowTexture != 0;
        if (_shadowBound)
        {
            Rlgl.ActiveTextureSlot(SceneShader.ShadowUnit);
            Rlgl.EnableTexture(shadowTexture);
        }
        Rlgl.ActiveTextureSlot(0);
        _texture = uint.MaxValue;
        _color = new Color(float.NaN, 0, 0, 0);
    }

    /// <summary>From now on, of a mesh sorted into clusters only those inside <paramref name="view"/> are drawn.</summary>
    public void CullTo(in Frustum view)
    {
        _cull = view;
        _culling = true;
    }

    /// <summary>Every mesh drawn whole from now on.</summary>
    public void DrawWhole() => _culling = false;

    public void Draw(GpuMesh mesh, Matrix4x4 world, uint texture, Aerodrome.Engine.Material material)
    {
        var shader = _shader;
        if (shader is null) return;
        shader.SetMaterial(material);
        if (texture != _texture)
        {
            _texture = texture;
            Rlgl.EnableTexture(texture);
        }
        var color = material.Color;
        if (color != _color)
        {
            _color = color;
            var c = new Vector4(color.R, color.G, color.B, color.A);
            if (shader.Diffuse >= 0) Rlgl.SetUniform(shader.Diffuse, &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (shader.Mvp >= 0) Rlgl.SetUniformMatrix(shader.Mvp, Matrix4x4.Transpose(world * _viewProjection));
        if (shader.Model >= 0) Rlgl.SetUniformMatrix(shader.Model, Matrix4x4.Transpose(world));
        if (shader.Normal >= 0)
        {
            // The shader multiplies column vectors: the inverse of the row-vector world matrix is
            // the inverse-transpose it needs for normals.
            if (!Matrix4x4.Invert(world, out var inv)) inv = Matrix4x4.Identity;
            Rlgl.SetUniformMatrix(shader.Normal, inv);
        }
        var parts = mesh.Parts;
        var clusters = mesh.Clusters;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!Rlgl.EnableVertexArray(parts[i].VaoId)) continue;
            if (_culling && i < clusters.Length && clusters[i] is { } runs) DrawSeen(runs, world);
            else MeshPassNative.DrawElements(parts[i].TriangleCount * 3);
        }
    }

    // The clusters inside the view, neighbours in the buffer sent as one run.
    void DrawSeen(MeshCluster[] clusters, in Matrix4x4 world)
    {
        Span<int> runs = stackalloc int[2 * clusters.Length];
        int n = MeshCluster.InView(clusters, world, _cull, runs);
        for (int i = 0; i < n; i++) MeshPassNative.DrawElements(runs[2 * i], runs[2 * i + 1]);
    }

    public void End()
    {
        var shader = _shader;
        if (shader is null) return;
        _shader = null;
        Rlgl.DisableVertexArray();
        if (_shadowBound)
        {
            Rlgl.ActiveTextureSlot(SceneShader.ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        shader.Invalidate();
    }
}
