namespace Aerodrome.Desktop.Tests;

/// <summary>
/// Surfaces wholly nearer than where the fog starts are drawn without it, and look the same: a surface
/// that reaches into the fog and lost it would show clear where the rest of the view is hazy.
/// </summary>
[Collection("window")]
public class FogCutTests
{
    [WindowTheory]
    // Early in the flight and further along the course.
    [InlineData(800)]
    [InlineData(1600)]
    public void Leaving_the_fog_out_of_near_surfaces_changes_no_pixel(int frames)
    {
        Png Run(bool cut) => ShotRun.Run("Ring", frames, ShotRun.IntoRingFlight("wait 30\n"), ShotRun.RingPrefs,
            new Dictionary<string, string?> { ["AERODROME_FOG_CUT"] = cut ? null : "0" }).Shot;
        var everywhere = Run(cut: false);
        var cut = Run(cut: true);
        // Rounding may move a colour by one step here and there; a surface gone clear moves thousands.
        var (differing, worst) = ShotRun.Compare(everywhere, cut, tolerance: 1);
        Assert.True(differing < 20, $"{differing} pixels differ, by up to {worst}");
    }
}
