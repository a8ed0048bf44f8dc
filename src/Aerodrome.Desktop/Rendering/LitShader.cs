using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;
using Color = Aerodrome.Engine.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D view: a sun and ambient light on per-vertex colour × material colour ×
/// texture, optional emission, and linear distance fog toward the fog colour.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform vec4 fogColorRange;
        uniform vec3 fogEndOn;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float sun = max(dot(n, -lightDir), 0.0);
            vec3 rgb = unlit > 0.5 ? base.rgb : base.rgb * (ambientColor + lightColor * sun);
            rgb += emission;
            float dist = length(fragPosition - viewPos);
            float fog = fogEndOn.y * clamp((dist - fogColorRange.w) / max(fogEndOn.x - fogColorRange.w, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColorRange.rgb, fog), base.a);
        }
        """;

    readonly int _uvTransform, _lightDir, _lightColor, _ambient, _emission, _fogColorRange, _fogEndOn, _viewPos, _unlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib.IsShaderValid(Shader);
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _fogColorRange = Raylib.GetShaderLocation(Shader, "fogColorRange");
        _fogEndOn = Raylib.GetShaderLocation(Shader, "fogEndOn");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public bool Valid { get; }

    /// <summary>A Raylib material that carries this shader; its colour and texture change per draw.</summary>
    public Raylib_cs.Material Material;

    public void SetFrame(Vector3 lightDirection, Color light, Color ambient, bool fog, Color fogColor, float fogStart, float fogEnd, Vector3 viewPos)
    {
        var ld = lightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        Set3(_lightDir, ld);
        Set3(_lightColor, new Vector3(light.R, light.G, light.B));
        Set3(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        Set4(_fogColorRange, new Vector4(fogColor.R, fogColor.G, fogColor.B, fogStart));
        Set3(_fogEndOn, new Vector3(fogEnd, fog ? 1f : 0f, 0f));
        Set3(_viewPos, viewPos);
    }

    Vector4 _lastUv = new(float.NaN);
    Vector3 _lastEmission = new(float.NaN);
    float _lastUnlit = float.NaN;

    /// <summary>Per-material values; each is sent only when it differs from the last draw's.</summary>
    public void SetSurface(Vector2 uvOffset, Vector2 uvScale, Color emission, bool unlit)
    {
        var uv = new Vector4(uvOffset.X, uvOffset.Y, uvScale.X, uvScale.Y);
        if (uv != _lastUv) { _lastUv = uv; Set4(_uvTransform, uv); }
        var e = new Vector3(emission.R * emission.A, emission.G * emission.A, emission.B * emission.A);
        if (e != _lastEmission) { _lastEmission = e; Set3(_emission, e); }
        float u = unlit ? 1f : 0f;
        if (u != _lastUnlit) { _lastUnlit = u; SetF(_unlit, u); }
    }

    /// <summary>Forgets what was sent (another program may have run in between).</summary>
    public void Invalidate()
    {
        _lastUv = new Vector4(float.NaN);
        _lastEmission = new Vector3(float.NaN);
        _lastUnlit = float.NaN;
    }

    void Set3(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    void Set4(int loc, Vector4 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);
    }

    void SetF(int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
