using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Draws every emitter's particles as quads that face the camera, with the picture of their shape or
/// the emitter's own: all blended premultiplied, so one blending covers smoke and spray (which hide
/// what lies behind), flashes (which add light) and flames anywhere between. Depth is tested but not
/// written, so particles never hide each other's edges.
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    readonly ParticlePictures _pictures = new();
    readonly GpuCache _gpu;

    public ParticleDrawer(GpuCache gpu) => _gpu = gpu;

    /// <summary>Particles outside <paramref name="view"/> are left out before anything is worked out for them.</summary>
    public void Draw(Runtime rt, Vector3 eye, Vector3 right, Vector3 up, WorldEnvironment env, float density, in Frustum view)
    {
        bool any = false;
        foreach (var e in rt.Enabled.ParticleEmitters.Items)
        {
            if (e.ParticleCount == 0) continue;
            if (!any)
            {
                any = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
            }
            DrawEmitter(e, eye, right, up, env, density, view);
        }
        if (!any) return;
        // One change of blending back at the end: emitters one after another under the same blending
        // (the fire, its smoke and its sparks are all premultiplied) stay in one batch, each a draw of
        // its own picture, where switching back and forth flushed the batch twice for each of them.
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawEmitter(ParticleEmitter e, Vector3 eye, Vector3 right, Vector3 up, WorldEnvironment env, float density, in Frustum view)
    {
        var s = e.Settings;
        // A picture of the game's own is not premultiplied: it is blended as it is.
        bool own = s.Texture is not null;
        var tex = own ? _gpu.Texture(s.Texture!) : _pictures[s.Shape];
        // Raylib flushes the batch only when the blending changes.
        Raylib.BeginBlendMode(own ? (s.Additive ? BlendMode.Additive : BlendMode.Alpha) : BlendMode.AlphaPremultiply);
        float glow = s.Additive ? 1f : Mathf.Clamp01(s.Glow);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        var ps = e.Particles;
        // At a lower density every other particle is left out and the rest drawn larger, so the cloud keeps its body.
        int step = density < 0.75f ? 2 : 1;
        float grow = step == 2 ? 1.3f : 1f;
        int drawn = 0;
        for (int i = 0; i < ps.Length; i += step)
        {
            ref readonly var p = ref ps[i];
            float life = p.Life01;
            float half = s.SizeAt(life) * p.SizeScale * 0.5f * grow;
            // A turned quad reaches out to its corners.
            if (!view.SphereVisible(p.Position, half * 1.4143f)) continue;
            drawn++;
            var c = s.ColorAt(life);
            float fog = env.FogFactor(Vector3.Distance(p.Position, eye));
            if (s.Additive || s.Glow >= 1f) c = c.WithAlpha(c.A * (1f - fog));
            else c = Aerodrome.Engine.Color.Lerp(c, env.FogColor.WithAlpha(c.A), fog);
            float rad = p.Rotation * Mathf.Deg2Rad;
            float cs = MathF.Cos(rad), sn = MathF.Sin(rad);
            var r = (right * cs + up * sn) * half;
            var u = (up * cs - right * sn) * half;
            Rlgl.CheckRenderBatchLimit(4);
            if (own) Rlgl.Color4ub(Conv.Byte(c.R), Conv.Byte(c.G), Conv.Byte(c.B), Conv.Byte(c.A));
            else Rlgl.Color4ub(Conv.Byte(c.R * c.A), Conv.Byte(c.G * c.A), Conv.Byte(c.B * c.A), Conv.Byte(c.A * (1f - glow)));
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
            Corner(p.Position - r + u, 0, 0);
        }
        Rlgl.End();
        RenderCounters.Draw(drawn * 2);
    }

    static void Corner(Vector3 v, float u, float t)
    {
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose() => _pictures.Dispose();
}
