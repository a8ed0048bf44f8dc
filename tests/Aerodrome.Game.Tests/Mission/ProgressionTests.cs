/*
 * Checks what finishing a level leaves behind: the unlock keys in the preferences, the rate-us
 * panel, and the scene and ad calls that follow the next button. Most tests go through Complete,
 * which brings a mission to its complete panel by raising the shared GameConstants.isLevelComplete
 * flag and stepping once. The rewarded-video test leaves that flag alone and calls its handler
 * directly, because that way forward must not score.
 */
namespace Aerodrome.Game.Tests.Mission;

public sealed class ProgressionTests
{
    static MissionRun Complete(int mode, int level, Action<MissionRun>? before = null, bool ads = true)
    {
        // Preferences go in through beforeLoad, so seeded keys are there before the mission scene
        // is loaded.
        var run = new MissionRun(mode, level, ads: ads, beforeLoad: before);
        if (mode == MissionMode.Crash) run.WatchOpening();
        run.CloseDialog();
        GameConstants.isLevelComplete = true;
        run.Step();
        return run;
    }

    /// <summary>
    /// The expected strings list keys in this order, and a key missing here would go unnoticed by
    /// the test below. Completing level n writes the key of level n + 1: City level 1 writes
    /// Cleared8 and level 2 writes Cleared9.
    /// </summary>
    static readonly string[] Tracked =
    [
        "Cleared2", "Cleared3", "Cleared5", "Cleared6", "Cleared8", "Cleared9", "Cleared11", "Cleared12", "Cleared14", "Cleared15",
        "ClearedM2", "ClearedM3", "ClearedM4", "ClearedM5", "ModeUnlockedNo",
    ];

    [Theory]
    [InlineData(MissionMode.Parking, 1, "Cleared2=1")]
    [InlineData(MissionMode.Parking, 2, "Cleared3=1 ClearedM2=1")]
    [InlineData(MissionMode.Parking, 3, "")]
    [InlineData(MissionMode.Crash, 1, "Cleared5=1")]
    [InlineData(MissionMode.Crash, 2, "Cleared6=1 ClearedM3=1")]
    [InlineData(MissionMode.City, 1, "Cleared8=1")]
    [InlineData(MissionMode.City, 2, "Cleared9=1 ClearedM4=1 ModeUnlockedNo=3")]
    [InlineData(MissionMode.Sea, 1, "Cleared11=1")]
    [InlineData(MissionMode.Sea, 2, "Cleared12=1 ClearedM5=1 ModeUnlockedNo=4")]
    [InlineData(MissionMode.Sea, 3, "")]
    [InlineData(MissionMode.Ring, 1, "Cleared14=1")]
    [InlineData(MissionMode.Ring, 2, "Cleared15=1")]
    [InlineData(MissionMode.Ring, 3, "")]
    [InlineData(MissionMode.Ring, 4, "")]
    public void Completing_a_level_opens_what_follows_it(int mode, int level, string expected)
    {
        using var run = Complete(mode, level);
        var set = string.Join(" ", Tracked.Where(run.HasPref).Select(k => k + "=" + run.Pref(k)));
        Assert.Equal(expected, set);
        // The mode key written by this completion does not count yet for the rate-us invitation.
        Assert.False(run.Gpm.rateUsPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("ClearedM2", 1, true)]
    [InlineData("ClearedM5", 1, true)]
    [InlineData("ClearedM3", 2, false)]
    [InlineData("ClearedM1", 1, false)]
    public void The_rate_us_panel_follows_any_opened_mode(string key, int value, bool shown)
    {
        // Parking level 3 opens nothing itself, so the seeded key alone decides. It must hold
        // exactly 1, and ClearedM1 does not count.
        using var run = Complete(MissionMode.Parking, 3, r => r.Runtime.Prefs.SetInt(key, value));
        Assert.Equal(shown, run.Gpm.rateUsPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("RateButton", 1)]
    [InlineData("CloseRateButton", 0)]
    public void Either_rate_us_button_closes_its_panel_and_leaves_the_mission_frozen_behind_the_complete_panel(string button, int pagesOpened)
    {
        using var run = Complete(MissionMode.Crash, 3, r => r.Runtime.Prefs.SetInt("ClearedM2", 1));
        // Clock and position are taken once the panels are up, so two seconds of running would
        // reveal any movement behind them.
        float clock = run.Timer.levelTime;
        var at = run.Player.Transform.Position;
        run.Click(button);
        run.Run(2f);

        Assert.False(run.Gpm.rateUsPanel.ActiveSelf);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(clock, run.Timer.levelTime);
        Assert.Equal(at, run.Player.Transform.Position);
        var urls = run.Game.TraceEvents("url");
        Assert.Equal(pagesOpened, urls.Count);
        if (pagesOpened == 1) Assert.Equal(GameConstants.rateUsLink, urls[0].GetProperty("address").GetString());
    }

    [Theory]
    [InlineData(1, "LevelSelection")]
    [InlineData(2, "LevelSelection")]
    [InlineData(3, "ModSelection")]
    public void The_next_button_leads_to_the_level_or_mode_selection(int level, string scene)
    {
        using var run = Complete(MissionMode.Sea, level);
        run.Click("NextButton");
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // Only the last three calls belong to the button; earlier ones come from the start and the
        // completion.
        Assert.Equal([("hideBanner", null), ("showBanner", 0), ("showInterstitial", (int?)0)], run.AdCalls()[^3..]);
        run.Step();
        Assert.Equal(scene, run.Runtime.Scenes.ActiveSceneName);
        Assert.True(run.Ads!.InterstitialVisible); // it stays up over the next scene
        // The level just played stays the active one; the button does not move on to the next by
        // itself.
        Assert.Equal(level, GameConstants.activeLevel);
    }

    [Fact]
    public void A_rewarded_video_opens_the_next_level_without_a_score()
    {
        using var run = new MissionRun(MissionMode.Parking, 1);
        run.CloseDialog();
        // The completion flag stays down, so the unlock is written but no coins are: the currency
        // key must not even exist.
        run.Gpm.onRewardedVideoComplete();
        run.Step();
        Assert.Equal(1, run.Pref("Cleared2"));
        Assert.False(run.HasPref("currency"));
        Assert.Equal("LevelSelection", run.Runtime.Scenes.ActiveSceneName);
    }
}
