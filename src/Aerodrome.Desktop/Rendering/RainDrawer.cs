using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Rain in a storm: streaks falling slantwise through a box of air round the camera, each on its own
/// place and timing worked out from its number, so nothing is stored and nothing is made per frame.
/// </summary>
internal static class RainDrawer
{
    const float Box = 60f, FallSpeed = 26f, Streak = 0.045f;
    static readonly Vector3 Wind = new(4f, 0f, 2.5f);

    /// <summary>Draws <paramref name="count"/> streaks as the storm's strength asks (none below about two thirds).</summary>
    public static void Draw(Vector3 eye, float time, float storminess, int count, in FrameLight f)
    {
        float strength = Mathf.Clamp01((storminess - 0.6f) / 0.3f);
        int n = (int)(count * strength);
        if (n <= 0) return;
        var fall = new Vector3(Wind.X, -FallSpeed, Wind.Z);
        var tail = fall * Streak;
        // Lit a little by the sky, so a streak is pale against dark ground and dark cloud alike.
        float light = MathF.Min(1f, 0.55f + (f.Ambient.X + f.Ambient.Y + f.Ambient.Z) / 3f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Lines);
        for (int i = 0; i < n; i++)
        {
            // Where streak i is now: a fixed spot in a box that moves with the camera, falling and wrapping round.
            float hx = Hash(i * 3 + 1), hy = Hash(i * 3 + 2), hz = Hash(i * 3 + 3);
            var p = new Vector3(hx * Box, hy * Box, hz * Box) + fall * time;
            p = new Vector3(Wrap(p.X - eye.X), Wrap(p.Y - eye.Y), Wrap(p.Z - eye.Z)) + eye;
            Rlgl.CheckRenderBatchLimit(2);
            Rlgl.Color4ub(Conv.Byte(light * 0.8f), Conv.Byte(light * 0.85f), Conv.Byte(light * 0.95f), 90);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
            Rlgl.Color4ub(Conv.Byte(light * 0.8f), Conv.Byte(light * 0.85f), Conv.Byte(light * 0.95f), 0);
            Rlgl.Vertex3f(p.X - tail.X, p.Y - tail.Y, p.Z - tail.Z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        RenderCounters.Draw(n);
    }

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
}
