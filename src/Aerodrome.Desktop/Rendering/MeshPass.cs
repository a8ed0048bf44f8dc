using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Aerodrome.Engine.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Draws meshes with the lit shader bound once for the whole pass, sending per draw only the
/// matrices and what changed since the previous draw. Raylib's own mesh call switches the program,
/// the textures and a dozen uniforms on every draw, which under a software GL costs more than the
/// triangles of a small mesh.
/// </summary>
internal sealed unsafe partial class MeshPass
{
    [LibraryImport("raylib")]
    private static partial void rlDrawVertexArrayElements(int offset, int count, void* buffer);

    readonly LitShader _lit;
    readonly int _mvp, _model, _normal, _diffuse, _sampler;
    Matrix4x4 _viewProjection;
    uint _texture;
    Color _color;
    bool _active;

    public MeshPass(LitShader lit)
    {
        _lit = lit;
        _mvp = Raylib.GetShaderLocation(lit.Shader, "mvp");
        _model = Raylib.GetShaderLocation(lit.Shader, "matModel");
        _normal = Raylib.GetShaderLocation(lit.Shader, "matNormal");
        _diffuse = Raylib.GetShaderLocation(lit.Shader, "colDiffuse");
        _sampler = Raylib.GetShaderLocation(lit.Shader, "texture0");
    }

    public void Begin(Matrix4x4 viewProjection)
    {
        Rlgl.DrawRenderBatchActive();
        _viewProjection = viewProjection;
        Rlgl.EnableShader(_lit.Shader.Id);
        int unit = 0;
        if (_sampler >= 0) Rlgl.SetUniform(_sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        // Meshes without colours read this constant for their colour attribute.
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(3, &white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.ActiveTextureSlot(0);
        _texture = uint.MaxValue;
        _color = new Color(float.NaN, 0, 0, 0);
        _active = true;
    }

    public void Draw(GpuMesh mesh, Matrix4x4 world, uint texture, Color color)
    {
        if (!_active) return;
        if (texture != _texture)
        {
            _texture = texture;
            Rlgl.EnableTexture(texture);
        }
        if (color != _color)
        {
            _color = color;
            var c = new Vector4(color.R, color.G, color.B, color.A);
            if (_diffuse >= 0) Rlgl.SetUniform(_diffuse, &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (_mvp >= 0) Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(world * _viewProjection));
        if (_model >= 0) Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(world));
        if (_normal >= 0)
        {
            // The shader multiplies column vectors: the inverse of the row-vector world matrix is
            // the inverse-transpose it needs for normals.
            if (!Matrix4x4.Invert(world, out var inv)) inv = Matrix4x4.Identity;
            Rlgl.SetUniformMatrix(_normal, inv);
        }
        var parts = mesh.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!Rlgl.EnableVertexArray(parts[i].VaoId)) continue;
            rlDrawVertexArrayElements(0, parts[i].TriangleCount * 3, null);
            RenderCounters.Draw(parts[i].TriangleCount);
        }
    }

    public void End()
    {
        if (!_active) return;
        _active = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _lit.Invalidate();
    }
}
