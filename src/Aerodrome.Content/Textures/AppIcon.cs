using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>
/// The game's icon, painted by code at any size: a white aircraft seen from above, climbing to the upper
/// right over a sky-blue rounded square. The window shows it, and the release archives carry it as PNGs.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes written for desktops and packagers.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    // The aircraft nose up, in a frame where the wings span -1 to 1. Each part is convex; the right-hand ones
    // are mirrored to make the left.
    static readonly Vector2[][] Parts = Mirrored(
    [
        [new(0f, -0.96f), new(0.08f, -0.87f), new(0.13f, -0.70f), new(0.13f, 0.62f), new(0.07f, 0.92f), new(-0.07f, 0.92f), new(-0.13f, 0.62f), new(-0.13f, -0.70f), new(-0.08f, -0.87f)],
        [new(0.10f, -0.32f), new(0.97f, 0.08f), new(0.97f, 0.26f), new(0.10f, 0.12f)],
        [new(0.08f, 0.54f), new(0.44f, 0.76f), new(0.44f, 0.88f), new(0.08f, 0.82f)],
    ]);

    static readonly Color SkyTop = Color.FromHex(0x1F6FC8), SkyBottom = Color.FromHex(0x7CC4F2);
    static readonly Color Shadow = new(0.02f, 0.12f, 0.30f, 0.40f);

    public static Texture Draw(int size)
    {
        var t = new Texture($"AppIcon{size}", size, size);
        const int n = 4; // samples a side in each pixel
        float margin = size >= 32 ? size / 32f : 0f;
        float corner = size * 0.2f;
        float scale = size * 0.41f, centre = size / 2f;
        float shadowShift = size * 0.035f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int bg = 0, plane = 0, shade = 0;
            for (int s = 0; s < n * n; s++)
            {
                var p = new Vector2(x + (s % n + 0.5f) / n, y + (s / n + 0.5f) / n);
                if (!InRoundedSquare(p, size, margin, corner)) continue;
                bg++;
                if (InAircraft(ToAircraft(p, centre, scale))) plane++;
                else if (InAircraft(ToAircraft(p - new Vector2(shadowShift, shadowShift * 1.3f), centre, scale))) shade++;
            }
            if (bg == 0) continue;
            Canvas2D.Blend(t, x, y, Color.Lerp(SkyTop, SkyBottom, (y + 0.5f) / size), bg / (float)(n * n));
            Canvas2D.Blend(t, x, y, Shadow, shade / (float)bg);
            Canvas2D.Blend(t, x, y, Color.White, plane / (float)bg);
        }
        return t;
    }

    // The aircraft is turned 45 degrees clockwise so its nose points at the upper right corner.
    static Vector2 ToAircraft(Vector2 p, float centre, float scale)
    {
        const float c = 0.70710678f;
        float dx = (p.X - centre) / scale, dy = (p.Y - centre) / scale;
        return new Vector2(dx * c + dy * c, -dx * c + dy * c);
    }

    static bool InAircraft(Vector2 q)
    {
        foreach (var part in Parts)
            if (InConvex(part, q)) return true;
        return false;
    }

    static bool InConvex(Vector2[] poly, Vector2 q)
    {
        bool neg = false, pos = false;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = (b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X);
            if (cross < 0) neg = true;
            else if (cross > 0) pos = true;
            if (neg && pos) return false;
        }
        return true;
    }

    static bool InRoundedSquare(Vector2 p, int size, float margin, float corner)
    {
        float lo = margin + corner, hi = size - margin - corner;
        float dx = MathF.Max(0f, MathF.Max(lo - p.X, p.X - hi));
        float dy = MathF.Max(0f, MathF.Max(lo - p.Y, p.Y - hi));
        return p.X >= margin && p.X <= size - margin && p.Y >= margin && p.Y <= size - margin && dx * dx + dy * dy <= corner * corner;
    }

    static Vector2[][] Mirrored(Vector2[][] right)
    {
        var all = new List<Vector2[]>();
        foreach (var part in right)
        {
            all.Add(part);
            if (part[0].X == 0f) continue; // the fuselage is on the centre line and already whole
            var left = new Vector2[part.Length];
            for (int i = 0; i < part.Length; i++) left[i] = new Vector2(-part[i].X, part[i].Y);
            all.Add(left);
        }
        return [.. all];
    }
}
