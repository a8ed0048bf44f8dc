/*
 * Runs the game as a separate process from script files and judges it by exit code, stderr, trace,
 * screenshot and saved prefs.json. Each test makes its own temporary directory, writes the script
 * (and a profile where menus must be passed) there, then starts the game on it. The fixed time
 * step ties script waits to frame counts rather than to the machine's speed.
 */
namespace Aerodrome.Desktop.Tests;

/// <summary>The real executable played by input scripts: in a window, headless, recorded and replayed.</summary>
[Collection("window")]
public class ScriptedRunTests
{
    /// <summary>
    /// Must run before the game starts. It returns the directory so that creating and filling it
    /// fit in one expression.
    /// </summary>
    static string Install(string dir)
    {
        // A player who has answered the consent question and opened the Ring mode.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1, "ClearedM5": 1 }""");
        return dir;
    }

    /// <summary>
    /// The closing wait of 60 s is longer than the 1900 frames its test allows (about 31.7 s at
    /// 1/60 s each), so the frame limit ends the run while the autopilot is still flying.
    /// </summary>
    const string ToRingInFlight = """
        wait 3.4
        expect scene MainMenu
        click PlayButton
        dismiss 5
        wait 0.3
        click Mode5
        expect scene PlaneSelection
        wait 0.3
        click SelectButton
        wait 0.3
        click Level1
        expect scene Ring
        wait 0.5
        click DialogOk
        autopilot on
        wait 60
        """;

    [WindowFact]
    public void A_script_flies_a_mission_in_the_window_and_the_screenshot_shows_it_in_flight()
    {
        var dir = Install(GameProcess.TempDir());
        var script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, ToRingInFlight);
        var shot = Path.Combine(dir, "flight.png");
        var trace = Path.Combine(dir, "trace.jsonl");
        var r = GameProcess.Run(
            ["--data-dir", dir, "--script", script, "--frames", "1900", "--fixed-dt", "0.0166667", "--screenshot", shot, "--trace", trace, "--mute"],
            window: true, timeoutSeconds: 240);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        Assert.Contains("\"kind\":\"scene\",\"name\":\"Ring\"", File.ReadAllText(trace));
        var png = Png.Load(shot);
        // Counts distinct colours over every second pixel each way, packed into one int: (1, 2, 3)
        // becomes 65536 + 512 + 3 = 66051.
        var colours = new HashSet<int>();
        for (int y = 0; y < png.Height; y += 2)
        for (int x = 0; x < png.Width; x += 2)
        {
            var (cr, cg, cb) = png[x, y];
            colours.Add(cr << 16 | cg << 8 | cb);
        }
        Assert.True(colours.Count > 800, $"only {colours.Count} colours: the frame is (nearly) flat");
    }

    [Theory]
    [InlineData("wait 0.5\nexpect scene Ring\n", 3, "script line 2: expected scene \"Ring\" but \"UserConsent\" is running")]
    [InlineData("wait 0.5\nclick NoSuchButton\n", 3, "script line 2: there is no active button named \"NoSuchButton\"")]
    [InlineData("wait soon\n", 2, "script line 1: \"soon\" is not a number")]
    public void A_failing_or_unreadable_script_ends_the_game_with_a_line_naming_it(string script, int exit, string message)
    {
        // No Install here: the first case relies on an empty profile stopping at UserConsent.
        var dir = GameProcess.TempDir();
        var file = Path.Combine(dir, "bad.txt");
        File.WriteAllText(file, script);
        var trace = Path.Combine(dir, "trace.jsonl");
        var r = GameProcess.Run(["--headless", "--data-dir", dir, "--fixed-dt", "0.0166667", "--script", file, "--trace", trace], window: false);
        Assert.Equal(exit, r.ExitCode);
        Assert.Contains(message, r.Stderr);
        if (exit == 3) Assert.Contains(message.Replace("\"", "\\u0022"), File.ReadAllText(trace));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_saved_progress()
    {
        var live = Install(GameProcess.TempDir());
        var script = Path.Combine(live, "play.txt");
        // Through the menus with the keyboard (the focus starts on each screen's main button).
        File.WriteAllText(script, """
            wait 3.4
            key Enter
            dismiss 5
            wait 0.5
            key Enter
            wait 0.5
            key Enter
            wait 0.5
            key Enter
            wait 1
            quit
            """);
        var recording = Path.Combine(live, "recorded.txt");
        var a = GameProcess.Run(["--headless", "--data-dir", live, "--fixed-dt", "0.0166667", "--script", script, "--record", recording], window: false);
        Assert.True(a.ExitCode == 0, a.Stdout + a.Stderr);
        // Both profiles start out identical, so a recording without the key presses could still
        // match at the end.
        Assert.Contains("key Enter", File.ReadAllText(recording));

        // The replay needs the same starting profile as the live run, in a directory the live run
        // has not touched.
        var again = Install(GameProcess.TempDir());
        var b = GameProcess.Run(["--headless", "--data-dir", again, "--fixed-dt", "0.0166667", "--script", recording, "--frames", "3000"], window: false);
        Assert.True(b.ExitCode == 0, b.Stdout + b.Stderr);
        // Compares the raw text, so key order and formatting must match as well as values.
        Assert.Equal(File.ReadAllText(Path.Combine(live, "prefs.json")), File.ReadAllText(Path.Combine(again, "prefs.json")));
    }
}
