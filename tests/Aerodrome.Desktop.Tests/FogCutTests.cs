namespace Aerodrome.Desktop.Tests;

/// <summary>
/// What is drawn with less work looks the same. Surfaces wholly nearer than where the fog starts are
/// drawn without it: a surface that reaches into the fog and lost it would show clear where the rest of
/// the view is hazy. The open sea is drawn without the shore's work: a cell near the land taken for open
/// would lose its foam, or cover the land lying level with the water. The ground drawn with the fog only
/// above the rows where all of it is nearer than the fog's start, and with the spot only over the box it
/// can fall in (the sea's spot too): a band reaching too high would show ground in the fog clear, a box too
/// small would cut the spot. The sky left out of the rows below where the sea's level lies past the far
/// plane: rows cut too high would leave the view's background where the horizon's haze belongs.
/// The painted shadows drawn only in the squares of the ground in view and short of the fog's end: a
/// square whose box is too small, or a shadow left out of its square, would take a building's shadow away.
/// The rain moved by the vertex stage from a buffer made once falls where it fell when sent streak by streak.
/// Of a large mesh only the clusters of its triangles in view are drawn: a cluster left out while on
/// screen would take trees, towers or sea away, and a mesh drawn by runs of its own (the painted shadows)
/// that had its triangles sorted would draw the wrong shadows.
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

    [WindowTheory]
    // Taxiing, the spot under the aircraft on the apron (its box too big to draw apart); climbing out
    // over the airfield, the spot on the runway drawn again over its box; in flight over the city; gliding
    // down onto the sea nine metres up, the spot on the water drawn again over its box.
    [InlineData("Parking", 1, 900, "")]
    [InlineData("Ring", 5, 950, ", \"ClearedM5\": 1")]
    [InlineData("City", 3, 900, ", \"ClearedM3\": 1")]
    [InlineData("Sea", 4, 2700, ", \"ClearedM4\": 1")]
    public void Drawing_the_grounds_fog_and_spot_over_parts_of_the_view_changes_no_pixel(string scene, int mode, int frames, string cleared) =>
        SamePicture(scene, mode, frames, cleared, "AERODROME_PATCHES");

    // Over the sea toward the calm water, the coast and the open sea in view.
    [WindowFact]
    public void Drawing_the_open_sea_without_the_shores_work_changes_no_pixel() =>
        SamePicture("Sea", 4, 900, ", \"ClearedM4\": 1", "AERODROME_OPEN_WATER");

    [WindowTheory]
    // Over the sea toward the calm water, far plane and horizon in view; the burning aircraft's flight
    // with the coast and the sea beside the airfield.
    [InlineData("Sea", 4, 900, ", \"ClearedM4\": 1")]
    [InlineData("Crash", 2, 1400, ", \"ClearedM2\": 1")]
    public void Drawing_the_sky_only_above_the_rows_the_sea_covers_changes_no_pixel(string scene, int mode, int frames, string cleared) =>
        SamePicture(scene, mode, frames, cleared, "AERODROME_SKY_CUT");

    /// <summary>A flight into level 1 of a mode drawn with a saving switched off (<paramref name="off"/>=0) and on: the same picture.</summary>
    static void SamePicture(string scene, int mode, int frames, string cleared, string off)
    {
        Png Run(bool on) => ShotRun.Run(scene, frames, ShotRun.IntoFlight(mode, "wait 30\n"), "TermsShown\": 1, \"userConsent\": 1" + cleared,
            new Dictionary<string, string?> { [off] = on ? null : "0" }).Shot;
        var (differing, worst) = ShotRun.Compare(Run(on: false), Run(on: true), tolerance: 1);
        Assert.True(differing < 20, $"{differing} pixels differ, by up to {worst}");
    }

    [WindowTheory]
    // Taxiing among the airfield's buildings, and in flight over the city's towers.
    [InlineData("Parking", 1, 900, "")]
    [InlineData("City", 3, 900, ", \"ClearedM3\": 1")]
    public void Drawing_only_the_painted_shadows_in_view_changes_no_pixel(string scene, int mode, int frames, string cleared) =>
        SamePictureForFewerTriangles(scene, mode, frames, cleared, "AERODROME_SHADOW_SQUARES", "with every square");

    [WindowTheory]
    // Taxiing among the airfield's buildings and trees, in flight over the city's towers and their
    // painted shadows, and over the sea toward the coast.
    [InlineData("Parking", 1, 900, "")]
    [InlineData("City", 3, 900, ", \"ClearedM3\": 1")]
    [InlineData("Sea", 4, 900, ", \"ClearedM4\": 1")]
    public void Drawing_only_the_clusters_of_large_meshes_in_view_changes_no_pixel(string scene, int mode, int frames, string cleared) =>
        SamePictureForFewerTriangles(scene, mode, frames, cleared, "AERODROME_CLUSTERS", "with every mesh whole");

    /// <summary>
    /// A flight drawn with the saving switched off (<paramref name="off"/>=0) and on: the same picture, and
    /// what was out of sight left out, thousands of triangles a frame fewer.
    /// </summary>
    static void SamePictureForFewerTriangles(string scene, int mode, int frames, string cleared, string off, string without)
    {
        (Png Shot, double Triangles) Run(bool on)
        {
            var (shot, stats) = ShotRun.Run(scene, frames, ShotRun.IntoFlight(mode, "wait 30\n"), "TermsShown\": 1, \"userConsent\": 1" + cleared,
                new Dictionary<string, string?> { [off] = on ? null : "0" });
            return (shot, stats.GetProperty("triangles").GetProperty("mean").GetDouble());
        }
        var all = Run(on: false);
        var saved = Run(on: true);
        var (differing, worst) = ShotRun.Compare(all.Shot, saved.Shot, tolerance: 1);
        Assert.True(differing < 20, $"{differing} pixels differ, by up to {worst}");
        Assert.True(saved.Triangles < all.Triangles - 1000, $"{saved.Triangles:0} triangles a frame against {all.Triangles:0} {without}");
    }

    [WindowFact]
    public void Rain_moved_from_a_buffer_falls_where_it_fell_sent_streak_by_streak()
    {
        // The third sea level's storm, the streaks having fallen through their box many times (moved by
        // half as much, 2,946 pixels differ).
        var walk = ShotRun.IntoFlight(4, "wait 30\n").Replace("click Level1", "click Level3");
        Png Run(bool buffered) => ShotRun.Run("Sea", 900, walk, "TermsShown\": 1, \"userConsent\": 1, \"ClearedM4\": 1, \"Cleared12\": 1",
            new Dictionary<string, string?> { ["AERODROME_RAIN_BUFFER"] = buffered ? null : "0" }).Shot;
        var (differing, worst) = ShotRun.Compare(Run(buffered: false), Run(buffered: true), tolerance: 1);
        Assert.True(differing < 20, $"{differing} pixels differ, by up to {worst}");
    }
}
