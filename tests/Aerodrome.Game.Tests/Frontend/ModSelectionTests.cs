/*
 * Checks the mode selection screen: which of the five modes are open, what a pick does and where
 * the ways out lead. Each test stores mode keys if it needs them, loads the scene, and then clicks
 * a button or calls ModSelection directly. The outcome is read from the scene name, the locked
 * panel, the click count and the static GameConstants, which carry the chosen mode on to the next
 * scene.
 */
namespace Aerodrome.Game.Tests.Frontend;

public sealed class ModSelectionTests
{
    /// <summary>
    /// Used for modes 2 to 5 only, since mode 1 is open from the start.
    /// </summary>
    static string LockPath(int mode) => $"Canvas/Mode{mode}/Lock";

    [Fact]
    public void A_fresh_install_opens_mode_1_only_and_shows_four_locks()
    {
        using var game = new FrontendGame();
        game.Load("ModSelection");

        // The load itself writes this key when the store is empty.
        Assert.Equal(1, game.Prefs.GetInt("ClearedM1"));
        for (int m = 2; m <= 5; m++) Assert.True(game.Object(LockPath(m)).ActiveSelf, "lock of mode " + m);
        Assert.Contains("LogScreen:ModSelection", game.DesignEvents());
    }

    /// <summary>
    /// Mode 1 opens even when its key reads 0. The others need exactly 1 in their own key:
    /// ClearedM3=5 refuses, and the keys of modes 2, 3 and 4 do not open mode 5. Mode 4 goes
    /// straight to the levels, and the others go through the showroom.
    /// </summary>
    public static TheoryData<string, int, int, string?> Picks => new()
    {
        // stored mode keys ("key=value,..."), mode picked, activeMod afterwards, scene loaded (null: locked panel)
        { "", 1, 1, "PlaneSelection" },
        { "ClearedM1=0", 1, 1, "PlaneSelection" },
        { "", 2, 1, null },
        { "ClearedM2=1", 2, 2, "PlaneSelection" },
        { "ClearedM3=1", 3, 3, "PlaneSelection" },
        { "ClearedM3=5", 3, 1, null },
        { "ClearedM4=1", 4, 4, "LevelSelection" },
        { "ClearedM4=2", 4, 1, null },
        { "ClearedM5=1", 5, 5, "PlaneSelection" },
        { "ClearedM2=1,ClearedM3=1,ClearedM4=1", 5, 1, null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Mode_locks_and_destinations(string stored, int mode, int activeModAfter, string? destination)
    {
        using var game = new FrontendGame();
        foreach (var pair in stored.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            game.Prefs.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        // A value other than 1, so that the last assertion can tell an untouched choice from a
        // reset one.
        GameConstants.activePlane = 3;
        game.Load("ModSelection");
        int clicks = game.ClickCount();

        game.Click("Canvas/Mode" + mode);

        // A refused pick leaves the mode at 1, whichever button was clicked.
        Assert.Equal(activeModAfter, GameConstants.activeMod);
        if (destination is null)
        {
            Assert.Equal("ModSelection", game.Scene);
            Assert.True(game.Object("Canvas/LockedPanel").ActiveSelf);
            // The locked panel opens without a click sound.
            Assert.Equal(clicks, game.ClickCount());
        }
        else
        {
            Assert.Equal(destination, game.Scene);
        }
        // Checked for mode 4 only, because the showroom sets the active aircraft itself when it
        // opens.
        if (destination == "LevelSelection") Assert.Equal(3, GameConstants.activePlane);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_lock_image_follows_its_own_mode_key(int open)
    {
        using var game = new FrontendGame();
        game.Prefs.SetInt("ClearedM" + open, 1);
        game.Load("ModSelection");
        // Exactly one lock is gone, the one whose key was stored; the other three stay.
        for (int m = 2; m <= 5; m++) Assert.Equal(m != open, game.Object(LockPath(m)).ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_mode_number_outside_1_to_5_does_nothing_at_all(int mode)
    {
        using var game = new FrontendGame();
        game.Load("ModSelection");
        int clicks = game.ClickCount();
        // Not even the click sound is allowed here, unlike levelNoClick on the level screen, which
        // clicks for an unknown number too.
        game.Screen<ModSelection>().ModeNoClick(mode);
        game.Step();
        Assert.Equal(clicks, game.ClickCount());
        Assert.Equal(1, GameConstants.activeMod);
        Assert.False(game.Object("Canvas/LockedPanel").ActiveSelf);
        Assert.Equal("ModSelection", game.Scene);
    }

    [Fact]
    public void Ok_closes_the_locked_message_and_back_returns_to_the_menu_with_no_mode()
    {
        using var game = new FrontendGame();
        game.Load("ModSelection");
        game.Click("Canvas/Mode3");
        game.Click("Canvas/LockedPanel/Panel/OkButton");
        Assert.False(game.Object("Canvas/LockedPanel").ActiveSelf);

        game.Click("Canvas/BackButton");
        Assert.Equal("MainMenu", game.Scene);
        // Going back resets the mode from 1 to 0, which is outside the range that ModeNoClick
        // accepts.
        Assert.Equal(0, GameConstants.activeMod);
    }

    [Fact]
    public void The_back_key_closes_the_locked_message_first_then_leaves()
    {
        using var game = new FrontendGame();
        game.Load("ModSelection");
        game.Click("Canvas/Mode2");
        game.PressBack();
        Assert.False(game.Object("Canvas/LockedPanel").ActiveSelf);
        Assert.Equal("ModSelection", game.Scene);
        // The first press was used up by the message, so it takes a second one to leave.
        game.PressBack();
        Assert.Equal("MainMenu", game.Scene);
    }

    [Fact]
    public void The_direct_ways_on_skip_the_lock_test()
    {
        using var game = new FrontendGame();
        game.Load("ModSelection");
        // No ClearedM3 is stored, so a click on Mode3 would be refused; this call goes through and
        // sets the mode it is given.
        game.Screen<ModSelection>().gotoPlaneSelection(3);
        game.Step();
        Assert.Equal(("PlaneSelection", 3), (game.Scene, GameConstants.activeMod));

        game.Load("ModSelection");
        // Takes no number and sets mode 5 itself, again with no key stored.
        game.Screen<ModSelection>().gotoLevelSelection();
        game.Step();
        Assert.Equal(("LevelSelection", 5), (game.Scene, GameConstants.activeMod));
    }

    [Fact]
    public void An_existing_mode_1_key_is_never_overwritten()
    {
        using var game = new FrontendGame();
        // A stored 0 must count as present; a test by value would replace it with 1.
        game.Prefs.SetInt("ClearedM1", 0);
        game.Load("ModSelection");
        Assert.Equal(0, game.Prefs.GetInt("ClearedM1"));
    }
}
