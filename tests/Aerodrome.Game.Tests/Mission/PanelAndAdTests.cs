/*
 * Checks the pause, fail and complete panels together with the adverts that go with them. Each
 * test starts a MissionRun, closes the objective so that time runs, opens or leaves a panel and
 * compares the advert calls in their exact order. Panel and time changes are visible right after a
 * call, whereas a scene change needs a step. One test runs without the advert service to show that
 * the game does not depend on it.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Mission;

public sealed class PanelAndAdTests
{
    [Fact]
    public void Back_key_pauses_and_resume_brings_back_the_play_banner()
    {
        using var run = new MissionRun(MissionMode.Ring, 1);
        run.CloseDialog();
        var engine = run.Player.GetComponent<AudioSource>()!;
        Assert.True(engine.IsPlaying);

        // The key goes through the input frame, so the path from the back key to the pause panel
        // is tested too.
        run.Runtime.Input.Frame.Tap(Key.Escape);
        run.Step();
        Assert.True(run.Gpm.pausePanel.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.False(engine.IsPlaying);
        Assert.Equal(0f, run.Player.GetComponent<RadarSystem>()!.Alpha);

        run.Click("ResumeButton");
        Assert.False(run.Gpm.pausePanel.ActiveSelf);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.True(engine.IsPlaying);
        Assert.Equal(1f, run.Player.GetComponent<RadarSystem>()!.Alpha);
        // The whole list is compared, so an extra or misplaced request fails the test. Placement 2
        // belongs to the pause panel and 0 to play after resuming.
        Assert.Equal([("initialize", null), ("hideBanner", null), ("showBanner", 2), ("hideBanner", null), ("showBanner", (int?)0)], run.AdCalls());
    }

    [Fact]
    public void Every_ad_request_is_skipped_without_the_service_and_the_rest_still_happens()
    {
        using var run = new MissionRun(MissionMode.City, 1, ads: false);
        run.CloseDialog();
        run.Gpm.showPausePanel(true);
        run.Gpm.showPausePanel(false);
        run.Gpm.restartWithAd();
        // These frames let the reload happen and the new mission start; its objective is then open
        // again and has to be closed below.
        run.Step(2);
        Assert.Equal("City", run.Runtime.Scenes.ActiveSceneName);

        run.CloseDialog();
        GameConstants.isMissionFailed = true;
        run.Step();
        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        // The mission has already failed here, yet moving on still leads to the level selection.
        run.Gpm.showLevelCompletePanel(true);
        run.Gpm.gotoNextLevel();
        run.Step();
        Assert.Equal("LevelSelection", run.Runtime.Scenes.ActiveSceneName);
        Assert.Empty(run.Game.TraceEvents("ads"));
        // A request made to a missing service must not surface as a logged error either.
        Assert.Equal(0, run.Runtime.ErrorCount);
    }

    [Fact]
    public void Leaving_for_the_menu_with_an_advert_shows_it_over_the_menu()
    {
        using var run = new MissionRun(MissionMode.Parking, 1);
        run.CloseDialog();
        run.Gpm.showLevelFailPanel(true);
        run.Click("FailMenuButton");
        // Time was stopped by the fail panel and has to run again before the menu loads.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // Only the last two calls matter. They are made during the click itself, before the step
        // that changes the scene.
        Assert.Equal([("hideBanner", null), ("showInterstitial", (int?)0)], run.AdCalls()[^2..]);
        run.Step();
        Assert.Equal("MainMenu", run.Runtime.Scenes.ActiveSceneName);
        // The interstitial outlives the scene change and keeps the menu from reacting underneath
        // it.
        Assert.True(run.Runtime.Input.Blocked);
    }

    [Fact]
    public void Restart_with_an_advert_reloads_the_scene_behind_banner_and_interstitial()
    {
        using var run = new MissionRun(MissionMode.Sea, 2);
        run.CloseDialog();
        // The completion is reported through the shared flag, which the mission picks up in the
        // next frame.
        GameConstants.isLevelComplete = true;
        run.Step();
        run.Click("CompleteRestartButton");
        run.Step(2);
        Assert.Equal("Sea", run.Runtime.Scenes.ActiveSceneName);
        Assert.Equal([("hideBanner", null), ("showBanner", 0), ("showInterstitial", (int?)0)], run.AdCalls()[^3..]);
        Assert.False(GameConstants.isLevelComplete); // a fresh mission
        Assert.Equal(MissionState.Flying, run.Gpm.Outcome.State);
        // One start event for the first load and one for the reload.
        Assert.Equal(2, run.Analytics("progression").Count(e => e.GetProperty("status").GetString() == "Start"));
    }

    [Fact]
    public void A_failure_reported_twice_runs_the_fail_steps_once()
    {
        using var run = new MissionRun(MissionMode.Ring, 2);
        run.CloseDialog();
        run.Gpm.showLevelFailPanel(true);
        // The second report takes another route on purpose. It adds no progression event and no
        // advert call, not even a rewarded one.
        run.Gpm.showRewardedVideo();
        run.Step(3);
        Assert.Equal(["Start", "Fail"], run.ProgressionStatuses());
        Assert.Equal([("initialize", null), ("hideBanner", null), ("showBanner", (int?)4)], run.AdCalls());
        Assert.False(run.Player.GetComponent<RadarSystem>()!.Enabled);

        // The panel can still be closed although the mission's end stays recorded.
        run.Gpm.showLevelFailPanel(false);
        Assert.False(run.Gpm.levelFailPanel.ActiveSelf);
    }
}
