using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;
using Color = Aerodrome.Engine.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The sky: a dome around the camera coloured from the zenith down to the horizon haze, which is the
/// fog's own colour at and below the horizon (so the far land melts into it), and the sun as a glow
/// and a disc. The colours sit in the dome's vertices, many of them close above the horizon where the
/// haze changes fastest, so the pixels cost nothing to shade. It is drawn after the opaque meshes and
/// pinned to the far plane, so only pixels that nothing else covered are touched.
/// </summary>
internal sealed unsafe class SkyDome : IDisposable
{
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
            gl_Position = p.xyww; // on the far plane, whatever the dome's size
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.rgb, 1.0); }
        """;

    static readonly float[] Elevations = [-90f, -30f, -8f, -2f, 0f, 1f, 2.5f, 4.5f, 7f, 11f, 16f, 23f, 32f, 44f, 58f, 74f, 90f];
    const int Sides = 32;

    readonly GpuCache _gpu;
    readonly Shader _shader;
    readonly int _mvp;
    readonly Texture2D _glow;
    Aerodrome.Engine.Mesh? _mesh;
    Color _top, _horizon, _haze;

    public SkyDome(GpuCache gpu)
    {
        _gpu = gpu;
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
        _glow = Glow();
    }

    /// <summary>Draws the sky around the eye; <paramref name="sunTravel"/> is the direction the sunlight travels.</summary>
    public void Draw(WorldEnvironment env, Vector3 eye, float far, Matrix4x4 viewProjection, Vector3 sunTravel, Vector3 sunColor, Vector3 right, Vector3 up)
    {
        if (!Raylib.IsShaderValid(_shader)) return;
        var haze = env.Fog ? env.FogColor : env.SkyHorizonColor;
        if (_mesh is null || env.SkyTopColor != _top || env.SkyHorizonColor != _horizon || haze != _haze)
        {
            _top = env.SkyTopColor;
            _horizon = env.SkyHorizonColor;
            _haze = haze;
            _mesh = Build(_top, _horizon, _haze);
        }
        var gpu = _gpu.Mesh(_mesh);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_shader.Id);
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(3, &white, (int)ShaderAttributeDataType.Vec4, 4);
        var world = Matrix4x4.CreateScale(far * 0.5f) * Matrix4x4.CreateTranslation(eye);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(world * viewProjection));
        // Opaque colours: no blending, which would read back every pixel of it.
        Rlgl.DisableColorBlend();
        for (int i = 0; i < gpu.Parts.Length; i++)
        {
            if (!Rlgl.EnableVertexArray(gpu.Parts[i].VaoId)) continue;
            MeshPassNative.DrawElements(gpu.Parts[i].TriangleCount * 3);
        }
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();

        // Hidden behind thick cloud, and never below the horizon.
        var toSun = -Vector3.Normalize(sunTravel);
        float visible = env.SunVisible ? Mathf.Clamp01(1f - env.Storminess * 1.2f) * Mathf.Clamp01(toSun.Y * 8f + 0.3f) : 0f;
        if (visible > 0.01f) Sun(eye + toSun * (far * 0.9f), far * 0.9f, sunColor, visible, right, up);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A wide soft glow and a small bright disc, added over the sky where nothing hides them.</summary>
    void Sun(Vector3 at, float distance, Vector3 color, float strength, Vector3 right, Vector3 up)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_glow.Id);
        Rlgl.Begin(DrawMode.Quads);
        Quad(at, right, up, distance * 0.35f, new Vector3(color.X * 0.35f, color.Y * 0.3f, color.Z * 0.22f) * strength);
        Quad(at, right, up, distance * 0.045f, new Vector3(1f, 0.97f, 0.9f) * strength);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    static void Quad(Vector3 c, Vector3 right, Vector3 up, float half, Vector3 rgb)
    {
        var r = right * half;
        var u = up * half;
        Rlgl.Color4ub(Conv.Byte(rgb.X), Conv.Byte(rgb.Y), Conv.Byte(rgb.Z), 255);
        Corner(c - r - u, 0, 1);
        Corner(c + r - u, 1, 1);
        Corner(c + r + u, 1, 0);
        Corner(c - r + u, 0, 0);
    }

    static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    // A bright core with a long soft falloff; black (adds nothing) at the edge.
    static Texture2D Glow() => RadialTexture.Make(64, d =>
    {
        float a = Mathf.Clamp01(1f - d);
        byte b = Conv.Byte(a * a * a + 0.6f * MathF.Pow(a, 10f));
        return new Raylib_cs.Color(b, b, b, (byte)255);
    }, new Raylib_cs.Color(0, 0, 0, 255));

    static Aerodrome.Engine.Mesh Build(Color top, Color horizon, Color haze)
    {
        int rings = Elevations.Length;
        var v = new Vector3[rings * (Sides + 1)];
        var n = new Vector3[v.Length];
        var c = new Color[v.Length];
        for (int r = 0; r < rings; r++)
        {
            float el = Elevations[r] * Mathf.Deg2Rad;
            float y = MathF.Sin(el), rad = MathF.Cos(el);
            float upness = MathF.Max(y, 0f);
            var col = Color.Lerp(horizon, top, MathF.Sqrt(upness));
            // The haze thickens toward the horizon and is the fog itself at it and below.
            col = Color.Lerp(col, haze, MathF.Pow(1f - upness, 8f));
            for (int s = 0; s <= Sides; s++)
            {
                float az = s * MathF.Tau / Sides;
                int k = r * (Sides + 1) + s;
                v[k] = new Vector3(rad * MathF.Sin(az), y, rad * MathF.Cos(az));
                n[k] = -v[k];
                c[k] = col;
            }
        }
        var idx = new int[(rings - 1) * Sides * 6];
        int w = 0;
        for (int r = 0; r < rings - 1; r++)
        for (int s = 0; s < Sides; s++)
        {
            int a = r * (Sides + 1) + s, b = a + Sides + 1;
            idx[w++] = a; idx[w++] = b; idx[w++] = a + 1;
            idx[w++] = a + 1; idx[w++] = b; idx[w++] = b + 1;
        }
        return new Aerodrome.Engine.Mesh("Sky", v, n, idx, null, c);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_glow);
        if (Raylib.IsShaderValid(_shader)) Raylib.UnloadShader(_shader);
    }
}
