using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Water: waves that roll with time (in the normals only, so the surface stays where the game floats
/// on it), the sky reflected at a glancing view, the sun's glint, turquoise shallows darkening with the
/// depth, foam along the shore, and none drawn where the ground under it rises above the surface.
/// </summary>
internal sealed class WaterShader : SceneShader
{
    const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec4 waterInfo;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        out vec4 finalColor;
        """ + ShaderChunks.Light + """
        vec2 wave(vec2 p, vec2 d, float k, float w, float slope)
        {
            return d * (slope * cos(dot(d, p) * k + w * waterInfo.x));
        }

        void main()
        {
            float depth = -fragTexCoord.x;
            vec3 p = fragPosition;
            #if DETAIL
            // Slopes before the discard: derivatives need every pixel of the quad.
            vec3 px = dFdx(p), py = dFdy(p);
            float dx = dFdx(depth), dy = dFdy(depth);
            #endif
            // Land lying level with the sea (the harbour's flat) stays land.
            if (depth < 0.02) discard;
            vec3 toEye = viewPos - p;
            float dist = length(toEye);
            vec3 v = toEye / dist;
            vec3 n = vec3(0.0, 1.0, 0.0);
            #if DETAIL
            {
                // Calm: a light swell and ripples; a storm doubles them. Far off they fade, so they never sparkle.
                float a = (1.0 + 1.4 * waterInfo.z) * (1.0 - smoothstep(250.0, 2500.0, dist));
                // Swell and ripples from several directions, their strength drifting over the sea, so no crest runs on for ever.
                a *= 0.55 + 0.45 * sin(p.x * 0.011 + 1.7 * sin(p.z * 0.006)) * sin(p.z * 0.009 - waterInfo.x * 0.05);
                vec2 g = wave(p.xz, vec2(0.8, 0.6), 0.045, 0.8, 0.05)
                    + wave(p.xz, vec2(-0.35, 0.94), 0.11, 1.3, 0.04)
                    + wave(p.xz, vec2(0.97, -0.24), 0.23, 1.9, 0.035)
                    + wave(p.xz, vec2(-0.71, -0.71), 0.47, 2.9, 0.03)
                    + wave(p.xz, vec2(0.28, -0.96), 0.83, 3.7, 0.025);
                n = normalize(vec3(-g.x * a, 1.0, -g.y * a));
            }
            #endif
            // Sunlight on open water hardly shows shadows; the aircraft's spot marks where it is over the sea.
            float sh = 1.0;
            vec3 deep = colDiffuse.rgb;
            vec3 shallow = mix(deep, vec3(0.36, 0.62, 0.58), 0.45);
            vec3 body = mix(shallow, deep, smoothstep(0.0, 10.0, depth));
            float ndl = max(dot(n, -lightDir), 0.0);
            vec3 rgb = body * (ambientColor + lightColor * (0.35 + 0.5 * ndl) * (0.45 + 0.55 * sh));
            // Powers by repeated products: a software GL makes pow() a logarithm and an exponential.
            float q = 1.0 - max(dot(n, v), 0.0), q2 = q * q;
            float fres = 0.03 + 0.97 * q2 * q2 * q;
            vec3 r = reflect(-v, n);
            vec3 sky = mix(skyHorizon, skyTop, sqrt(clamp(r.y, 0.0, 1.0)));
            rgb = mix(rgb, sky, min(fres, 0.8));
            vec3 h = normalize(v - lightDir);
            float nh = max(dot(n, h), 0.0);
            float n2 = nh * nh, n4 = n2 * n2, n8 = n4 * n4, n16 = n8 * n8, n32 = n16 * n16, n64 = n32 * n32, n128 = n64 * n64;
            float n256 = n128 * n128;
            rgb += lightColor * (sh * (2.2 * n256 * n4 + 0.12 * n16 * n4 * n2));
            #if DETAIL
            {
                // Foam in a band of about the same width along every shore, however gently the bed slopes:
                // the distance to the waterline is the depth over its slope across the ground.
                float det = px.x * py.z - px.z * py.x;
                vec2 slope = abs(det) > 1e-9 ? vec2(dx * py.z - dy * px.z, dy * px.x - dx * py.x) / det : vec2(1.0);
                float shore = depth / max(length(slope), 0.002);
                float f = (1.0 - smoothstep(0.0, 9.0 + 3.0 * sin(waterInfo.x * 0.8 + p.x * 0.05 + p.z * 0.04), shore)) * (1.0 - smoothstep(0.3, 0.8, depth));
                // Where the bed lies nearly level the line at the water's very edge still foams.
                f = max(f, 1.0 - smoothstep(0.02, 0.08, depth));
                rgb = mix(rgb, vec3(0.92, 0.95, 0.97) * (ambientColor + lightColor * 0.7), f * 0.75);
            }
            #endif
            rgb *= contactSpot(p, vec3(0.0, 1.0, 0.0));
            finalColor = vec4(applyFog(rgb, p), 1.0);
        }
        """;

    readonly int _waterInfo, _skyTop, _skyHorizon, _uvTransform;

    public WaterShader(bool detail) : base(Fragment, 0, detail)
    {
        _waterInfo = Location("waterInfo");
        _skyTop = Location("skyTop");
        _skyHorizon = Location("skyHorizon");
        _uvTransform = Location("uvTransform");
    }

    public override void SetFrame(in FrameLight f)
    {
        base.SetFrame(f);
        Set(_waterInfo, new Vector4(f.Time, 0f, f.Storm, 0f));
        Set(_skyTop, f.SkyTop);
        Set(_skyHorizon, f.SkyHorizon);
        // The first texture coordinate is the ground's height: passed through as it is.
        Set(_uvTransform, new Vector4(0f, 0f, 1f, 1f));
    }

    protected override void SetSurface(Material m) { }
}
