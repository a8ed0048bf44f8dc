/*
 * Runs the game directly, never under xvfb-run, and checks its exit code together with what it
 * printed or traced. The codes tell outcomes apart: 0 for help or a finished run, 1 when no window
 * can be opened, 2 for refused arguments. Tests that depend on the display change the child's
 * environment, where a null value removes the variable.
 */
namespace Aerodrome.Desktop.Tests;

/// <summary>The real executable without a window: command-line errors, headless runs, no display.</summary>
public class CommandLineRunTests
{
    /// <summary>
    /// Each row is a whole command line. Besides an unknown option, the rows cover values that are
    /// not numbers, are out of range, are missing or are not a known name.
    /// </summary>
    public static TheoryData<string[]> BadArguments => new()
    {
        new[] { "--no-such-option" },
        new[] { "--width", "wide" },
        new[] { "--width", "0" },
        new[] { "--frames", "-3" },
        new[] { "--fixed-dt", "0" },
        new[] { "--seed", "-1" },
        new[] { "--height" },
        new[] { "--quality", "ultra" },
    };

    [Theory, MemberData(nameof(BadArguments))]
    public void An_unknown_option_or_a_bad_value_prints_the_usage_and_exits_with_2(string[] args)
    {
        var r = GameProcess.Run(args, window: false);
        Assert.Equal(2, r.ExitCode);
        // No row contains these two options, so finding them shows that the usage was printed and
        // not just the bad argument repeated.
        Assert.Contains("--headless", r.Stderr);
        Assert.Contains("--screenshot", r.Stderr);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_0()
    {
        var r = GameProcess.Run(["--help"], window: false);
        Assert.Equal(0, r.ExitCode);
        // Help is expected on standard output, unlike the usage after an error, which goes to
        // standard error.
        foreach (var o in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--headless", "--frames", "--fixed-dt", "--scene", "--screenshot", "--trace", "--mute", "--seed", "--no-ads", "--no-ghost" })
            Assert.Contains(o, r.Stdout);
    }

    [Fact]
    public void Without_a_display_the_window_run_ends_with_advice_instead_of_a_crash()
    {
        var dir = GameProcess.TempDir();
        // Both variables are removed so that neither an X11 nor a Wayland display of the test
        // machine is passed on.
        var r = GameProcess.Run(["--data-dir", dir, "--frames", "5"], window: false,
            env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("--headless", r.Stderr);
        Assert.Contains("xvfb-run", r.Stderr);
    }

    [Fact]
    public void A_headless_run_steps_the_frames_and_traces_the_scene()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "t.jsonl");
        var r = GameProcess.Run(["--headless", "--data-dir", dir, "--scene", "Showcase", "--frames", "30", "--trace", trace],
            window: false, env: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        // Both fragments must be on the same line, so a scene name in some other kind of record
        // does not count.
        Assert.Contains(File.ReadAllLines(trace), l => l.Contains("\"kind\":\"scene\"") && l.Contains("Showcase"));
    }

    [Theory]
    [InlineData("--scene", "Nowhere", "there is no scene \"Nowhere\"")]
    [InlineData("--script", "/nonexistent/steps.txt", "cannot play \"/nonexistent/steps.txt\"")]
    public void A_bad_scene_or_script_is_refused_before_any_window_is_tried(string option, string value, string says)
    {
        // The display cannot be reached: a window tried first would end the run with its advice and exit 1.
        var r = GameProcess.Run(["--data-dir", GameProcess.TempDir(), option, value, "--frames", "1"], window: false,
            env: new Dictionary<string, string?> { ["DISPLAY"] = ":65000", ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(says, r.Stderr);
        Assert.DoesNotContain("cannot open a window", r.Stdout + r.Stderr);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list_of_scenes()
    {
        var r = GameProcess.Run(["--headless", "--data-dir", GameProcess.TempDir(), "--scene", "Nowhere", "--frames", "1"], window: false);
        Assert.Equal(2, r.ExitCode);
        // The arguments name only "Nowhere", so "Showcase" has to come from the list of scenes.
        Assert.Contains("Showcase", r.Stderr);
    }
}
