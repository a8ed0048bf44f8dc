using System.Numerics;
using Aerodrome.Content.World;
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
        // x, y: the fog's share per metre of distance and its start (0, 0 without fog); z: the storm, 0 to 1.
        uniform vec4 waterInfo;
        // The aircraft's spot on the water: its centre's x and z, one over its radius, its strength.
        uniform vec4 waterSpot;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        out vec4 finalColor;
        """ + ShaderChunks.Light + """
        // Phases of the waves, of the drift of their strength and of the foam, in turns: the same for the whole frame.
        uniform vec4 wavePhase;
        uniform vec4 driftPhase;
        const float TAU = 6.2831853;

        // sin(TAU * u) to within a thousandth: a parabola bent toward the sine. A software GL spends several
        // times as much on its own sin(), and to the eye these waves are the same.
        float turn(float u)
        {
            u -= floor(u + 0.5);
            float y = u * (8.0 - 16.0 * abs(u));
            return y * (0.775 + 0.225 * abs(y));
        }
        vec4 turn(vec4 u)
        {
            u -= floor(u + 0.5);
            vec4 y = u * (8.0 - 16.0 * abs(u));
            return y * (0.775 + 0.225 * abs(y));
        }

        void main()
        {
            float depth = -fragTexCoord.x;
            vec3 p = fragPosition;
            #if SHORE
            #if DETAIL
            // Slopes before the discard: derivatives need every pixel of the quad.
            vec3 px = dFdx(p), py = dFdy(p);
            float dx = dFdx(depth), dy = dFdy(depth);
            #endif
            // Land lying level with the sea (the harbour's flat) stays land.
            if (depth < 0.02) discard;
            #endif
            vec3 toEye = viewPos - p;
            float dist = length(toEye);
            vec3 v = toEye * (1.0 / dist);
            vec3 n = vec3(0.0, 1.0, 0.0);
            #if DETAIL
            {
                // Calm: a light swell and ripples; a storm doubles them. Far off they fade, so they never sparkle.
                float a = (1.0 + 1.4 * waterInfo.z) * (1.0 - smoothstep(250.0, 2500.0, dist));
                // Swell and ripples from several directions, their strength drifting over the sea, so no crest runs on for ever.
                a *= 0.55 + 0.45 * turn(p.x * (0.011 / TAU) + (1.7 / TAU) * turn(p.z * (0.006 / TAU))) * turn(p.z * (0.009 / TAU) - driftPhase.x);
                // Each wave's slope: its direction times its steepness times the cosine of its phase
                // (direction and wavenumber (1/m) folded into the factors of x and z, in turns).
                vec4 s = turn(p.x * (vec4(0.8 * 0.045, -0.35 * 0.11, 0.97 * 0.23, -0.71 * 0.47) / TAU)
                    + p.z * (vec4(0.6 * 0.045, 0.94 * 0.11, -0.24 * 0.23, -0.71 * 0.47) / TAU) + wavePhase);
                float s5 = turn(p.x * (0.28 * 0.83 / TAU) + p.z * (-0.96 * 0.83 / TAU) + driftPhase.y);
                vec2 g = vec2(dot(s, vec4(0.8 * 0.05, -0.35 * 0.04, 0.97 * 0.035, -0.71 * 0.03)) + s5 * (0.28 * 0.025),
                    dot(s, vec4(0.6 * 0.05, 0.94 * 0.04, -0.24 * 0.035, -0.71 * 0.03)) + s5 * (-0.96 * 0.025));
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
            #if DETAIL && SHORE
            {
                // Foam in a band of about the same width along every shore, however gently the bed slopes:
                // the distance to the waterline is the depth over its slope across the ground.
                float det = px.x * py.z - px.z * py.x;
                vec2 slope = abs(det) > 1e-9 ? vec2(dx * py.z - dy * px.z, dy * px.x - dx * py.x) / det : vec2(1.0);
                float shore = depth / max(length(slope), 0.002);
                float f = (1.0 - smoothstep(0.0, 9.0 + 3.0 * turn(p.x * (0.05 / TAU) + p.z * (0.04 / TAU) + driftPhase.z), shore)) * (1.0 - smoothstep(0.3, 0.8, depth));
                // Where the bed lies nearly level the line at the water's very edge still foams.
                f = max(f, 1.0 - smoothstep(0.02, 0.08, depth));
                rgb = mix(rgb, vec3(0.92, 0.95, 0.97) * (ambientColor + lightColor * 0.7), f * 0.75);
            }
            #endif
            // The sea lies level: of the spot under the aircraft only the distance across it changes from
            // pixel to pixel, and of the fog only the distance from the eye, so the rest is the frame's.
            #if SPOT
            vec2 sd = (p.xz - waterSpot.xy) * waterSpot.z;
            rgb *= 1.0 - waterSpot.w * (1.0 - smoothstep(0.3, 1.0, sqrt(dot(sd, sd))));
            #endif
            finalColor = vec4(mix(rgb, fogColorRange.rgb, clamp(dist * waterInfo.x + waterInfo.y, 0.0, 1.0)), 1.0);
        }
        """;

    readonly int _waterInfo, _waterSpot, _skyTop, _skyHorizon, _uvTransform, _wavePhase, _driftPhase;

    /// <param name="detail">Waves in the normals and foam along the shore (else a level, plain sea).</param>
    /// <param name="shore">
    /// The shore's work: the land cut out of the water and the foam. Water with the ground deep under
    /// every corner (<see cref="Aerodrome.Engine.Material.OpenWater"/>) has neither, and drawn without them
    /// comes out the same, for less, and lets the GL drop pixels behind the land before shading them.
    /// </param>
    /// <param name="spot">
    /// The aircraft's spot. It darkens a small disc of the sea, and costs every pixel of it: the sea is
    /// drawn without it, then drawn again with it over the disc's box of the view alone.
    /// </param>
    public WaterShader(bool detail, bool shore = true, bool spot = true)
        : base($"#define SHORE {(shore ? 1 : 0)}\n#define SPOT {(spot ? 1 : 0)}\n" + Fragment, 0, detail)
    {
        _waterInfo = Location("waterInfo");
        _waterSpot = Location("waterSpot");
        _skyTop = Location("skyTop");
        _skyHorizon = Location("skyHorizon");
        _uvTransform = Location("uvTransform");
        _wavePhase = Location("wavePhase");
        _driftPhase = Location("driftPhase");
    }

    public override void SetFrame(in FrameLight f)
    {
        base.SetFrame(f);
        var fog = FogLine(f);
        Set(_waterInfo, new Vector4(fog.X, fog.Y, f.Storm, 0f));
        Set(_waterSpot, Spot(f));
        Set(_skyTop, f.SkyTop);
        Set(_skyHorizon, f.SkyHorizon);
        // The first texture coordinate is the ground's height: passed through as it is.
        Set(_uvTransform, new Vector4(0f, 0f, 1f, 1f));
        // Cosines as sines a quarter turn on; whole turns dropped here in double, so the phases keep
        // their precision however long the game runs.
        double t = f.Time;
        Set(_wavePhase, new Vector4(Turns(0.8 * t, 0.25), Turns(1.3 * t, 0.25), Turns(1.9 * t, 0.25), Turns(2.9 * t, 0.25)));
        Set(_driftPhase, new Vector4(Turns(0.05 * t, 0), Turns(3.7 * t, 0.25), Turns(0.8 * t, 0), 0f));
    }

    /// <summary>
    /// The spot the aircraft casts on the sea, as the scene's other surfaces work it out at the sea's level:
    /// small and dark low down, wide and faint higher up, none above its fading height or below the water.
    /// </summary>
    static Vector4 Spot(in FrameLight f)
    {
        var (strength, fade, offset) = (f.SpotShape.X, f.SpotShape.Y, f.SpotShape.Z);
        float h = f.SpotPosition.Y - offset - SeaMesh.Level;
        float k = fade > 0f ? Math.Clamp(h / fade, 0f, 1f) : h > 0f ? 1f : 0f;
        float r = f.SpotPosition.W * (1f + 1.5f * k);
        bool shows = f.Spot && r > 0f && h >= -0.4f && h <= fade;
        return shows ? new Vector4(f.SpotPosition.X, f.SpotPosition.Z, 1f / r, strength * (1f - k)) : Vector4.Zero;
    }

    /// <summary>An angle in radians plus an offset in turns, as the fraction of a turn.</summary>
    static float Turns(double radians, double offset)
    {
        double u = radians / (2 * Math.PI) + offset;
        return (float)(u - Math.Floor(u));
    }

    protected override void SetSurface(Material m) { }

    /// <summary>The disc of the sea the aircraft's spot darkens this frame (x, z, radius); none when it shows nowhere.</summary>
    public static (float X, float Z, float Radius)? SpotDisc(in FrameLight f)
    {
        var s = Spot(f);
        return s.W > 0f && s.Z > 0f ? (s.X, s.Y, 1f / s.Z) : null;
    }
}
