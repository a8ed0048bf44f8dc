/*
 * Loads the level and mode selection scenes with chosen preferences and compares the labels a
 * player reads there. The preferences and the active mode are set before each load, and every game
 * is made afresh, so one case leaves nothing for the next.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>What the level cards and the mode screen tell the player before they pick.</summary>
public sealed class ScreenInfoTests
{
    static string Text(FrontendGame game, string path) => game.Object(path).GetComponent<UiText>()!.Text;

    /// <summary>
    /// Each row gives a mode and the times for its levels 1 to 3, in that order. Sea has no row
    /// here.
    /// </summary>
    public static TheoryData<int, string[]> TimesAllowed => new()
    {
        { MissionMode.Parking, ["TIME 3:00", "TIME 4:00", "TIME 5:00"] },
        { MissionMode.Crash, ["TIME 3:00", "TIME 5:00", "TIME 7:30"] },
        { MissionMode.City, ["TIME 3:00", "TIME 3:00", "TIME 3:00"] },
        { MissionMode.Ring, ["TIME 5:00", "TIME 7:30", "TIME 10:00"] },
    };

    [Theory, MemberData(nameof(TimesAllowed))]
    public void Each_level_card_shows_the_time_allowed_and_the_best_score_flown_there(int mode, string[] times)
    {
        using var game = new FrontendGame(ads: false);
        GameConstants.activeMod = mode;
        game.Prefs.SetInt($"highScore-{mode}-1", 287);
        // The neighbouring mode is picked by wrapping within 1 to 5, so mode 5 uses mode 1. Its
        // 999 is stored for level 2, where a mix-up of modes would replace "NOT FLOWN YET".
        game.Prefs.SetInt($"highScore-{(mode % 5) + 1}-2", 999); // another mode's best is not this one's
        game.Load("LevelSelection");

        for (int level = 1; level <= 3; level++)
            Assert.Equal(times[level - 1], Text(game, $"Canvas/Level{level}/TimeAllowed"));
        Assert.Equal("BEST 287", Text(game, "Canvas/Level1/BestScore"));
        Assert.Equal("NOT FLOWN YET", Text(game, "Canvas/Level2/BestScore"));
        Assert.Equal("NOT FLOWN YET", Text(game, "Canvas/Level3/BestScore"));
    }

    [Theory]
    [InlineData(2, "Finish level 2 of Parking to open Crash.")]
    [InlineData(3, "Finish level 2 of Crash to open City.")]
    [InlineData(4, "Finish level 2 of City to open Sea.")]
    [InlineData(5, "Finish level 2 of Sea to open Ring.")]
    public void A_locked_mode_says_which_mode_s_level_2_opens_it(int mode, string message)
    {
        using var game = new FrontendGame(ads: false);
        game.Load("ModSelection");
        game.Click($"Canvas/Mode{mode}");
        Assert.True(game.Object("Canvas/LockedPanel").ActiveSelf);
        Assert.Equal(message, Text(game, "Canvas/LockedPanel/Panel/Message"));
        // ActiveInHierarchy also needs every parent to be active, so this proves the label is not
        // hidden by a switched-off lock.
        Assert.True(game.Object($"Canvas/Mode{mode}/Lock/Opens").ActiveInHierarchy);
    }

    [Fact]
    public void The_hint_says_how_modes_open_until_every_mode_is_open()
    {
        using (var game = new FrontendGame(ads: false))
        {
            // Modes 2 to 4 are open and mode 5 stays locked, the last case in which the hint must
            // still explain how modes open.
            for (int m = 2; m <= 4; m++) game.Prefs.SetInt("ClearedM" + m, 1);
            game.Load("ModSelection");
            Assert.Equal(ModSelection.HowModesOpen, Text(game, "Canvas/Hint"));
        }
        using (var game = new FrontendGame(ads: false))
        {
            // With mode 5 added nothing is locked any more, so the hint changes and the lock on
            // that mode is gone.
            for (int m = 2; m <= 5; m++) game.Prefs.SetInt("ClearedM" + m, 1);
            game.Load("ModSelection");
            Assert.Equal(ModSelection.AllModesOpen, Text(game, "Canvas/Hint"));
            Assert.False(game.Object("Canvas/Mode5/Lock").ActiveSelf);
        }
    }
}
