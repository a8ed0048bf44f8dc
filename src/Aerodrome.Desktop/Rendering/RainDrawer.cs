using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Rain in a storm: streaks falling slantwise through a box of air round the camera, each on its own
/// place and timing worked out from its number, so nothing is stored per frame. The streaks' places in
/// the box are put in a vertex buffer once and moved by the vertex stage, so a frame costs one draw
/// and no work per streak on this thread (a software GL shades corners on it either way); where that
/// cannot be had, each streak is sent every frame (AERODROME_RAIN_BUFFER=0 does so, to compare).
/// </summary>
internal sealed unsafe class RainDrawer : IDisposable
{
    const float Box = 60f, FallSpeed = 26f, Streak = 0.045f;
    static readonly Vector3 Wind = new(4f, 0f, 2.5f);
    static readonly bool Buffered = Environment.GetEnvironmentVariable("AERODROME_RAIN_BUFFER") != "0";

    // Each corner: its streak's place in the box (x, y, z) and 0 at the head, 1 at the tail. The box's
    // side is the one the streaks are placed and sent by when each is sent on its own.
    static readonly string Vertex = $$"""
        #version 330
        in vec4 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 eye;
        uniform vec3 fallen;
        uniform vec3 tail;
        uniform vec4 colour;
        out vec4 fragColor;
        const float BOX = {{Box.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture)}};
        vec3 wrap(vec3 d)
        {
            d -= BOX * trunc(d / BOX);
            return d + BOX * (vec3(lessThan(d, vec3(-0.5 * BOX))) - vec3(greaterThan(d, vec3(0.5 * BOX))));
        }
        void main()
        {
            vec3 p = wrap(vertexPosition.xyz + fallen - eye) + eye - tail * vertexPosition.w;
            fragColor = vec4(colour.rgb, colour.a * (1.0 - vertexPosition.w));
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    Shader _shader;
    int _mvp, _eye, _fallen, _tail, _colour;
    uint _vao, _vbo;
    int _streaks;
    bool _failed;

    /// <summary>
    /// Draws <paramref name="count"/> streaks as the storm's strength asks (none below about two thirds),
    /// seen through <paramref name="viewProjection"/>.
    /// </summary>
    public void Draw(Vector3 eye, float time, float storminess, int count, in FrameLight f, Matrix4x4 viewProjection)
    {
        float strength = Mathf.Clamp01((storminess - 0.6f) / 0.3f);
        int n = (int)(count * strength);
        if (n <= 0) return;
        var fall = new Vector3(Wind.X, -FallSpeed, Wind.Z);
        var tail = fall * Streak;
        // Lit a little by the sky, so a streak is pale against dark ground and dark cloud alike.
        float light = MathF.Min(1f, 0.55f + (f.Ambient.X + f.Ambient.Y + f.Ambient.Z) / 3f);
        var colour = new Raylib_cs.Color(Conv.Byte(light * 0.8f), Conv.Byte(light * 0.85f), Conv.Byte(light * 0.95f), (byte)90);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        if (!(Buffered && Ready(count) && DrawBuffered(n, fall * time, tail, eye, colour, viewProjection)))
            DrawEach(n, fall, tail, eye, time, colour);
        Rlgl.EnableDepthMask();
        RenderCounters.Draw(n);
    }

    bool DrawBuffered(int n, Vector3 fallen, Vector3 tail, Vector3 eye, Raylib_cs.Color c, Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(viewProjection));
        Rlgl.SetUniform(_eye, &eye, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_fallen, &fallen, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_tail, &tail, (int)ShaderUniformDataType.Vec3, 1);
        var colour = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        Rlgl.SetUniform(_colour, &colour, (int)ShaderUniformDataType.Vec4, 1);
        bool drawn = Rlgl.EnableVertexArray(_vao) && GlNative.DrawLines(0, n * 2);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        if (!drawn) _failed = true;
        return drawn;
    }

    void DrawEach(int n, Vector3 fall, Vector3 tail, Vector3 eye, float time, Raylib_cs.Color c)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Lines);
        for (int i = 0; i < n; i++)
        {
            // Where streak i is now: a fixed spot in a box that moves with the camera, falling and wrapping round.
            var p = Place(i) + fall * time;
            p = new Vector3(Wrap(p.X - eye.X), Wrap(p.Y - eye.Y), Wrap(p.Z - eye.Z)) + eye;
            Rlgl.CheckRenderBatchLimit(2);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
            Rlgl.Color4ub(c.R, c.G, c.B, 0);
            Rlgl.Vertex3f(p.X - tail.X, p.Y - tail.Y, p.Z - tail.Z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The program and a buffer of at least <paramref name="count"/> streaks, made on first use.</summary>
    bool Ready(int count)
    {
        if (_failed) return false;
        if (_shader.Id == 0)
        {
            _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            if (!Raylib.IsShaderValid(_shader)) return !(_failed = true);
            _mvp = Raylib.GetShaderLocation(_shader, "mvp");
            _eye = Raylib.GetShaderLocation(_shader, "eye");
            _fallen = Raylib.GetShaderLocation(_shader, "fallen");
            _tail = Raylib.GetShaderLocation(_shader, "tail");
            _colour = Raylib.GetShaderLocation(_shader, "colour");
        }
        if (count <= _streaks) return true;
        FreeBuffer();
        var corners = new Vector4[count * 2];
        for (int i = 0; i < count; i++)
        {
            var p = Place(i);
            corners[2 * i] = new Vector4(p, 0f);
            corners[2 * i + 1] = new Vector4(p, 1f);
        }
        _vao = Rlgl.LoadVertexArray();
        if (_vao == 0 || !Rlgl.EnableVertexArray(_vao)) return !(_failed = true);
        fixed (Vector4* data = corners) _vbo = Rlgl.LoadVertexBuffer(data, corners.Length * sizeof(Vector4), false);
        Rlgl.SetVertexAttribute(0, 4, 0x1406, false, 0, 0); // four floats
        Rlgl.EnableVertexAttribute(0);
        Rlgl.DisableVertexArray();
        _streaks = count;
        return true;
    }

    /// <summary>Streak i's place in the box before it falls.</summary>
    static Vector3 Place(int i) => new(Hash(i * 3 + 1) * Box, Hash(i * 3 + 2) * Box, Hash(i * 3 + 3) * Box);

    /// <summary>A value from 0 to 1 that looks random but is the same for the same number.</summary>
    static float Hash(int i)
    {
        uint h = (uint)i * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / 16777216f;
    }

    static float Wrap(float d)
    {
        d %= Box;
        if (d < -Box * 0.5f) d += Box;
        else if (d > Box * 0.5f) d -= Box;
        return d;
    }

    void FreeBuffer()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        (_vbo, _vao, _streaks) = (0, 0, 0);
    }

    public void Dispose()
    {
        FreeBuffer();
        if (_shader.Id != 0 && Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
        _shader = default;
    }
}
