namespace Aerodrome.Desktop.Tests;

/// <summary>
/// Glyphs, outlines and flat shapes drawn from one shared texture look exactly as they do from a
/// texture each: nothing shifted, cut or bled into from a neighbour in the atlas.
/// </summary>
[Collection("window")]
public class UiAtlasTests
{
    [WindowTheory, MemberData(nameof(ShotRun.MenuAndFlight), MemberType = typeof(ShotRun))]
    public void A_screen_from_the_shared_texture_matches_it_from_a_texture_each(string scene, int frames, string walk, string prefs)
    {
        Png Run(bool shared) => ShotRun.Run(scene, frames, walk, prefs, new Dictionary<string, string?> { ["AERODROME_UI_ATLAS"] = shared ? null : "0" }).Shot;
        // An outline is worked out on the thread pool and may be ready a frame apart in the two runs:
        // until then it is drawn as eight copies, which match it within 3.
        var (differing, worst) = ShotRun.Compare(Run(shared: true), Run(shared: false), 3);
        Assert.True(differing == 0, $"{differing} pixels differ (worst by {worst})");
    }
}
