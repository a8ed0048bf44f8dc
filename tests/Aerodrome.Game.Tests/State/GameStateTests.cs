/*
 * Checks the static game state, the keys that progress is stored under and the build settings read
 * from disk. GameConstants is shared by the whole process, so the tests that read it first call
 * Reset with the settings they need. ProgressKeys is checked as plain input and output, and
 * BuildSettings against a temporary directory.
 */
using Aerodrome.Game;

namespace Aerodrome.Game.Tests.State;

public class GameStateTests
{
    [Fact]
    public void A_fresh_process_holds_the_initial_choice_and_flags()
    {
        // Both values differ from the defaults, so the asserts below show that Reset overwrites
        // them.
        GameConstants.activeMod = 4;
        GameConstants.isLevelComplete = true;
        GameConstants.Reset(BuildSettings.Default);
        Assert.Equal(1, GameConstants.activeMod);
        Assert.Equal(1, GameConstants.activeLevel);
        Assert.Equal(1, GameConstants.activePlane);
        Assert.False(GameConstants.isLevelComplete);
        Assert.Equal(100f, GameConstants.playerHealth);
        Assert.Equal("Cleared12", GameConstants.twelvthLevelCleared);
        Assert.Equal("Cleared14", GameConstants.fouteenthLevelCleared);
        Assert.Equal("Cleared5", GameConstants.fifthCleared);
    }

    [Fact]
    public void Store_addresses_are_built_from_the_build_settings()
    {
        // The space in the publisher name has to come out as %20 in the link.
        GameConstants.Reset(BuildSettings.Default with { PackageIdentifier = "org.test.planes", StoreHost = "shop.test", PublisherStoreName = "Sky Works" });
        Assert.Equal("https://shop.test/store/apps/details?id=org.test.planes", GameConstants.rateUsLink);
        Assert.EndsWith("?id=org.test.planes", GameConstants.rateUsLink);
        Assert.Equal("https://shop.test/store/apps/developer?id=Sky%20Works", GameConstants.moreAppsLink);
        // Puts the defaults back, because the links live in static state that outlasts this test.
        GameConstants.Reset(BuildSettings.Default);
    }

    /// <summary>
    /// The rows fit (mode - 1) * 3 + level, three levels to a mode: mode 4, level 2 gives 9 + 2 =
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Cleared1", "highScore-1-1")]
    [InlineData(2, 2, "Cleared5", "highScore-2-2")]
    [InlineData(3, 1, "Cleared7", "highScore-3-1")]
    [InlineData(4, 2, "Cleared11", "highScore-4-2")]
    [InlineData(5, 3, "Cleared15", "highScore-5-3")]
    public void Level_and_high_score_keys_follow_mode_and_level(int mode, int level, string levelKey, string scoreKey)
    {
        Assert.Equal(levelKey, ProgressKeys.LevelKey(mode, level));
        Assert.Equal(scoreKey, ProgressKeys.HighScoreKey(mode, level));
    }

    /// <summary>
    /// Planes count from 1 and indexes from 0, so plane 3 gives 2, while 0, 6 and -1 fall back to
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void Aircraft_outside_one_to_five_use_the_first_entry(int plane, int index) =>
        Assert.Equal(index, ProgressKeys.AircraftIndex(plane));

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_exactly_one_counts_as_set(int value, bool set) => Assert.Equal(set, ProgressKeys.IsSet(value));

    [Fact]
    public void Settings_file_replaces_defaults_and_a_bad_one_is_reported_and_ignored()
    {
        var dir = Directory.CreateTempSubdirectory("aerodrome-settings-").FullName;
        try
        {
            Assert.Equal(BuildSettings.Default, BuildSettings.Load(dir));
            // Only one key is given, so the package identifier must keep its default.
            File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "storeHost": "shop.test" }""");
            var s = BuildSettings.Load(dir);
            Assert.Equal("shop.test", s.StoreHost);
            Assert.Equal(BuildSettings.Default.PackageIdentifier, s.PackageIdentifier);
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{ nope");
            var lines = new List<string>();
            // Broken JSON must not throw: the defaults come back and the callback receives exactly
            // one line.
            Assert.Equal(BuildSettings.Default, BuildSettings.Load(dir, lines.Add));
            Assert.Single(lines);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
