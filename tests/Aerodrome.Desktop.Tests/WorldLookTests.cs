namespace Aerodrome.Desktop.Tests;

/// <summary>The world as drawn in a window: the aircraft's shadow on the runway, a clean coast.</summary>
[Collection("window")]
public class WorldLookTests
{
    static Png Shot(string scene, string quality = "medium")
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var r = GameProcess.Run(
            ["--data-dir", dir, "--scene", scene, "--frames", "12", "--fixed-dt", "0.0166667", "--screenshot", shot, "--mute", "--no-ads", "--quality", quality],
            window: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        return Png.Load(shot);
    }

    static double Luma(Png p, int x, int y)
    {
        var (r, g, b) = p[x, y];
        return 0.299 * r + 0.587 * g + 0.114 * b;
    }

    /// <summary>Pixels at least a quarter darker with the aircraft on the runway than without it, and where they lie.</summary>
    static (int Count, double X, double Y) Darkened(Png with, Png without)
    {
        int n = 0;
        double sx = 0, sy = 0;
        for (int y = 0; y < with.Height; y++)
        for (int x = 0; x < with.Width; x++)
        {
            double a = Luma(with, x, y), b = Luma(without, x, y);
            if (b > 20 && a < b * 0.75) { n++; sx += x; sy += y; }
        }
        return (n, n > 0 ? sx / n : 0, n > 0 ? sy / n : 0);
    }

    [WindowFact]
    public void The_aircraft_on_the_runway_darkens_the_ground_under_it_and_its_sun_shadow_only_where_the_level_asks()
    {
        var empty = Shot("RunwayPreviewEmpty");
        var spotOnly = Darkened(Shot("RunwayPreview", "low"), empty);
        foreach (var quality in new[] { "medium", "high" })
        {
            var shadow = Darkened(Shot("RunwayPreview", quality), empty);
            // The aircraft stands in the middle of the picture; its shadow lies round and beyond it, and
            // the rest of the picture is as it was.
            Assert.True(shadow.Count > 4000, $"{quality}: only {shadow.Count} pixels darker than the empty runway");
            Assert.True(shadow.Count < 40000, $"{quality}: {shadow.Count} pixels darker than the empty runway: the picture is broken");
            Assert.InRange(shadow.X, 520, 760);
            Assert.InRange(shadow.Y, 300, 470);
            // The sun's shadow of the wings and tail darkens much more than the soft spot alone.
            Assert.True(shadow.Count > spotOnly.Count * 1.4, $"{quality}: {shadow.Count} darker pixels against {spotOnly.Count} with the spot alone");
        }
        Assert.InRange(spotOnly.Count, 800, 40000);
    }

    /// <summary>Blue-water pixels in a region, and how often a column changes between water and not-water from row to row.</summary>
    static (double Water, double FlipsPerColumn) Stripes(Png p, int x0, int y0, int x1, int y1)
    {
        int water = 0, flips = 0;
        for (int x = x0; x < x1; x++)
        {
            bool? last = null;
            for (int y = y0; y < y1; y++)
            {
                var (r, g, b) = p[x, y];
                bool w = b > g && b > r + 40;
                if (w) water++;
                if (last is { } l && l != w) flips++;
                last = w;
            }
        }
        return (water / (double)((x1 - x0) * (y1 - y0)), flips / (double)(x1 - x0));
    }

    [WindowFact]
    public void Along_the_coast_land_stays_land_and_the_shore_is_one_clean_line()
    {
        var p = Shot("CoastPreview");
        // The beach and the fields behind it, seen at a glancing angle: water drawn through them would
        // show as blue patches and bands.
        var land = Stripes(p, 0, 385, 440, 520);
        Assert.True(land.Water < 0.01, $"{land.Water:P1} of the land is blue");
        Assert.True(land.FlipsPerColumn < 0.5, $"{land.FlipsPerColumn:F1} land/water changes a column over the land");
        // The shoreline running down the picture: a column crosses it once or twice, plus the foam.
        var shore = Stripes(p, 560, 430, 900, 720);
        Assert.InRange(shore.Water, 0.3, 0.99);
        Assert.True(shore.FlipsPerColumn < 3, $"{shore.FlipsPerColumn:F1} land/water changes a column at the shore: a striped coast");
    }
}
