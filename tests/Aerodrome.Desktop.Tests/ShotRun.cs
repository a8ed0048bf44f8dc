using System.Text.Json;

namespace Aerodrome.Desktop.Tests;

/// <summary>A scripted run of the game in a window that ends in a screenshot, with its frame statistics.</summary>
static class ShotRun
{
    /// <summary>A profile past the first questions with the Ring mode open.</summary>
    public const string RingPrefs = "TermsShown\": 1, \"userConsent\": 1, \"ClearedM5\": 1";

    /// <summary>
    /// From the first screen into level 1 of mode <paramref name="mode"/> under the autopilot (the Sea, mode
    /// 4, has no choice of aircraft; the Crash, mode 2, opens with the fire before its briefing), then <paramref name="then"/>.
    /// </summary>
    public static string IntoFlight(int mode, string then) =>
        $"wait 3.4\nclick PlayButton\nwait 2.1\nclick Mode{mode}\nwait 0.3\n" + (mode == 4 ? "" : "click SelectButton\nwait 0.3\n") +
        $"click Level1\nwait {(mode == 2 ? "8.5" : "0.5")}\nclick DialogOk\nautopilot on\n" + then;

    /// <summary>From the first screen into a Ring flight under the autopilot, then <paramref name="then"/>.</summary>
    public static string IntoRingFlight(string then) => IntoFlight(5, then);

    /// <summary>
    /// The main menu (many sizes of text, bold and regular, on rounded buttons) and a Ring flight's
    /// display (outlined values, boxes, the thrust slider and its handle, the power bar, the attitude
    /// ball): scene, frames, walk and profile, for screens compared drawn two ways.
    /// </summary>
    public static TheoryData<string, int, string, string> MenuAndFlight => new()
    {
        { "MainMenu", 300, "wait 4\n", "TermsShown\": 1, \"userConsent\": 1" },
        { "Ring", 800, IntoRingFlight("wait 4\n"), RingPrefs },
    };

    /// <summary>
    /// Plays <paramref name="walk"/> from a profile holding <paramref name="prefs"/> (the inside of its
    /// JSON object) for a number of fixed frames; returns the last frame and the statistics of <paramref name="scene"/>.
    /// </summary>
    public static (Png Shot, JsonElement Scene) Run(string scene, int frames, string walk, string prefs, IDictionary<string, string?> env)
    {
        var (shot, stats) = RunWhole(frames, walk, prefs, env);
        var found = stats.GetProperty("scenes").EnumerateArray().Single(s => s.GetProperty("scene").GetString() == scene);
        return (shot, found.Clone());
    }

    /// <summary>As <see cref="Run"/>, with the run's whole statistics (every scene and every load).</summary>
    public static (Png Shot, JsonElement Stats) RunWhole(int frames, string walk, string prefs, IDictionary<string, string?> env)
    {
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ \"" + prefs + " }");
        var script = Path.Combine(dir, "walk.txt");
        File.WriteAllText(script, walk);
        var shot = Path.Combine(dir, "shot.png");
        var stats = Path.Combine(dir, "stats.json");
        var r = GameProcess.Run(
            ["--data-dir", dir, "--script", script, "--frames", frames.ToString(), "--fixed-dt", "0.0166667", "--screenshot", shot, "--stats", stats, "--mute", "--no-ads"],
            window: true, env: env);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        return (Png.Load(shot), JsonDocument.Parse(File.ReadAllText(stats)).RootElement.Clone());
    }

    /// <summary>The largest difference between two colours in any channel.</summary>
    public static int Diff((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    /// <summary>Pixels of two pictures of one size whose colours differ by more than <paramref name="tolerance"/>, and the largest difference.</summary>
    public static (int Differing, int Worst) Compare(Png a, Png b, int tolerance)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differing = 0, worst = 0;
        for (int y = 0; y < a.Height; y++)
        for (int x = 0; x < a.Width; x++)
        {
            int diff = Diff(a[x, y], b[x, y]);
            worst = Math.Max(worst, diff);
            if (diff > tolerance) differing++;
        }
        return (differing, worst);
    }
}
