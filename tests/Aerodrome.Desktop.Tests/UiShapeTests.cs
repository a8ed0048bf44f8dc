namespace Aerodrome.Desktop.Tests;

/// <summary>
/// Rounded boxes and dots drawn as bands and corner pictures look like Raylib's fans of triangles:
/// they differ only along the rim of a corner, never inside a box (a seam, a gap or a doubled band) nor
/// beside it (a corner turned the wrong way).
/// </summary>
[Collection("window")]
public class UiShapeTests
{
    [WindowTheory, MemberData(nameof(ShotRun.MenuAndFlight), MemberType = typeof(ShotRun))]
    public void Shapes_differ_from_the_fans_only_along_their_corners_rims(string scene, int frames, string walk, string prefs)
    {
        Png Run(bool pictures) => ShotRun.Run(scene, frames, walk, prefs, new Dictionary<string, string?> { ["AERODROME_UI_SHAPES"] = pictures ? null : "0" }).Shot;
        var fans = Run(pictures: false);
        var pictures = Run(pictures: true);
        Assert.Equal((fans.Width, fans.Height), (pictures.Width, pictures.Height));

        // A rim is an edge in the fans' picture: some pixel within two of it has another colour. A
        // difference where the fans' picture is flat all round is in a box's inside or in the open.
        const int Tolerance = 8;
        int differing = 0, offRim = 0;
        string? first = null;
        for (int y = 0; y < fans.Height; y++)
        for (int x = 0; x < fans.Width; x++)
        {
            if (ShotRun.Diff(fans[x, y], pictures[x, y]) <= Tolerance) continue;
            differing++;
            bool edge = false;
            for (int yy = Math.Max(0, y - 2); yy <= Math.Min(fans.Height - 1, y + 2) && !edge; yy++)
            for (int xx = Math.Max(0, x - 2); xx <= Math.Min(fans.Width - 1, x + 2) && !edge; xx++)
                edge = ShotRun.Diff(fans[xx, yy], fans[x, y]) > Tolerance;
            if (!edge)
            {
                offRim++;
                first ??= $"({x}, {y}): {fans[x, y]} drawn as {pictures[x, y]}";
            }
        }
        Assert.True(offRim == 0, $"{offRim} of {differing} differing pixels lie off any edge, first at {first}");
        // The rims of the screen's corners and dots, and no more.
        Assert.True(differing < fans.Width * fans.Height / 250, $"{differing} pixels differ");
    }
}
