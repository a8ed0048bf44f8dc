namespace Aerodrome.Desktop.Tests;

/// <summary>Widgets and immediate-mode groups put on screen from textures look as drawing them directly does, and save the drawing.</summary>
[Collection("window")]
public class UiPanelTests
{
    [WindowFact]
    public void A_flight_paused_from_textures_matches_the_one_drawn_widget_by_widget_with_fewer_widgets_drawn() =>
        // The pause panel's translucent boxes and buttons over the display and the world.
        SameFromTextures("Ring", 1100,
            ShotRun.IntoRingFlight("wait 1\nkey Escape\nwait 6\n"),
            ShotRun.RingPrefs);

    [WindowFact]
    public void The_key_hint_from_its_picture_matches_the_hint_drawn_line_by_line() =>
        // The first seconds of a flight: the hint's translucent box and four lines over the moving world,
        // its box and lines (five items) put on screen as one. Items are counted over all the scene's
        // frames, the briefing's (no hint) among them.
        SameFromTextures("Ring", 800, ShotRun.IntoRingFlight("wait 4\n"), ShotRun.RingPrefs, saved: 2);

    [WindowFact]
    public void A_menu_with_the_keyboard_s_focus_mark_from_textures_matches_the_one_drawn_widget_by_widget() =>
        // The focus mark is drawn round a button, past its box: a panel's texture must hold all of it.
        SameFromTextures("ModSelection", 600,
            "wait 3.4\nkey Enter\nwait 0.5\nkey Right\nwait 0.3\nkey Right\nwait 2.5\n",
            "TermsShown\": 1, \"userConsent\": 1");

    /// <param name="saved">Items a frame fewer from textures, on average (else a tenth of them).</param>
    static void SameFromTextures(string scene, int frames, string walk, string prefs, int saved = 0)
    {
        (Png Shot, double Items) Run(bool cache)
        {
            var (shot, stats) = ShotRun.Run(scene, frames, walk, prefs, new Dictionary<string, string?> { ["AERODROME_UI_CACHE"] = cache ? null : "0" });
            return (shot, stats.GetProperty("uiItemsPerFrame").GetDouble());
        }
        var (cached, cachedItems) = Run(cache: true);
        var (direct, directItems) = Run(cache: false);
        var (differing, worst) = ShotRun.Compare(cached, direct, 3);
        // Blending in two steps rounds a little differently; nothing may move, go missing or change colour.
        Assert.True(differing == 0, $"{differing} pixels differ by more than 3 (worst {worst})");
        double most = saved > 0 ? directItems - saved : directItems * 0.9;
        Assert.True(cachedItems <= most, $"widgets drawn a frame: {cachedItems} from textures, {directItems} directly");
    }
}
