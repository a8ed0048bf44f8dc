/*
 * Checks how a runtime's graphics level is chosen: from the quality option or by setting Quality
 * directly, whichever came last. A direct change does not touch the stored option. Switches such
 * as Shadows and ShadowMap are read from the same object and must follow the level.
 */
namespace Aerodrome.Engine.Tests.Rendering;

public class GraphicsSettingsTests
{
    [Fact]
    public void The_level_follows_the_players_option_at_once_and_a_runs_override_leaves_the_stored_choice_alone()
    {
        var rt = ErrorWatch.NewRuntime();
        var g = GraphicsSettings.Of(rt);
        // A runtime has one settings object, so a change made through one reference is seen
        // through the other.
        Assert.Same(g, GraphicsSettings.Of(rt));
        Assert.Equal(GraphicsQuality.Medium, g.Quality);
        Assert.True(g.Shadows && !g.ShadowMap && !g.AntiAliasing);

        rt.GameOptions.Quality.Set("high");
        Assert.Equal(GraphicsQuality.High, g.Quality);
        Assert.True(g.ShadowMap && g.AntiAliasing);

        // What the command line sets holds for the run; the option keeps what the player chose.
        g.Quality = GraphicsQuality.Low;
        Assert.Equal(GraphicsQuality.Low, g.Quality);
        Assert.False(g.Shadows);
        Assert.True(g.ViewDistance < 1f && g.EffectDensity < 1f && g.RainStreaks == 0);
        Assert.Equal("high", rt.GameOptions.Quality.StoredValue);
        // Choosing on the options screen again takes over from the override.
        rt.GameOptions.Quality.Set("medium");
        Assert.Equal(GraphicsQuality.Medium, g.Quality);
    }

    [Theory]
    [InlineData("low", true, GraphicsQuality.Low)]
    [InlineData(" HIGH ", true, GraphicsQuality.High)]
    [InlineData("ultra", false, GraphicsQuality.Medium)]
    [InlineData(null, false, GraphicsQuality.Medium)]
    public void Levels_are_read_by_name_in_any_case(string? text, bool ok, GraphicsQuality level)
    {
        Assert.Equal(ok, GraphicsSettings.TryParse(text, out var q));
        // A failed parse, null included, still hands back Medium, and the spaces around " HIGH "
        // are ignored.
        Assert.Equal(level, q);
    }
}
