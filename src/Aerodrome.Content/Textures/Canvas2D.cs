/*
 * Paints shapes into four-byte RGBA pixels. Each shape works out how much of a pixel it covers and
 * passes that to Blend, which lays the colour over what is there. Blend skips pixels outside the
 * texture, so shapes may overrun its edges.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>Soft-edged shapes painted into a texture's pixels, blended over what is there.</summary>
internal static class Canvas2D
{
    public static void Blend(Texture t, int x, int y, Color c, float coverage)
    {
        // The cast turns a negative coordinate into a huge number (-1 becomes 4294967295), so one
        // comparison checks both ends.
        if ((uint)x >= (uint)t.Width || (uint)y >= (uint)t.Height || coverage <= 0f) return;
        int i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        float a = Mathf.Clamp01(c.A * coverage);
        float da = p[i + 3] / 255f;
        float oa = a + da * (1f - a);
        // Nothing visible results, and Mix would divide by zero.
        if (oa <= 0f) return;
        p[i] = Mix(p[i], c.R, a, da, oa);
        p[i + 1] = Mix(p[i + 1], c.G, a, da, oa);
        p[i + 2] = Mix(p[i + 2], c.B, a, da, oa);
        p[i + 3] = (byte)(oa * 255f + 0.5f);
    }

    /// <summary>
    /// Dividing by the resulting alpha keeps colours unweighted: white at half coverage over a
    /// clear pixel gives 0.5 / 0.5, so it stays white at half alpha.
    /// </summary>
    static byte Mix(byte dst, float src, float a, float da, float oa) =>
        (byte)Math.Clamp(((src * a) + dst / 255f * da * (1f - a)) / oa * 255f + 0.5f, 0f, 255f);

    /// <summary>A disc, or a ring between <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public static void Ring(Texture t, float cx, float cy, float inner, float outer, Color c)
    {
        int x0 = (int)MathF.Floor(cx - outer - 1), x1 = (int)MathF.Ceiling(cx + outer + 1);
        int y0 = (int)MathF.Floor(cy - outer - 1), y1 = (int)MathF.Ceiling(cy + outer + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            // Coverage fades over one pixel centred on the edge: with outer 7.5, a distance of 7
            // gives 1, 7.5 gives 0.5 and 8 gives 0. An inner radius of 0 leaves no hole.
            float cov = Mathf.Clamp01(outer - d + 0.5f) * (inner <= 0f ? 1f : Mathf.Clamp01(d - inner + 0.5f));
            Blend(t, x, y, c, cov);
        }
    }

    public static void Rect(Texture t, int x, int y, int w, int h, Color c)
    {
        for (int j = y; j < y + h; j++)
        for (int i = x; i < x + w; i++) Blend(t, i, j, c, 1f);
    }

    /// <summary>A filled triangle, sampled four times a pixel for smooth edges.</summary>
    public static void Triangle(Texture t, float ax, float ay, float bx, float by, float cx, float cy, Color c)
    {
        int x0 = (int)MathF.Floor(MathF.Min(ax, MathF.Min(bx, cx))), x1 = (int)MathF.Ceiling(MathF.Max(ax, MathF.Max(bx, cx)));
        int y0 = (int)MathF.Floor(MathF.Min(ay, MathF.Min(by, cy))), y1 = (int)MathF.Ceiling(MathF.Max(ay, MathF.Max(by, cy)));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            int inside = 0;
            for (int s = 0; s < 4; s++)
            {
                // The samples lie at 0.25 and 0.75 on each axis; s = 2 gives (0.25, 0.75).
                float px = x + 0.25f + 0.5f * (s & 1), py = y + 0.25f + 0.5f * (s >> 1);
                float d1 = (px - bx) * (ay - by) - (ax - bx) * (py - by);
                float d2 = (px - cx) * (by - cy) - (bx - cx) * (py - cy);
                float d3 = (px - ax) * (cy - ay) - (cx - ax) * (py - ay);
                // A sample is outside only when the edge signs differ, so either winding works and
                // points on an edge count as inside.
                bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
                if (!(neg && pos)) inside++;
            }
            Blend(t, x, y, c, inside / 4f);
        }
    }
}
