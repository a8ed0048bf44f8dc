/*
 * Tests the house ad service by its own state and by the "ads" trace, then the skip-level button
 * that depends on it. The first tests drive the service directly in a small scene and compare the
 * recorded operations in order. The last two play a real mission, fail it and press the button,
 * once with adverts and once without. Breaks run in real time, so the lengths of the runs decide
 * whether a break has ended.
 */
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>The ad service keeps interstitials rare; the rewarded break gives its reward only when watched to the end.</summary>
public sealed class AdvertCapAndRewardTests
{
    static List<string> Ops(Aerodrome.Game.Tests.Support.GameHarness game) =>
        game.TraceEvents("ads").Select(e => e.GetProperty("op").GetString()!).ToList();

    [Fact]
    public void Twenty_minutes_of_asking_every_ten_seconds_show_one_interstitial_per_ninety_seconds_after_the_first_minute()
    {
        // The real cap is asked for here, since this test is about the spacing between adverts.
        var (game, ads) = HouseAdServiceTests.Start(realCap: true);
        using var _ = game;
        var shownAt = new List<double>();
        for (int ask = 0; ask < 120; ask++)
        {
            // The placement cycles through 0 to 6, so the limit has to hold across placements and
            // not for each one alone.
            ads.ShowInterstitial(ask % 7);
            if (ads.InterstitialVisible)
            {
                shownAt.Add(game.Runtime.Time.RealSeconds);
                // The advert is closed only after its close delay has passed. The two runs of this
                // branch add up to 10 seconds, so the asks stay ten seconds apart whether or not
                // one was shown.
                game.Run(HouseAdService.CloseDelay + 0.1f);
                Assert.True(ads.CloseInterstitial());
                game.Run(10f - HouseAdService.CloseDelay - 0.1f);
            }
            else game.Run(10f);
        }

        // The 120 asks end at 1190 s. Starting at 60 and adding 90 each time gives 60 + 12 * 90 =
        // 1140 as the last, hence 13.
        Assert.Equal(13, shownAt.Count); // at 60, 150, 240 … 1140 seconds
        Assert.True(shownAt[0] >= 60.0);
        for (int i = 1; i < shownAt.Count; i++) Assert.True(shownAt[i] - shownAt[i - 1] >= 90.0);
        var ops = Ops(game);
        Assert.Equal(120, ops.Count(o => o == AdOps.ShowInterstitial)); // every call the game made is in the trace
        // Each ask either shows an advert or is capped, so 107 capped operations account for the
        // rest.
        Assert.Equal(120 - 13, ops.Count(o => o == AdOps.Capped));
        Assert.Equal(13, ops.Count(o => o == AdOps.CloseInterstitial));
    }

    [Fact]
    public void A_rewarded_break_counts_down_five_seconds_and_is_completed_only_at_its_end()
    {
        var (game, ads) = HouseAdServiceTests.Start();
        using var _ = game;
        game.Runtime.Time.TimeScale = 0f; // it runs in real time, over a frozen mission
        var reward = ads.ShowRewarded(4);
        game.Step();
        Assert.True(game.Runtime.Input.Blocked);
        // The seconds left are rounded up: just after the start it still says 5, and with a little
        // under one second left it says 1.
        Assert.Contains(game.Runtime.Gui.Commands, c => c.Text == "Reward in 5 s");
        game.Run(4f);
        Assert.Equal(RewardedState.Playing, reward.State);
        Assert.Contains(game.Runtime.Gui.Commands, c => c.Text == "Reward in 1 s");

        game.Run(1.1f);
        Assert.Equal(RewardedState.Completed, reward.State);
        Assert.Null(ads.Rewarded);
        // Input is read after one more step, once the finished break has had a frame to let go of
        // it.
        game.Step();
        Assert.False(game.Runtime.Input.Blocked);
        Assert.Equal([AdOps.Initialize, AdOps.ShowRewarded, AdOps.RewardedShown, AdOps.RewardedCompleted], Ops(game));
    }

    public static TheoryData<string> EarlyCloses => new() { "escape", "pad b", "close button" };

    [Theory, MemberData(nameof(EarlyCloses))]
    public void A_rewarded_break_closed_early_gives_nothing_and_the_game_never_sees_the_key(string how)
    {
        var (game, ads) = HouseAdServiceTests.Start();
        using var _ = game;
        var reward = ads.ShowRewarded(4);
        game.Run(2f);
        var frame = game.Runtime.Input.Frame;
        switch (how)
        {
            case "escape": frame.Tap(Key.Escape); break;
            case "pad b": frame.Tap(Key.PadB); break;
            default:
                // The button's place is worked out from the screen size, so the click follows the
                // layout instead of fixed pixels.
                frame.Pointer = HouseAdLayout.CloseButton(game.Runtime.ScreenWidth, game.Runtime.ScreenHeight).Center;
                frame.Click();
                break;
        }
        game.Step(2);

        Assert.Equal(RewardedState.ClosedEarly, reward.State);
        Assert.False(game.Runtime.Input.Blocked);
        // Together with the 2 s before closing this passes the five-second length, so a timer
        // still running would show up here as a completion.
        game.Run(5f);
        Assert.Equal(RewardedState.ClosedEarly, reward.State); // the end of its time changes nothing now
        Assert.Equal([AdOps.Initialize, AdOps.ShowRewarded, AdOps.RewardedShown, AdOps.RewardedClosedEarly], Ops(game));
        var probe = game.Runtime.FindComponent<BackKeyProbe>()!;
        // The probe in the scene beneath counts back keys and clicks. All three must be zero, or
        // the press that closed the advert would also act on the game.
        Assert.Equal((0, 0, 0), (probe.BackPresses, probe.BackReleases, probe.Clicks));
    }

    [Fact]
    public void Skip_level_skips_only_after_the_break_is_watched_to_the_end()
    {
        using var run = new MissionRun(MissionMode.Parking, 1);
        run.CloseDialog();
        run.Gpm.FailMission(FailReason.HitBuilding);
        run.Click("SkipLevelButton");
        run.Run(2f);
        run.Runtime.Input.Frame.Tap(Key.Escape); // closed early
        // With the 2 s before the key this makes 6 s, longer than a full break, so the level would
        // have been skipped if closing early did not cancel the reward.
        run.Run(4f);

        Assert.Equal("Parking", run.Runtime.Scenes.ActiveSceneName);
        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.False(run.Gpm.Outcome.Skipped);
        Assert.False(run.HasPref("Cleared2"));

        run.Click("SkipLevelButton"); // a second try, watched through
        run.Run(HouseAdService.RewardedLength + 0.1f);
        Assert.Equal("LevelSelection", run.Runtime.Scenes.ActiveSceneName);
        // Skipping level 1 is stored as "Cleared2", the preference that was still missing after
        // the early close.
        Assert.Equal(1, run.Pref("Cleared2"));
        Assert.Equal(2, run.AdCalls().Count(c => c.Op == AdOps.ShowRewarded));
    }

    [Fact]
    public void Without_adverts_skip_level_skips_at_once()
    {
        using var run = new MissionRun(MissionMode.Parking, 1, ads: false);
        run.CloseDialog();
        run.Gpm.FailMission(FailReason.HitBuilding);
        run.Click("SkipLevelButton");
        // One step is enough here, because there is no break to wait for.
        run.Step();
        Assert.Equal("LevelSelection", run.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, run.Pref("Cleared2"));
    }
}
