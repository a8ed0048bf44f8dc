namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// GLSL shared by the shaders of the 3D view: one vertex stage, fog, sun shadows, the spot under the
/// aircraft. A software GL runs both sides of every branch, so what a level leaves out is left out of
/// the program itself (the <c>SHADOW_TAPS</c> switch), not skipped by a test.
/// </summary>
internal static class ShaderChunks
{
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform float depthOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        #if SHADOW_TAPS > 0
        uniform mat4 shadowMatrix;
        uniform vec4 shadowInfo;
        out vec3 fragShadow;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // The material's colour is the same over the whole draw: given once per corner, not per pixel.
            fragColor = vertexColor * colDiffuse;
            #if SHADOW_TAPS > 0
            // Looked up from a point moved off the surface along its normal, so no face shadows itself.
            fragShadow = (shadowMatrix * vec4(fragPosition + fragNormal * shadowInfo.x, 1.0)).xyz * 0.5 + 0.5;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // A fixed step in depth-buffer units whatever the distance: a layer laid on another always wins.
            gl_Position.z -= depthOffset * gl_Position.w;
        }
        """;

    /// <summary>Uniforms and functions of the light every surface shares; pasted after the fragment's own declarations.</summary>
    public const string Light = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec4 fogColorRange;
        uniform vec2 fogLine;
        uniform vec3 viewPos;
        uniform vec4 spotPos;
        uniform vec4 spotInfo;

        // The fog's share grows in a straight line from its start to its end: distance × x + y, clamped.
        vec3 applyFog(vec3 rgb, vec3 p)
        {
            return mix(rgb, fogColorRange.rgb, clamp(length(p - viewPos) * fogLine.x + fogLine.y, 0.0, 1.0));
        }

        #if SHADOW_TAPS > 0
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform vec4 shadowInfo;
        // 1 in full sun, 0 in shadow, fading to sun toward the map's edge so its border never shows. The
        // depth is compared a little nearer the sun the more the surface turns from it (no stripes).
        float sunShadow(float ndl)
        {
            vec3 c = fragShadow;
            vec2 e = abs(c.xy - 0.5);
            float edge = max(e.x, e.y) * 2.0;
            float tangent = sqrt(max(1.0 - ndl * ndl, 0.0)) / max(ndl, 0.2);
            c.z = min(c.z - shadowInfo.w * (0.5 + tangent), 1.0);
            #if SHADOW_TAPS > 1
            float t = shadowInfo.z;
            float lit = 0.25 * (texture(shadowMap, c + vec3(-t, -t, 0.0)) + texture(shadowMap, c + vec3(t, -t, 0.0))
                + texture(shadowMap, c + vec3(-t, t, 0.0)) + texture(shadowMap, c + vec3(t, t, 0.0)));
            #else
            float lit = 1.0;
            if (edge < 1.0) lit = texture(shadowMap, c);
            #endif
            return mix(lit, 1.0, smoothstep(0.75, 1.0, edge));
        }
        #else
        float sunShadow(float ndl) { return 1.0; }
        #endif

        // The soft spot under the aircraft on upward faces below it: small and dark near the ground, wide and faint higher up.
        float contactSpot(vec3 p, vec3 n)
        {
            // Written for few instructions a pixel: what is the same for the whole frame grouped apart,
            // divisions by the frame's values as products with their inverses, one test for the three steps.
            float h = (spotPos.y - spotInfo.z) - p.y;
            float k = clamp(h * (1.0 / spotInfo.y), 0.0, 1.0);
            vec2 q = p.xz - spotPos.xz;
            float d = sqrt(dot(q, q)) / (spotPos.w + (1.5 * spotPos.w) * k);
            float t = clamp((d - 0.3) * (1.0 / 0.7), 0.0, 1.0);
            float a = (spotInfo.x * spotInfo.w) * (1.0 - k) * (1.0 - t * t * (3.0 - 2.0 * t));
            return n.y >= 0.5 && h >= -0.4 && h <= spotInfo.y ? 1.0 - a : 1.0;
        }
        """;

    /// <summary>A program's source with its switches set.</summary>
    public static string WithSwitches(string source, int shadowTaps, bool detail) =>
        $"#version 330\n#define SHADOW_TAPS {shadowTaps}\n#define DETAIL {(detail ? 1 : 0)}\n" + source;
}
