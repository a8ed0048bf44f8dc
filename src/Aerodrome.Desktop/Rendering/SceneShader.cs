using System.Numerics;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// A shader of the 3D view: the standard locations the mesh pass fills per draw, and the frame's light
/// (sun, air, shadows, the aircraft's spot) that stays the same for every draw of a frame.
/// </summary>
internal abstract unsafe class SceneShader : IDisposable
{
    /// <summary>The texture unit the shadow map is bound to while the pass runs.</summary>
    public const int ShadowUnit = 1;

    readonly int _lightDir, _lightColor, _ambient, _fogColorRange, _fogLine, _viewPos;
    readonly int _shadowMatrix, _shadowInfo, _shadowSampler, _spotPos, _spotInfo, _depthOffset;
    float _lastDepth = float.NaN;

    protected SceneShader(string fragment, int shadowTaps, bool detail)
    {
        ShadowTaps = shadowTaps;
        Shader = Raylib.LoadShaderFromMemory(ShaderChunks.WithSwitches(ShaderChunks.Vertex, shadowTaps, detail), ShaderChunks.WithSwitches(fragment, shadowTaps, detail));
        Valid = Raylib.IsShaderValid(Shader);
        RenderCounters.ProgramBuilt();
        Mvp = Location("mvp");
        Model = Location("matModel");
        Normal = Location("matNormal");
        Diffuse = Location("colDiffuse");
        Sampler = Location("texture0");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _fogColorRange = Location("fogColorRange");
        _fogLine = Location("fogLine");
        _viewPos = Location("viewPos");
        _shadowMatrix = Location("shadowMatrix");
        _shadowInfo = Location("shadowInfo");
        _shadowSampler = Location("shadowMap");
        _spotPos = Location("spotPos");
        _spotInfo = Location("spotInfo");
        _depthOffset = Location("depthOffset");
    }

    public Shader Shader { get; }

    /// <summary>Shadow-map lookups per pixel this program was made with (0: none).</summary>
    public int ShadowTaps { get; }
    public bool Valid { get; }
    public int Mvp { get; }
    public int Model { get; }
    public int Normal { get; }
    public int Diffuse { get; }
    public int Sampler { get; }

    protected int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public virtual void SetFrame(in FrameLight f)
    {
        var ld = f.SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(f.SunDirection) : -Vector3.UnitY;
        Set(_lightDir, ld);
        Set(_lightColor, f.SunColor);
        Set(_ambient, f.Ambient);
        Set(_fogColorRange, new Vector4(f.FogColor, f.FogStart));
        Set(_fogLine, FogLine(f));
        Set(_viewPos, f.Eye);
        Set(_shadowInfo, f.Shadows ? f.ShadowSampling : Vector4.Zero);
        if (_shadowMatrix >= 0) Raylib.SetShaderValueMatrix(Shader, _shadowMatrix, Matrix4x4.Transpose(f.ShadowMatrix));
        int unit = ShadowUnit;
        if (_shadowSampler >= 0) Raylib.SetShaderValue(Shader, _shadowSampler, &unit, ShaderUniformDataType.Int);
        Set(_spotPos, f.SpotPosition);
        Set(_spotInfo, new Vector4(f.SpotShape, f.Spot ? 1f : 0f));
        Invalidate();
    }

    /// <summary>Per-material values for the next draw; each is sent only when it changed.</summary>
    public void SetMaterial(Aerodrome.Engine.Material m)
    {
        float depth = m.DepthLayer * DepthStep;
        if (depth != _lastDepth) { _lastDepth = depth; SetF(_depthOffset, depth); }
        SetSurface(m);
    }

    /// <summary>Clip-space depth per layer: about a dozen steps of a 24-bit depth buffer.</summary>
    public const float DepthStep = 1.5e-6f;

    protected abstract void SetSurface(Aerodrome.Engine.Material m);

    /// <summary>Forgets what was sent (another program may have run in between).</summary>
    public virtual void Invalidate() => _lastDepth = float.NaN;

    /// <summary>The fog's share at a distance d is d × X + Y (clamped to 0-1): none before its start, all from its end on.</summary>
    public static Vector2 FogLine(in FrameLight f)
    {
        float share = f.Fog ? 1f / MathF.Max(f.FogEnd - f.FogStart, 0.001f) : 0f;
        return new Vector2(share, -f.FogStart * share);
    }

    protected void Set(int loc, Vector2 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec2);
    }

    protected void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    protected void Set(int loc, Vector4 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec4);
    }

    protected void SetF(int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
