using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;
using Color = Aerodrome.Engine.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The sky: a sphere around the camera coloured from the zenith through the horizon to below it.
/// It is drawn after the opaque meshes and pinned to the far plane, so only pixels that nothing else
/// covered are shaded. Turning and rolling the camera tilts the horizon with the world, as it should.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    readonly GpuCache _gpu;
    Raylib_cs.Material _material;
    Aerodrome.Engine.Mesh? _mesh;
    Color _top, _horizon, _bottom;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = p.xyww; // on the far plane, whatever the sphere's size
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.rgb, 1.0); }
        """;

    readonly Shader _shader;

    public SkyDome(GpuCache gpu)
    {
        _gpu = gpu;
        _material = Raylib.LoadMaterialDefault();
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (Raylib.IsShaderValid(_shader)) _material.Shader = _shader;
    }

    public void Draw(WorldEnvironment env, Vector3 eye, float radius)
    {
        if (_mesh is null || env.SkyTopColor != _top || env.SkyHorizonColor != _horizon || env.SkyBottomColor != _bottom)
        {
            _top = env.SkyTopColor;
            _horizon = env.SkyHorizonColor;
            _bottom = env.SkyBottomColor;
            _mesh = Build(_top, _horizon, _bottom);
        }
        var gpu = _gpu.Mesh(_mesh);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye);
        for (int i = 0; i < gpu.Parts.Length; i++)
        {
            Raylib.DrawMesh(gpu.Parts[i], _material, Matrix4x4.Transpose(world));
            RenderCounters.Draw(gpu.Parts[i].TriangleCount);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Aerodrome.Engine.Mesh Build(Color top, Color horizon, Color bottom)
    {
        var sphere = Primitives.Sphere(1f, 24, 32);
        var colors = new Color[sphere.Vertices.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            float y = sphere.Vertices[i].Y;
            colors[i] = y >= 0f
                ? Color.Lerp(horizon, top, MathF.Pow(y, 0.55f))
                : Color.Lerp(horizon, bottom, MathF.Pow(-y, 0.35f));
        }
        return new Aerodrome.Engine.Mesh("Sky", sphere.Vertices, sphere.Normals, sphere.Indices, sphere.Uvs, colors);
    }

    public void Dispose()
    {
        if (Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
    }
}
