using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The shader of most surfaces: per-vertex colour × material colour × texture, lit by the sun (with
/// its shadows) and by the sky's light from above, a sheen on glossy paint and glass, emission, the
/// spot under the aircraft and linear distance fog.
/// </summary>
internal sealed unsafe class LitShader : SceneShader
{
    const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform vec2 surface;
        out vec4 finalColor;
        """ + ShaderChunks.Light + """
        void main()
        {
            #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            #else
            vec4 base = fragColor;
            #endif
            vec3 rgb = base.rgb;
            #if LIT
            #if LIT > 1
            if (surface.x < 0.5)
            #endif
            {
                // Back faces are culled: every face drawn looks at the eye.
                vec3 n = normalize(fragNormal);
                float ndl = dot(n, -lightDir);
                #if SHADOW_TAPS > 0
                float sh = ndl > 0.0 ? sunShadow(ndl) : 0.0;
                float sun = max(ndl, 0.0) * sh;
                #else
                float sh = ndl > 0.0 ? 1.0 : 0.0;
                float sun = max(ndl, 0.0);
                #endif
                vec3 light = ambientColor * (0.8 + 0.2 * n.y) + lightColor * sun;
                rgb = base.rgb * light;
                #if GLOSS
                #if GLOSS > 1
                if (surface.y > 0.0)
                #endif
                {
                    vec3 v = normalize(viewPos - fragPosition);
                    vec3 h = normalize(v - lightDir);
                    // The 40th power by squaring: a software GL's pow is a logarithm and an exponential.
                    float s = max(dot(n, h), 0.0);
                    float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8;
                    rgb += lightColor * (surface.y * sh * (s16 * s16 * s8));
                }
                #endif
                #if SPOT
                rgb *= contactSpot(fragPosition, n);
                #endif
            }
            #endif
            rgb += emission;
            #if FOG
            finalColor = vec4(applyFog(rgb, fragPosition), base.a);
            #else
            finalColor = vec4(rgb, base.a);
            #endif
        }
        """;

    static string Switches(LitVariant v) =>
        $"#define TEXTURED {((v & LitVariant.Textured) != 0 ? 1 : 0)}\n" +
        $"#define LIT {(v == LitVariant.Everything ? 2 : (v & LitVariant.Lit) != 0 ? 1 : 0)}\n" +
        $"#define GLOSS {(v == LitVariant.Everything ? 2 : (v & LitVariant.Gloss) != 0 ? 1 : 0)}\n" +
        $"#define SPOT {((v & LitVariant.Spot) != 0 ? 1 : 0)}\n" +
        $"#define FOG {((v & LitVariant.Fog) != 0 ? 1 : 0)}\n";

    readonly int _uvTransform, _emission, _surface;
    Vector4 _lastUv = new(float.NaN);
    Vector3 _lastEmission = new(float.NaN);
    Vector2 _lastSurface = new(float.NaN);

    /// <summary>Every part of the program, chosen per draw by the material (shadowed and see-through draws).</summary>
    public LitShader(int shadowTaps) : this(shadowTaps, LitVariant.Everything)
    {
    }

    /// <summary>
    /// The program with only the parts a surface needs: a software GL runs both sides of every test and
    /// every texture fetch whatever the surface, so what a surface does not use is left out of its program.
    /// </summary>
    public LitShader(int shadowTaps, LitVariant variant) : base(Switches(variant) + Fragment, shadowTaps, true)
    {
        _uvTransform = Location("uvTransform");
        _emission = Location("emission");
        _surface = Location("surface");
    }

    protected override void SetSurface(Material m)
    {
        var uv = new Vector4(m.MainTextureOffset.X, m.MainTextureOffset.Y, m.MainTextureScale.X, m.MainTextureScale.Y);
        if (uv != _lastUv) { _lastUv = uv; Set(_uvTransform, uv); }
        var em = m.Emission;
        var e = new Vector3(em.R * em.A, em.G * em.A, em.B * em.A);
        if (e != _lastEmission) { _lastEmission = e; Set(_emission, e); }
        var s = new Vector2(m.Unlit ? 1f : 0f, m.Gloss);
        if (s != _lastSurface) { _lastSurface = s; Set(_surface, s); }
    }

    public override void Invalidate()
    {
        base.Invalidate();
        _lastUv = new Vector4(float.NaN);
        _lastEmission = new Vector3(float.NaN);
        _lastSurface = new Vector2(float.NaN);
    }
}
