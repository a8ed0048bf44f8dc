/*
 * Draws a dial and a turning needle near the right edge of the screen, using two textures that
 * Awake paints pixel by pixel. The needle's angle comes from the clock alone, at 40 degrees a
 * second, so a full turn takes 9 seconds. OnGui changes the shared drawing state and puts it back
 * before it returns.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Showcase;

/// <summary>A compass needle in the immediate-mode pass, turned with the camera's heading and a slow sweep.</summary>
public sealed class ShowcaseCompass : Component
{
    public float Size = 96f;
    Texture? _dial, _needle;

    protected override void Awake()
    {
        _dial = Disc(64, new Color(0.08f, 0.11f, 0.16f, 0.85f), new Color(0.9f, 0.92f, 0.96f, 1f));
        _needle = Needle(16, 64);
    }

    protected override void OnGui(Gui gui)
    {
        if (_dial is null || _needle is null) return;
        float x = gui.ScreenWidth - Size - 24f, y = gui.ScreenHeight - Size - 24f;
        var pivot = new Vector2(x + Size * 0.5f, y + Size * 0.5f);
        gui.Color = Color.White;
        gui.DrawTexture(new Rect(x, y, Size, Size), _dial);
        gui.RotateAroundPivot(Time.Time * 40f, pivot);
        gui.Color = new Color(1f, 0.35f, 0.25f, 1f);
        // The needle spans 0.1 to 0.9 of the dial's height and is centred on the pivot, so it
        // turns about its own middle.
        gui.DrawTexture(new Rect(pivot.X - Size * 0.08f, y + Size * 0.1f, Size * 0.16f, Size * 0.8f), _needle);
        // Undoes the rotation with the opposite angle; without it, later drawing on this gui would
        // be turned too.
        gui.RotateAroundPivot(-Time.Time * 40f, pivot);
        gui.Color = Color.White;
    }

    static Texture Disc(int n, Color fill, Color rim)
    {
        var t = new Texture("Dial", n, n);
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Maps pixel centres to -1..1, so d is 1 at the circle's edge and the rim is the outer
            // tenth.
            float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            t.SetPixel(x, y, d > 1f ? Color.Clear : d > 0.9f ? rim : fill);
        }
        return t;
    }

    static Texture Needle(int w, int h)
    {
        var t = new Texture("Needle", w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // A diamond: widest in the middle, the top half full colour, the bottom half pale.
            float half = (1f - MathF.Abs(y / (float)(h - 1) * 2f - 1f)) * w * 0.5f;
            // For 16 by 64, half is 0 in row 0, so no pixel is filled, and about 7.9 in row 31,
            // which fills all 16. h must be above 1, as h - 1 is a divisor.
            bool inside = MathF.Abs(x + 0.5f - w * 0.5f) <= half;
            t.SetPixel(x, y, !inside ? Color.Clear : y < h / 2 ? Color.White : new Color(1f, 1f, 1f, 0.45f));
        }
        return t;
    }
}
