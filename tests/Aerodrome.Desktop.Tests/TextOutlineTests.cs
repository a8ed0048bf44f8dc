namespace Aerodrome.Desktop.Tests;

/// <summary>
/// Outlined texts drawn with their outline worked out per glyph look as the outline drawn as eight
/// shifted copies does, in one pass over the glyphs where there were eight.
/// </summary>
[Collection("window")]
public class TextOutlineTests
{
    [WindowFact]
    public void A_flight_s_outlined_read_outs_look_as_eight_copies_do() =>
        // Half-transparent outlines on every label and value of the display, some of them changing.
        SameAsCopies("Ring", 800,
            ShotRun.IntoRingFlight("wait 4\n"),
            ShotRun.RingPrefs);

    [WindowFact]
    public void The_menu_s_large_bold_title_looks_as_eight_copies_do() =>
        // The title's outline reaches past the glyph padding of its size.
        SameAsCopies("MainMenu", 600, "wait 9\n", "TermsShown\": 1, \"userConsent\": 1");

    static void SameAsCopies(string scene, int frames, string walk, string prefs)
    {
        (Png Shot, double Passes) Run(bool rings)
        {
            // Drawn directly every frame, not from the panels' textures, so the outlines are drawn again and again.
            var env = new Dictionary<string, string?> { ["AERODROME_UI_CACHE"] = "0", ["AERODROME_TEXT_RINGS"] = rings ? null : "0" };
            var (shot, stats) = ShotRun.Run(scene, frames, walk, prefs, env);
            return (shot, stats.GetProperty("outlinePassesPerFrame").GetDouble());
        }
        var (rings, ringPasses) = Run(rings: true);
        var (copies, copyPasses) = Run(rings: false);
        var (differing, worst) = ShotRun.Compare(rings, copies, 4);
        // One blend in place of eight rounds a little differently; no outline may thicken, shift or go.
        Assert.True(differing == 0, $"{differing} pixels differ by more than 4 (worst {worst})");
        Assert.True(ringPasses < copyPasses * 0.5, $"passes over outlined lines a frame: {ringPasses} with outlines worked out, {copyPasses} with copies");
    }
}
