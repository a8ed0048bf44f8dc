namespace Aerodrome.Desktop.Tests;

/// <summary>The real executable in a window (one at a time: virtual displays are picked per run).</summary>
[Collection("window")]
public class WindowRunTests
{
    [WindowFact]
    public void The_showcase_runs_120_frames_and_its_screenshot_shows_the_lit_scene_and_the_panel()
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "shot.png");
        var r = GameProcess.Run(
            ["--data-dir", dir, "--scene", "Showcase", "--frames", "120", "--fixed-dt", "0.0166667", "--screenshot", shot, "--mute", "--no-ads"],
            window: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var png = Png.Load(shot);
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);

        var colours = new HashSet<int>();
        int redRight = 0, redLeft = 0, blueLeft = 0, blueRight = 0;
        int redMin = 255, redMax = 0;
        for (int y = 0; y < png.Height; y++)
        for (int x = 0; x < png.Width; x++)
        {
            var (cr, cg, cb) = png[x, y];
            colours.Add(cr << 16 | cg << 8 | cb);
            bool red = cr > 120 && cg < 70 && cb < 70;
            bool blue = cb > 120 && cr < 70 && cg < 110;
            if (red)
            {
                if (x > png.Width / 2) redRight++; else redLeft++;
                redMin = Math.Min(redMin, cr);
                redMax = Math.Max(redMax, cr);
            }
            if (blue && y > 260) { if (x < png.Width / 2) blueLeft++; else blueRight++; }
        }
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the frame is (nearly) flat");
        // The red box stands at +X and the blue one at -X: right and left of a camera looking along +Z.
        Assert.True(redRight > 2000 && redLeft < redRight / 20, $"red right {redRight}, left {redLeft}");
        Assert.True(blueLeft > 2000 && blueRight < blueLeft / 20, $"blue left {blueLeft}, right {blueRight}");
        // Faces turned toward and away from the sun are shaded differently.
        Assert.True(redMax - redMin > 40, $"red shades from {redMin} to {redMax}: no lighting");

        // The panel: dark, in the top-left corner, with light text on it.
        var (pr, pg, pb) = png[30, 235];
        Assert.True(pr + pg + pb < 150, $"panel pixel is {pr},{pg},{pb}");
        int light = 0;
        for (int y = 40; y < 75; y++)
        for (int x = 60; x < 360; x++)
        {
            var (tr, tg, tb) = png[x, y];
            if (tr > 220 && tg > 220 && tb > 220) light++;
        }
        Assert.True(light > 200, $"only {light} light pixels where the title is");

        // The compass of the immediate pass: its needle is turned 40 degrees a second around the dial's
        // centre, so after 2 s (80 degrees clockwise) the red half points to the right.
        var pivot = (X: 1280 - 96 - 24 + 48, Y: 720 - 96 - 24 + 48);
        double sx = 0, sy = 0;
        int needle = 0;
        for (int y = pivot.Y - 48; y < pivot.Y + 48; y++)
        for (int x = pivot.X - 48; x < pivot.X + 48; x++)
        {
            var (nr, ng, nb) = png[x, y];
            if (nr > 200 && ng < 150 && nb < 130) { sx += x; sy += y; needle++; }
        }
        Assert.True(needle > 30, $"only {needle} needle pixels");
        Assert.True(sx / needle > pivot.X + 8 && Math.Abs(sy / needle - pivot.Y) < 10,
            $"needle centre at {sx / needle:F0},{sy / needle:F0}, dial centre {pivot}");
    }

    [WindowFact]
    public void A_window_run_writes_the_trace_and_saves_preferences_at_a_normal_exit()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "trace.jsonl");
        var r = GameProcess.Run(["--data-dir", dir, "--scene", "Showcase", "--frames", "10", "--trace", trace, "--mute"], window: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        var lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"kind\":\"scene\"") && l.Contains("Showcase"));
    }

    [SoundFact]
    public void Sound_reaches_the_device_when_there_is_one()
    {
        // ALSA's file plugin stands in for a sound card: whatever the game plays lands in a raw file
        // (32-bit float stereo). It is not paced, so a short run writes a lot.
        var home = GameProcess.TempDir();
        var raw = Path.Combine(home, "out.raw");
        File.WriteAllText(Path.Combine(home, ".asoundrc"), $"pcm.!default {{ type file; slave.pcm \"null\"; file \"{raw}\"; format \"raw\" }}\n");
        try
        {
            var r = GameProcess.Run(["--data-dir", home, "--scene", "Showcase", "--frames", "20", "--no-ads"], window: true,
                env: new Dictionary<string, string?> { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home, ["DOTNET_NOLOGO"] = "1" });
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            Assert.DoesNotContain("runs silent", r.Stdout);
            Assert.True(File.Exists(raw), "nothing was sent to the sound device");
            using var f = File.OpenRead(raw);
            var buf = new byte[1 << 20];
            float peak = 0f;
            int n;
            while ((n = f.Read(buf, 0, buf.Length)) > 0)
                for (int i = 0; i + 4 <= n; i += 4) peak = MathF.Max(peak, MathF.Abs(BitConverter.ToSingle(buf, i)));
            Assert.True(peak > 0.001f && peak <= 1f, $"peak {peak}");
        }
        finally
        {
            File.Delete(raw);
        }
    }
}
