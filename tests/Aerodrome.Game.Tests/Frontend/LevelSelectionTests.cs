/*
 * Checks the level selection screen: the lock images it shows, the scene a pick leads to and the
 * values it writes to the preferences. Open prepares the stored keys and the chosen mode before it
 * loads the scene, so the screen finds both when it starts. The tests then click buttons or call
 * the controller directly and read back the preferences, the static GameConstants and the active
 * objects. Level L of mode M has the key "Cleared" + (3 * (M - 1) + L), so level 2 of mode 4 is
 * Cleared11.
 */
using System.Globalization;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class LevelSelectionTests
{
    static readonly string[] LevelOneKeys = ["Cleared1", "Cleared4", "Cleared7", "Cleared10", "Cleared13"];

    /// <summary>
    /// Takes the keys as "key=value" pairs parted by commas; an empty string stores nothing, which
    /// gives a first visit.
    /// </summary>
    static FrontendGame Open(int mode, string stored = "")
    {
        var game = new FrontendGame();
        foreach (var pair in stored.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            game.Prefs.SetInt(kv[0], int.Parse(kv[1], CultureInfo.InvariantCulture));
        }
        // This field is static and not part of one game, so it is set for each test before the
        // load.
        GameConstants.activeMod = mode;
        game.Load("LevelSelection");
        return game;
    }

    /// <summary>
    /// True means that the lock is shown, for level 2 and then level 3.
    /// </summary>
    static (bool, bool) Locks(FrontendGame game) =>
        (game.Object("Canvas/Level2/Lock").ActiveSelf, game.Object("Canvas/Level3/Lock").ActiveSelf);

    [Fact]
    public void The_first_visit_writes_the_counter_and_the_five_level_1_keys_only()
    {
        using var game = Open(1);
        Assert.Equal(1, game.Prefs.GetInt("totallevelsno"));
        Assert.All(LevelOneKeys, k => Assert.Equal(1, game.Prefs.GetInt(k)));
        // The keys of levels 2 and 3 in each mode must be absent, not merely 0, hence HasKey.
        for (int n = 1; n <= 15; n++)
            if (!LevelOneKeys.Contains("Cleared" + n)) Assert.False(game.Prefs.HasKey("Cleared" + n));
        Assert.Equal((true, true), Locks(game));
        // Fixes the order of writing as well: the counter first, then the level 1 keys from mode 1
        // to mode 5.
        Assert.Equal(["totallevelsno", .. LevelOneKeys], game.Prefs.Keys.Take(6));
        Assert.Contains("LogScreen:LevelSelection", game.DesignEvents());
    }

    [Fact]
    public void Existing_values_are_never_overwritten_by_the_first_visit_defaults()
    {
        // The stored 0 is the telling case: a check by value instead of by presence would take it
        // for missing and write 1.
        using var game = Open(1, "totallevelsno=4,Cleared4=0");
        Assert.Equal(4, game.Prefs.GetInt("totallevelsno"));
        Assert.Equal(0, game.Prefs.GetInt("Cleared4"));
    }

    /// <summary>
    /// Only the value 1 in the level's own key removes a lock. In mode 4, Cleared11=2 keeps level 2
    /// locked while Cleared12=1 opens level 3; in mode 2, the mode 1 keys Cleared2 and Cleared3
    /// open nothing.
    /// </summary>
    public static TheoryData<int, string, bool, bool> LockCases => new()
    {
        { 1, "Cleared2=1", false, true },
        { 1, "Cleared2=1,Cleared3=1", false, false },
        { 2, "Cleared5=1", false, true },
        { 2, "Cleared2=1,Cleared3=1", true, true },
        { 3, "Cleared9=1", true, false },
        { 4, "Cleared11=1", false, true },
        { 4, "Cleared12=1", true, false },
        { 4, "Cleared11=2,Cleared12=1", true, false },
        { 4, "Cleared8=1,Cleared9=1,Cleared14=1", true, true },
        { 5, "Cleared14=1,Cleared15=1", false, false },
    };

    [Theory]
    [MemberData(nameof(LockCases))]
    public void Lock_images_follow_the_level_keys_of_the_chosen_mode(int mode, string stored, bool lock2, bool lock3)
    {
        using var game = Open(mode, stored);
        Assert.Equal((lock2, lock3), Locks(game));
    }

    /// <summary>
    /// Level 1 is open even when its key reads 0, as Cleared7=0 shows in mode 3. Levels 2 and 3
    /// need exactly 1, so Cleared5=2 and Cleared15=-1 both refuse.
    /// </summary>
    public static TheoryData<int, int, string, string?> Picks => new()
    {
        // mode, level picked, stored keys, scene loaded (null: locked)
        { 1, 1, "", "Parking" },
        { 2, 1, "", "Crash" },
        { 3, 1, "Cleared7=0", "City" },
        { 4, 1, "", "Sea" },
        { 5, 1, "", "Ring" },
        { 1, 2, "", null },
        { 1, 2, "Cleared2=1", "Parking" },
        { 2, 2, "Cleared5=2", null },
        { 3, 3, "Cleared9=1", "City" },
        { 3, 3, "Cleared8=1", null },
        { 4, 2, "Cleared11=1", "Sea" },
        { 5, 3, "Cleared15=1", "Ring" },
        { 5, 3, "Cleared15=-1", null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Picking_a_level_plays_it_only_when_it_is_open(int mode, int level, string stored, string? scene)
    {
        using var game = Open(mode, stored);
        game.Click("Canvas/Level" + level);
        if (scene is null)
        {
            Assert.Equal("LevelSelection", game.Scene);
            Assert.True(game.Object("Canvas/LevelLocked").ActiveSelf);
            // A refused pick must not leave its number behind as the active level.
            Assert.Equal(1, GameConstants.activeLevel);
            game.Click("Canvas/LevelLocked/Panel/OkButton");
            Assert.False(game.Object("Canvas/LevelLocked").ActiveSelf);
        }
        else
        {
            Assert.Equal(scene, game.Scene);
            Assert.Equal(level, GameConstants.activeLevel);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_mode_outside_1_to_5_leaves_the_buttons_inert_but_for_the_click(int mode)
    {
        using var game = Open(mode);
        var s = game.Screen<LevelSelectionController>();
        int plays = s.audioSourceComponent.PlayCount;
        // Called directly, so that the click sound can be counted apart from any scene change.
        s.levelNoClick(1);
        game.Step();
        Assert.Equal(plays + 1, s.audioSourceComponent.PlayCount);
        Assert.Equal("LevelSelection", game.Scene);
        Assert.False(game.Object("Canvas/Loading").ActiveSelf);
    }

    [Fact]
    public void An_unknown_level_number_only_clicks()
    {
        // Levels 2 and 3 are both open, yet 4 neither starts a mission nor raises the locked
        // message.
        using var game = Open(1, "Cleared2=1,Cleared3=1");
        var s = game.Screen<LevelSelectionController>();
        s.levelNoClick(4);
        game.Step();
        Assert.Equal("LevelSelection", game.Scene);
        Assert.False(game.Object("Canvas/LevelLocked").ActiveSelf);
    }

    [Fact]
    public void Back_always_opens_the_showroom_even_in_the_sea_mode()
    {
        // Mode 4 is reached from the mode selection without passing the showroom, but Back goes
        // there all the same.
        using var game = Open(4);
        game.Click("Canvas/BackButton");
        Assert.Equal("PlaneSelection", game.Scene);
    }

    [Fact]
    public void Watch_video_raises_the_counter_and_unlocks_nothing()
    {
        using var game = Open(1);
        var s = game.Screen<LevelSelectionController>();
        s.watchVideo();
        // The first visit wrote 1, and watching a video adds one.
        Assert.Equal(2, game.Prefs.GetInt("totallevelsno"));
        Assert.Equal((true, true), Locks(game));
        Assert.Contains("OnRewardedVideoComplete", game.Log);

        // The locks are drawn again from the stored keys after a video, so a key written in the
        // meantime now shows.
        game.Prefs.SetInt("Cleared2", 1);
        s.watchVideo();
        Assert.Equal((false, true), Locks(game));
    }

    /// <summary>
    /// A levelno of -1 means that the key is not stored, and counting then starts at 1. Otherwise
    /// levelno goes up by one, and the total rises only if it would fall behind: 1 with total 5
    /// gives 2 and 5, while 5 with total 2 gives 6 and 6.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 1, 1)]
    [InlineData(3, 3, 4, 4)]
    [InlineData(1, 5, 2, 5)]
    [InlineData(5, 2, 6, 6)]
    public void Check_next_level_advances_the_counter_and_drags_the_total_along(int levelno, int total, int levelnoAfter, int totalAfter)
    {
        using var game = Open(1);
        if (levelno >= 0) game.Prefs.SetInt("levelno", levelno);
        // Written after the load, because the first visit has already put 1 here.
        game.Prefs.SetInt("totallevelsno", total);
        game.Screen<LevelSelectionController>().checkNextLevel();
        Assert.Equal((levelnoAfter, totalAfter), (game.Prefs.GetInt("levelno"), game.Prefs.GetInt("totallevelsno")));
    }

    [Theory]
    [InlineData("OnRewardedVideoLoaded")]
    [InlineData("OnRewardedVideoFailedToShow")]
    [InlineData("OnRewardedVideoFailure")]
    public void The_video_handlers_log_their_names(string handler)
    {
        using var game = Open(1);
        var s = game.Screen<LevelSelectionController>();
        // The method is found by its name, which is also the expected log line; renaming a handler
        // breaks this test at run time, not at compile time.
        typeof(LevelSelectionController).GetMethod(handler)!.Invoke(s, null);
        // This call must add nothing to the log, or the last line would no longer be the handler's
        // name.
        s.OnRewardedVideoComplete();
        Assert.Equal(handler, game.Log[^1]);
    }
}
