/*
 * Checks the radar's pictures by reading their pixel bytes directly: shape and transparency for
 * all six, colour for the blips and the compass. Pixels are stored row by row, four bytes each in
 * the order red, green, blue, alpha, and the index sums in these tests rest on that layout.
 */
using Aerodrome.Content;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Aircraft;

public class RadarTexturesTests
{
    static byte Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    public static TheoryData<string> Pictures => new() { "RingBlip", "CheckpointBlip", "MarkerBlip", "PlayerBlip", "RadarBackground", "RadarCompass" };

    static Texture Get(string name) => name switch
    {
        "RingBlip" => RadarTextures.RingBlip,
        "CheckpointBlip" => RadarTextures.CheckpointBlip,
        "MarkerBlip" => RadarTextures.MarkerBlip,
        "PlayerBlip" => RadarTextures.PlayerBlip,
        "RadarBackground" => RadarTextures.Background,
        _ => RadarTextures.Compass,
    };

    [Theory, MemberData(nameof(Pictures))]
    public void Round_pictures_with_clear_corners(string name)
    {
        var t = Get(name);
        Assert.Equal(t.Width, t.Height);
        Assert.Equal(0, Alpha(t, 0, 0));
        Assert.Equal(0, Alpha(t, t.Width - 1, t.Height - 1));
        Assert.True(Alpha(t, t.Width / 2, t.Height / 2) > 100);
    }

    [Fact]
    public void Each_kind_of_target_has_its_own_colour()
    {
        Texture[] blips = [RadarTextures.RingBlip, RadarTextures.CheckpointBlip, RadarTextures.MarkerBlip, RadarTextures.PlayerBlip];
        // Reads pixel (9, 9), next to the middle, at byte (9 * 16 + 9) * 4 = 612. The 16 is the
        // row width, so the index holds only for pictures 16 wide, as asserted below.
        var centres = blips.Select(t => (t.Pixels[(9 * 16 + 9) * 4], t.Pixels[(9 * 16 + 9) * 4 + 1], t.Pixels[(9 * 16 + 9) * 4 + 2])).ToList();
        Assert.Equal(centres.Count, centres.Distinct().Count());
        // Small enough to sit inside the radar's circle near its rim.
        Assert.All(blips, b => Assert.Equal(16, b.Width));
    }

    [Fact]
    public void The_compass_marks_north_in_red_at_the_top()
    {
        var t = RadarTextures.Compass;
        int i = (10 * t.Width + t.Width / 2) * 4;
        // High red with low green rules out white and yellow, and the alpha test makes sure the
        // mark is really visible.
        Assert.True(t.Pixels[i] > 200 && t.Pixels[i + 1] < 120 && t.Pixels[i + 3] > 200);
    }
}
