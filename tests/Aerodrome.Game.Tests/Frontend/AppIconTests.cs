/*
 * Draws the icon at each listed size and at 512, then sorts its pixels by colour through a small
 * pixel reader. Counts are compared as shares of the area, so one set of limits serves all sizes.
 */
using Aerodrome.Content;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>The icon the window and the desktop show, at every size it is written in.</summary>
public class AppIconTests
{
    public static TheoryData<int> Sizes => new(AppIcon.Sizes.Append(512));

    [Theory, MemberData(nameof(Sizes))]
    public void The_aircraft_stands_whole_and_white_on_a_sky_square_with_clear_corners(int size)
    {
        var t = AppIcon.Draw(size);
        Assert.Equal((size, size), (t.Width, t.Height));
        int white = 0, sky = 0, whiteAtEdge = 0;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var (r, g, b, a) = At(t, x, y);
            bool edge = x == 0 || y == 0 || x == size - 1 || y == size - 1;
            if (a == 255 && r > 235 && g > 235 && b > 235)
            {
                // Blended outline pixels that are neither near white nor clearly blue fall into
                // neither count.
                white++;
                if (edge) whiteAtEdge++;
            }
            else if (a == 255 && b > r + 60) sky++;
        }
        // Held as a float so the divisions below give fractions instead of integer zero.
        float area = size * size;
        Assert.True(white / area is > 0.08f and < 0.45f, $"white {white / area}");
        Assert.True(sky / area > 0.35f, $"only {sky} sky pixels");
        Assert.Equal(0, whiteAtEdge); // the wing tips and the nose are not cut off
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, At(t, x, y).A);
        var (cr, cg, cb, ca) = At(t, size / 2, size / 2);
        Assert.True(ca == 255 && cr > 235 && cg > 235 && cb > 235, "the aircraft is in the middle");
    }

    static (byte R, byte G, byte B, byte A) At(Aerodrome.Engine.Texture t, int x, int y)
    {
        // Four bytes a pixel, row after row: at width 16, pixel (3, 2) starts at (2 * 16 + 3) * 4
        // = 140.
        int i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }
}
