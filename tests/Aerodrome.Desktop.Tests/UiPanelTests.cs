using System.Text.Json;

namespace Aerodrome.Desktop.Tests;

/// <summary>Widgets put on screen from textures look as drawing them directly does, and save the drawing.</summary>
[Collection("window")]
public class UiPanelTests
{
    [WindowFact]
    public void A_flight_s_display_from_textures_matches_the_one_drawn_widget_by_widget_with_fewer_widgets_drawn() =>
        // The translucent panels and buttons of the display, over the moving world.
        SameFromTextures("Ring", 800,
            "wait 3.4\nclick PlayButton\nwait 2.1\nclick Mode5\nwait 0.3\nclick SelectButton\nwait 0.3\nclick Level1\nwait 0.5\nclick DialogOk\nautopilot on\nwait 4\n",
            "TermsShown\": 1, \"userConsent\": 1, \"ClearedM5\": 1");

    [WindowFact]
    public void A_menu_with_the_keyboard_s_focus_mark_from_textures_matches_the_one_drawn_widget_by_widget() =>
        // The focus mark is drawn round a button, past its box: a panel's texture must hold all of it.
        SameFromTextures("ModSelection", 600,
            "wait 3.4\nkey Enter\nwait 0.5\nkey Right\nwait 0.3\nkey Right\nwait 2.5\n",
            "TermsShown\": 1, \"userConsent\": 1");

    static void SameFromTextures(string scene, int frames, string walk, string prefs)
    {
        (Png Shot, double Items) Run(bool cache)
        {
            var dir = GameProcess.TempDir();
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ \"" + prefs + " }");
            var script = Path.Combine(dir, "walk.txt");
            File.WriteAllText(script, walk);
            var shot = Path.Combine(dir, "shot.png");
            var stats = Path.Combine(dir, "stats.json");
            var r = GameProcess.Run(
                ["--data-dir", dir, "--script", script, "--frames", frames.ToString(), "--fixed-dt", "0.0166667", "--screenshot", shot, "--stats", stats, "--mute", "--no-ads"],
                window: true, env: new Dictionary<string, string?> { ["AERODROME_UI_CACHE"] = cache ? null : "0" });
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            var mode = JsonDocument.Parse(File.ReadAllText(stats)).RootElement.GetProperty("scenes").EnumerateArray()
                .Single(s => s.GetProperty("scene").GetString() == scene);
            return (Png.Load(shot), mode.GetProperty("uiItemsPerFrame").GetDouble());
        }
        var (cached, cachedItems) = Run(cache: true);
        var (direct, directItems) = Run(cache: false);
        int differing = 0, worst = 0;
        for (int y = 0; y < cached.Height; y++)
        for (int x = 0; x < cached.Width; x++)
        {
            var (a, b, c) = cached[x, y];
            var (d, e, f) = direct[x, y];
            int diff = Math.Max(Math.Abs(a - d), Math.Max(Math.Abs(b - e), Math.Abs(c - f)));
            worst = Math.Max(worst, diff);
            if (diff > 3) differing++;
        }
        // Blending in two steps rounds a little differently; nothing may move, go missing or change colour.
        Assert.True(differing == 0, $"{differing} pixels differ by more than 3 (worst {worst})");
        Assert.True(cachedItems < directItems * 0.9, $"widgets drawn a frame: {cachedItems} from textures, {directItems} directly");
    }
}
