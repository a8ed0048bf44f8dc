namespace Aerodrome.Desktop.Tests;

/// <summary>
/// Every program the game draws with builds on this GL. A program that fails to build does not stop the
/// game: its meshes are drawn flat or not at all, so only the log tells.
/// </summary>
[Collection("window")]
public class ShaderBuildTests
{
    [WindowTheory]
    // Fire, smoke and the sun's shadows; the sea's detailed water; the plain water and a scaled view;
    // the menus' panels and the smoothed edges.
    [InlineData("Crash", "high", "1")]
    [InlineData("Sea", "medium", "1")]
    [InlineData("Sea", "low", "0.75")]
    [InlineData("MainMenu", "high", "1")]
    public void A_scene_s_programs_all_build(string scene, string quality, string renderScale)
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(
            ["--data-dir", dir, "--scene", scene, "--frames", "90", "--fixed-dt", "0.0166667", "--mute", "--no-ads", "--quality", quality, "--render-scale", renderScale],
            window: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        var said = r.Stdout + r.Stderr;
        Assert.DoesNotContain("did not compile", said);
        Assert.DoesNotContain("Failed to compile", said);
        Assert.DoesNotContain("Failed to link", said);
    }
}
