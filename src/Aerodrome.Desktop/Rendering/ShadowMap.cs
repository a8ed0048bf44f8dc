using System.Numerics;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: the depth of every shadow caster seen from the sun, over a square around the
/// part of the world the camera looks at, drawn again each frame before the view. Its square is moved
/// in whole texels, so shadow edges stand still while the camera glides.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string Fragment = """
        #version 330
        void main() { }
        """;

    /// <summary>How far along the sun's rays the map reaches either side of its centre (the aircraft high above its shadow).</summary>
    const float Depth = 1500f;

    readonly Shader _shader;
    readonly int _mvp;
    uint _fbo, _depth;
    Matrix4x4 _viewProjection;

    public ShadowMap()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
    }

    public int Size { get; private set; }
    public float HalfExtent { get; private set; }
    public uint Texture => _depth;

    /// <summary>Metres of sun ray from the map's near side to its far side.</summary>
    public float DepthRange => 2f * Depth;
    public bool Ready => _fbo != 0;
    public Matrix4x4 WorldToClip => _viewProjection;

    /// <summary>Makes (or remakes, at a new size) the map; false when this GL cannot.</summary>
    public bool Prepare(int size)
    {
        if (_fbo != 0 && size == Size) return true;
        Release();
        if (!Raylib.IsShaderValid(_shader)) return false;
        _fbo = Rlgl.LoadFramebuffer();
        if (_fbo == 0) return false;
        _depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_fbo) || !GlNative.MakeShadowSampler(_depth))
        {
            Release();
            return false;
        }
        Size = size;
        return true;
    }

    /// <summary>Aims the map: the sun's direction of travel, the centre of the ground to cover and its half-width.</summary>
    public void Aim(Vector3 sunDirection, Vector3 centre, float halfExtent)
    {
        HalfExtent = halfExtent;
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, dir, up);
        // Snap the centre to the texel grid in the sun's view, so edges do not crawl as it moves.
        var c = Vector3.Transform(centre, view);
        float texel = 2f * halfExtent / Math.Max(Size, 1);
        c.X = MathF.Round(c.X / texel) * texel;
        c.Y = MathF.Round(c.Y / texel) * texel;
        var ortho = new Matrix4x4(
            1f / halfExtent, 0, 0, 0,
            0, 1f / halfExtent, 0, 0,
            0, 0, 1f / Depth, 0,
            -c.X / halfExtent, -c.Y / halfExtent, -c.Z / Depth, 1);
        _viewProjection = view * ortho;
    }

    /// <summary>Whether a caster's bounding sphere can throw shadow into the map.</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        var p = Vector4.Transform(new Vector4(centre, 1f), _viewProjection);
        float r = radius / HalfExtent;
        return MathF.Abs(p.X) <= 1f + r && MathF.Abs(p.Y) <= 1f + r && p.Z <= 1f + radius / Depth && p.Z >= -1f - radius / Depth;
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableShader(_shader.Id);
    }

    public void Draw(GpuMesh mesh, Matrix4x4 world)
    {
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(world * _viewProjection));
        var parts = mesh.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!Rlgl.EnableVertexArray(parts[i].VaoId)) continue;
            MeshPassNative.DrawElements(parts[i].TriangleCount * 3);
        }
    }

    /// <summary>Back to drawing into <paramref name="target"/> (0: the window) of the given size.</summary>
    public void End(int width, int height, uint target)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        if (target != 0) Rlgl.EnableFramebuffer(target);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    void Release()
    {
        // Unloading the framebuffer deletes its depth texture too.
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
        else if (_depth != 0) Rlgl.UnloadTexture(_depth);
        _depth = _fbo = 0;
        Size = 0;
    }

    public void Dispose()
    {
        Release();
        if (Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
    }
}
