using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The shadows of everything that stands still (buildings, trees, parked props), painted on the ground
/// under them: each solid piece's outline thrown along the sun onto the level it stands on, darkening
/// what is drawn there. Worked out again only when the sun turns or a stationary caster comes, goes
/// or moves. They are kept in squares of the ground (<see cref="ShadowSquares"/>), and a frame draws
/// only the squares in view and nearer than where the fog hides the ground whole: a software GL shades
/// every corner it is sent on the frame's own thread, and a world's shadows are some fifteen thousand.
/// </summary>
internal sealed unsafe class PaintedShadows : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform float depthOffset;
        out vec3 fragPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z -= depthOffset * gl_Position.w;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec4 shade;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            // Multiplied over what is there; fading out with the fog, which hides the ground under it.
            float fog = shade.w * clamp((length(fragPosition - viewPos) - shade.y) / max(shade.z - shade.y, 0.001), 0.0, 1.0);
            finalColor = vec4(vec3(mix(shade.x, 1.0, fog)), 1.0);
        }
        """;

    readonly GpuCache _gpu;
    readonly Shader _shader;
    readonly int _mvp, _model, _shade, _viewPos, _depthOffset;
    Matrix4x4 _viewProjection;
    readonly ShadowOutlines _outlines = new();
    ShadowSquares _squares = new();
    Aerodrome.Engine.Mesh[] _sheets = [];
    long _key;

    /// <summary>Every square drawn, in view or not (AERODROME_SHADOW_SQUARES=0), to compare.</summary>
    static readonly bool InViewOnly = Environment.GetEnvironmentVariable("AERODROME_SHADOW_SQUARES") != "0";

    public PaintedShadows(GpuCache gpu)
    {
        _gpu = gpu;
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _model = Raylib.GetShaderLocation(_shader, "matModel");
        _shade = Raylib.GetShaderLocation(_shader, "shade");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _depthOffset = Raylib.GetShaderLocation(_shader, "depthOffset");
    }

    public static bool Casts(MeshRenderer r)
    {
        var m = r.DrawnMaterial!;
        return r.Stationary && r.CastShadows && !m.Water && !m.Transparent && !m.Unlit && m.Color.A >= 1f;
    }

    /// <summary>Remakes the painted shadows when what casts them, or the sun, has changed since the last frame.</summary>
    public void Update(DrawItem[] items, int count, Vector3 sun)
    {
        long key = Hash(items, count, sun);
        if (key == _key) return;
        _key = key;
        _outlines.Clear();
        for (int i = 0; i < count; i++)
        {
            var r = items[i].Renderer!;
            if (!Casts(r)) continue;
            _outlines.Add(ShadowHulls.Of(r.Mesh!), items[i].World);
        }
        _outlines.Throw(sun);
        _squares = ShadowSquares.From(_outlines);
        _sheets = new Aerodrome.Engine.Mesh[_squares.Sheets.Length];
        for (int i = 0; i < _sheets.Length; i++)
        {
            var h = _squares.Sheets[i];
            _sheets[i] = new Aerodrome.Engine.Mesh("PaintedShadows", h.Vertices, new Vector3[h.Vertices.Length], h.Indices);
        }
    }

    static long Hash(DrawItem[] items, int count, Vector3 sun)
    {
        unchecked
        {
            long h = 1469598103934665603L;
            h = (h ^ BitConverter.SingleToInt32Bits(sun.X)) * 1099511628211L;
            h = (h ^ BitConverter.SingleToInt32Bits(sun.Y)) * 1099511628211L;
            h = (h ^ BitConverter.SingleToInt32Bits(sun.Z)) * 1099511628211L;
            for (int i = 0; i < count; i++)
            {
                var r = items[i].Renderer!;
                if (!Casts(r)) continue;
                h = (h ^ r.Id) * 1099511628211L;
                h = (h ^ BitConverter.SingleToInt32Bits(items[i].Centre.X)) * 1099511628211L;
                h = (h ^ BitConverter.SingleToInt32Bits(items[i].Centre.Y)) * 1099511628211L;
                h = (h ^ BitConverter.SingleToInt32Bits(items[i].Centre.Z)) * 1099511628211L;
            }
            return h;
        }
    }

    /// <summary>
    /// Starts darkening: the painted shadows first, then whatever is thrown flat with
    /// <see cref="DrawFlat"/>, until <see cref="End"/>. <paramref name="darkness"/> is what is left of the
    /// light in shade.
    /// </summary>
    public bool Begin(Matrix4x4 viewProjection, Vector3 eye, float darkness, in FrameLight f, in Frustum view)
    {
        if (!Raylib.IsShaderValid(_shader)) return false;
        _viewProjection = viewProjection;
        Rlgl.DrawRenderBatchActive();
        // Multiplied over the scene; set before the program, as a change of blending flushes Raylib's batch
        // with its own program.
        Rlgl.SetBlendMode(BlendMode.Multiplied);
        Rlgl.EnableShader(_shader.Id);
        var shade = new Vector4(darkness, f.FogStart, f.FogEnd, f.Fog ? 1f : 0f);
        Rlgl.SetUniform(_shade, &shade, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(_viewPos, &eye, (int)ShaderUniformDataType.Vec3, 1);
        float depth = 4 * SceneShader.DepthStep;
        Rlgl.SetUniform(_depthOffset, &depth, (int)ShaderUniformDataType.Float, 1);
        // Where shadows overlap, the first to reach a pixel darkens it and the others are turned away,
        // so overlaps are no darker.
        Rlgl.DisableDepthMask();
        GlNative.BeginOncePerPixel();
        DrawSquares(eye, f, view);
        return true;
    }

    void DrawSquares(Vector3 eye, in FrameLight f, in Frustum view)
    {
        var squares = _squares.Squares;
        if (squares.Length == 0) return;
        // Every sheet is kept on the GPU, in view or not: one left out of view for a while would be freed
        // and sent again when it came back, in the middle of a flight.
        // Drawn by runs of squares: their triangles stay in the order the squares give them.
        foreach (var m in _sheets) _gpu.Mesh(m, inOrder: true);
        SetWorld(Matrix4x4.Identity);
        bool fogHides = f.Fog && f.FogEnd > f.FogStart;
        int sheet = -1, from = 0, count = 0;
        bool bound = false;
        foreach (var s in squares)
        {
            if (InViewOnly)
            {
                var centre = (s.Min + s.Max) * 0.5f;
                if (!view.SphereVisible(centre, Vector3.Distance(s.Max, centre))) continue;
                if (fogHides && ShadowSquares.PastFog(s, eye, f.FogEnd)) continue;
            }
            if (s.Sheet == sheet && s.First == from + count)
            {
                count += s.Count;
                continue;
            }
            if (bound && count > 0) MeshPassNative.DrawElements(from, count);
            if (s.Sheet != sheet)
            {
                sheet = s.Sheet;
                var parts = _gpu.Mesh(_sheets[sheet], inOrder: true).Parts;
                bound = parts.Length > 0 && Rlgl.EnableVertexArray(parts[0].VaoId);
            }
            (from, count) = (s.First, s.Count);
        }
        if (bound && count > 0) MeshPassNative.DrawElements(from, count);
    }

    /// <summary>
    /// Throws a mesh's shadow along the sun flat onto the level <paramref name="ground"/> (the aircraft's
    /// shadow on the runway or the sea): every corner slid down its sun ray to that height.
    /// </summary>
    public void DrawFlat(GpuMesh mesh, Matrix4x4 world, Vector3 sun, float ground)
    {
        if (sun.Y > -0.05f) return;
        float y = ground + ShadowOutlines.Lift;
        float kx = sun.X / sun.Y, kz = sun.Z / sun.Y;
        // Row vectors: x' = x - kx (py - y), y' = y, z' = z - kz (py - y).
        var flatten = new Matrix4x4(
            1f, 0f, 0f, 0f,
            -kx, 0f, -kz, 0f,
            0f, 0f, 1f, 0f,
            kx * y, y, kz * y, 1f);
        Draw(mesh, world * flatten);
    }

    void Draw(GpuMesh gpu, Matrix4x4 world)
    {
        SetWorld(world);
        DrawParts(gpu);
    }

    void SetWorld(Matrix4x4 world)
    {
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(world * _viewProjection));
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(world));
    }

    static void DrawParts(GpuMesh gpu)
    {
        for (int i = 0; i < gpu.Parts.Length; i++)
        {
            if (!Rlgl.EnableVertexArray(gpu.Parts[i].VaoId)) continue;
            MeshPassNative.DrawElements(gpu.Parts[i].TriangleCount * 3);
        }
    }

    public void End()
    {
        GlNative.EndOncePerPixel();
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        if (Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
    }
}
