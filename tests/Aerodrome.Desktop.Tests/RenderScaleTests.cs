/*
 * Checks the render scale at three levels: the governor that moves it, the command line that sets
 * it, and the picture it yields. The governor tests run in memory, feeding invented frame times
 * through Frames, so no clock or window is involved. Each governor keeps state between calls, so
 * the order and length of the feeds matter. The last test starts the real game twice and compares
 * screenshots. Sharing the "window" collection keeps xUnit from running these tests alongside
 * other classes in it.
 */
using Aerodrome.Desktop.Diagnostics;
using Aerodrome.Desktop.Hosting;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Tests;

/// <summary>The 3D view drawn at a share of the window's pixels: chosen, given for a run, lowered and raised with the frames.</summary>
[Collection("window")]
public class RenderScaleTests
{
    static GameOptions Options(int percent = 100)
    {
        var o = new GameOptions(null, new InputBindings());
        o.RenderScale.Set(percent);
        return o;
    }

    /// <summary>
    /// Calls Observe once per simulated frame until the frame times add up to the given seconds: 25
    /// ms over 1.9 s is about 76 calls.
    /// </summary>
    static void Frames(RenderScaleGovernor g, double ms, double seconds)
    {
        for (double t = 0; t < seconds; t += ms / 1000.0) g.Observe(ms);
    }

    [Fact]
    public void Slow_frames_for_two_seconds_lower_it_a_step_never_below_a_half_and_fast_ones_raise_it_back_to_the_choice()
    {
        var g = new RenderScaleGovernor(Options(90), automatic: true);
        Assert.Equal(0.9f, g.Scale);
        Frames(g, 25, 1.9);
        Assert.Equal(0.9f, g.Scale); // not yet two seconds
        Frames(g, 25, 0.2);
        Assert.Equal(0.8f, g.Scale, 3);
        // Thirty seconds is time for far more than the three steps from 0.8 to 0.5, so this proves
        // the floor holds.
        Frames(g, 25, 30);
        Assert.Equal(0.5f, g.Scale, 3);
        Frames(g, 14, 20); // inside the budget, but without room to spare: it stays
        Assert.Equal(0.5f, g.Scale, 3);
        Frames(g, 8, 5.1);
        Assert.Equal(0.6f, g.Scale, 3);
        Frames(g, 8, 60);
        Assert.Equal(0.9f, g.Scale, 3); // back to the choice, not above it
    }

    [Fact]
    public void A_slow_frame_among_fast_ones_and_a_load_s_long_frame_change_nothing()
    {
        var g = new RenderScaleGovernor(Options(), automatic: true);
        // One 30 ms frame in ten, the rest 15 ms, averages 16.5 ms over nearly ten seconds.
        for (int i = 0; i < 600; i++) g.Observe(i % 10 == 0 ? 30 : 15);
        g.Observe(900);
        Assert.Equal(1f, g.Scale);
    }

    [Fact]
    public void A_scale_given_for_the_run_or_a_fixed_step_holds_still()
    {
        var g = new RenderScaleGovernor(Options(75), automatic: false);
        Frames(g, 40, 10);
        Assert.Equal(0.75f, g.Scale);
    }

    [Theory]
    [InlineData("0.75", 0.75f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("1", 1f)]
    public void The_command_line_takes_a_share_from_a_half_to_one(string text, float scale)
    {
        var o = HostCommandLine.Parse(["--render-scale", text], out int code, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        Assert.Equal(scale, o!.RenderScale);
    }

    [Theory]
    [InlineData("0.4")]
    [InlineData("1.5")]
    [InlineData("0,75")]
    [InlineData("-1")]
    [InlineData("half")]
    public void Other_scales_are_refused_with_what_is_wanted(string text)
    {
        // "0,75" must fail whatever the machine's culture, and the message is captured because the
        // user has only that to go by.
        var error = new StringWriter();
        Assert.Null(HostCommandLine.Parse(["--render-scale", text], out int code, TextWriter.Null, error));
        Assert.Equal(HostCommandLine.UsageError, code);
        Assert.Contains("--render-scale takes a share from 0.5 to 1", error.ToString());
    }

    [WindowFact]
    public void At_half_scale_the_3D_view_is_softer_and_the_panel_text_as_sharp()
    {
        Png Shot(string scale)
        {
            var dir = GameProcess.TempDir();
            var shot = Path.Combine(dir, "shot.png");
            var r = GameProcess.Run(["--data-dir", dir, "--scene", "Showcase", "--frames", "60", "--fixed-dt", "0.0166667", "--screenshot", shot, "--mute", "--no-ads", "--render-scale", scale], window: true);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            return Png.Load(shot);
        }
        // Sum of differences between neighbouring pixels: edges and fine detail.
        static long Detail(Png p, int x0, int y0, int x1, int y1)
        {
            // Stops one column short of x1 because each pixel is compared with its right
            // neighbour. For example (10, 20, 30) beside (13, 18, 30) adds 3 + 2 + 0 = 5.
            long sum = 0;
            for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1 - 1; x++)
            {
                var (a, b, c) = p[x, y];
                var (d, e, f) = p[x + 1, y];
                sum += Math.Abs(a - d) + Math.Abs(b - e) + Math.Abs(c - f);
            }
            return sum;
        }
        var full = Shot("1");
        var half = Shot("0.5");
        // The lit boxes in the middle of the view, and the panel's title in the top-left corner.
        long fullView = Detail(full, 420, 300, 1100, 600), halfView = Detail(half, 420, 300, 1100, 600);
        long fullText = Detail(full, 60, 40, 360, 75), halfText = Detail(half, 60, 40, 360, 75);
        // Both comparisons are strict, so a blank picture fails too: zero detail is not less than
        // 0.9 or 0.05 times zero.
        Assert.True(halfView < fullView * 0.9, $"detail in the view: {halfView} at half scale, {fullView} at full");
        Assert.True(Math.Abs(halfText - fullText) < fullText * 0.05, $"detail in the title: {halfText} at half scale, {fullText} at full");
    }
}
