/*
 * Paints small icons pixel by pixel by testing each pixel against simple shapes. The properties
 * and Mode make a texture on first request and return the same one afterwards, so callers share it
 * and must not draw on it. The padlock and the coin work in pixels measured from a centre, while
 * the mode pictograms work in fractions of the picture, with MakeMode asking one shape function
 * per mode whether a pixel is inked. Row 0 is the top, and pixels that no shape claims are not
 * written.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>Icons drawn by code: a padlock, a coin and the mode pictograms, made once and shared.</summary>
internal static class FrontendTextures
{
    static Texture? _lock, _coin;
    /// <summary>
    /// One slot for each mode, with mode 1 in slot 0.
    /// </summary>
    static readonly Texture?[] _modes = new Texture?[5];

    public static Texture Lock => _lock ??= MakeLock();
    public static Texture Coin => _coin ??= MakeCoin();

    /// <summary>
    /// Accepts modes 1 to 5; 0 or 6 falls outside the array and throws before anything is drawn.
    /// </summary>
    public static Texture Mode(int mode) => _modes[mode - 1] ??= MakeMode(mode);

    static Texture MakeLock()
    {
        const int n = 96;
        var t = new Texture("Lock", n, n);
        var body = Color.FromHex(0xFFC94A);
        var shade = Color.FromHex(0xB8841E);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // The half pixel centres the drawing between columns 47 and 48, so cx runs from -47.5
            // to 47.5 and both halves match.
            float cx = x - n / 2f + 0.5f;
            // Shackle: a thick half ring above the body.
            float dy = y - 40f;
            float r = MathF.Sqrt(cx * cx + dy * dy);
            bool shackle = y <= 44 && r >= 18f && r <= 27f;
            // Carries the two sides of the ring straight down towards the body. The body is tested
            // first below, so from row 44 on its colour wins where they overlap.
            if (y > 40 && y < 48 && MathF.Abs(cx) >= 18f && MathF.Abs(cx) <= 27f) shackle = true;
            bool inBody = y >= 44 && y <= 88 && MathF.Abs(cx) <= 34f;
            if (inBody)
            {
                float kx = cx, ky = y - 62f;
                // The keyhole is a disc of radius 6 around row 62 with a narrow slot running down
                // to row 76.
                bool hole = (kx * kx + ky * ky <= 36f) || (MathF.Abs(kx) <= 2.5f && ky >= 0f && ky <= 14f);
                t.SetPixel(x, y, hole ? Color.FromHex(0x3A2A0A) : (y > 80 ? shade : body));
            }
            else if (shackle)
            {
                t.SetPixel(x, y, Color.FromHex(0xDDE3EC));
            }
        }
        return t;
    }

    static Texture MakeCoin()
    {
        const int n = 64;
        var t = new Texture("Coin", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = x - n / 2f + 0.5f, dy = y - n / 2f + 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // Pixels outside the disc are left as the new texture has them; a corner, for example,
            // lies about 44.5 from the centre.
            if (r > 30f) continue;
            // From the outside in: a dark rim down to radius 26, a bright ring down to 22, then
            // the face.
            var c = r > 26f ? Color.FromHex(0xC88F12) : r > 22f ? Color.FromHex(0xFFE07A) : Color.FromHex(0xFFC928);
            // Stamps an upright bar on the face, 8 pixels wide and 26 tall.
            if (r <= 22f && MathF.Abs(dx) <= 4f && MathF.Abs(dy) <= 13f) c = Color.FromHex(0xE0A416);
            t.SetPixel(x, y, c);
        }
        return t;
    }

    static Texture MakeMode(int mode)
    {
        const int n = 128;
        var t = new Texture("Mode" + mode, n, n);
        var ink = Color.FromHex(0xFFFFFF, 0.92f);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Turns the pixel into fractions from 0 up to 127/128, with v growing downwards, so
            // the shapes do not depend on the texture size.
            float u = x / (float)n, v = y / (float)n;
            bool on = mode switch
            {
                1 => Parking(u, v),
                2 => Flame(u, v),
                3 => Skyline(u, v),
                4 => Waves(u, v),
                _ => Ring(u, v),
            };
            if (on) t.SetPixel(x, y, ink);
        }
        return t;
    }

    // A "P" in a rounded square.
    static bool Parking(float u, float v)
    {
        // A filled square minus a smaller one leaves a border 0.07 thick.
        bool frame = Box(u, v, 0.12f, 0.12f, 0.88f, 0.88f) && !Box(u, v, 0.19f, 0.19f, 0.81f, 0.81f);
        bool stem = Box(u, v, 0.34f, 0.28f, 0.46f, 0.74f);
        float dx = u - 0.5f, dy = v - 0.41f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // The bowl is the right part of a ring around (0.5, 0.41). The bars below meet its top at
        // 0.25 and its bottom at 0.57 and tie it to the stem.
        bool bowl = u >= 0.44f && r <= 0.16f && r >= 0.06f;
        bool bars = Box(u, v, 0.44f, 0.25f, 0.52f, 0.31f) || Box(u, v, 0.44f, 0.51f, 0.52f, 0.57f);
        return frame || stem || bowl || bars;
    }

    static bool Flame(float u, float v)
    {
        float dx = u - 0.5f;
        // Half the flame's width: a sine hump that is zero at v 0.12 and 0.9, scaled so that the
        // lower part is fuller. At v 0.51 the hump is at its peak and the result is about 0.25.
        float width = 0.32f * MathF.Sin(MathF.PI * Math.Clamp((v - 0.12f) / 0.78f, 0f, 1f)) * (0.55f + 0.45f * v);
        bool outer = v >= 0.12f && v <= 0.9f && MathF.Abs(dx + 0.05f * MathF.Sin(v * 9f)) <= width;
        // The hollow core has the same kind of hump, between v 0.45 and 0.87, and is cut out of
        // the outer shape.
        float inner = 0.14f * MathF.Sin(MathF.PI * Math.Clamp((v - 0.45f) / 0.42f, 0f, 1f));
        bool core = v >= 0.45f && v <= 0.87f && MathF.Abs(dx) <= inner;
        return outer && !core;
    }

    /// <summary>
    /// Four towers on a common base line at 0.88; the last, thin box is a mast standing on the
    /// second tower's roof at 0.20.
    /// </summary>
    static bool Skyline(float u, float v) =>
        Box(u, v, 0.10f, 0.45f, 0.26f, 0.88f) || Box(u, v, 0.30f, 0.20f, 0.46f, 0.88f) ||
        Box(u, v, 0.50f, 0.35f, 0.66f, 0.88f) || Box(u, v, 0.70f, 0.55f, 0.90f, 0.88f) || Box(u, v, 0.37f, 0.10f, 0.39f, 0.20f);

    static bool Waves(float u, float v)
    {
        for (int i = 0; i < 3; i++)
        {
            // The bands centre on 0.35, 0.55 and 0.75 and swing together through two full waves.
            // Each is 0.09 thick, so they stay apart.
            float c = 0.35f + i * 0.2f + 0.05f * MathF.Sin(u * MathF.PI * 4f);
            if (MathF.Abs(v - c) <= 0.045f && u >= 0.1f && u <= 0.9f) return true;
        }
        return false;
    }

    static bool Ring(float u, float v)
    {
        // Dividing by 0.75 squeezes the circle sideways: the outer edge reaches 0.38 up and down
        // but just 0.285 to each side.
        float dx = (u - 0.5f) / 0.75f, dy = v - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return r >= 0.28f && r <= 0.38f;
    }

    static bool Box(float u, float v, float x0, float y0, float x1, float y1) => u >= x0 && u <= x1 && v >= y0 && v <= y1;
}
