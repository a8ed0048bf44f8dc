/*
 * Checks the score, the coins and the saving done when a level is completed. CompleteWith sets the
 * remaining time, stops the timer, raises GameConstants.isLevelComplete and steps once, after
 * which the tests read panel texts, preferences and traced events. Throughout levels 1 to 3 the
 * expected figures fit a score of 150 times the level plus the whole seconds left, with half of it
 * paid in coins.
 */
namespace Aerodrome.Game.Tests.Mission;

public sealed class ScoringTests
{
    static MissionRun CompleteWith(int mode, int level, float remaining, Action<MissionRun>? before = null)
    {
        var run = new MissionRun(mode, level);
        // Seeding happens after the scene is up, which is early enough because balance and best
        // score matter only at completion.
        before?.Invoke(run);
        if (mode == MissionMode.Crash) run.WatchOpening();
        run.CloseDialog();
        run.Timer.levelTime = remaining;
        // With the timer running, the step would take a little off the time, and 100 seconds left
        // would truncate to 99.
        run.Timer.timerEnabled = false;
        GameConstants.isLevelComplete = true;
        run.Step();
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        return run;
    }

    static int Saves(MissionRun run) =>
        run.Game.TraceEvents("prefs").Count(e => e.GetProperty("op").GetString() == "save");

    [Fact]
    public void A_better_score_is_stored_and_saved_and_half_of_it_paid_in_coins()
    {
        using var run = CompleteWith(MissionMode.City, 2, 100.6f, r =>
        {
            // The key is mode, then level: City is 3. The 350 lies below the coming score, 150 * 2
            // + 100 = 400, so it is replaced.
            r.Runtime.Prefs.SetInt("highScore-3-2", 350);
            r.Runtime.Prefs.SetInt("currency", 1000);
        });
        Assert.Equal(180, run.Gpm.StartTime);
        Assert.Equal(100, run.Gpm.EndTime);
        // Elapsed time comes from whole seconds, 180 - 100 = 80, with 100.6 already cut to 100.
        Assert.Equal(80, run.Gpm.elapsedTime);
        Assert.Equal("80", run.Gpm.gamePlayTime.Text);
        Assert.Equal("400", run.Gpm.currentScore.Text);
        Assert.Equal("400", run.Gpm.highScore.Text);
        Assert.Equal(400, run.Pref("highScore-3-2"));
        Assert.Equal(1, Saves(run));
        Assert.Equal(1200, run.Pref("currency"));
        Assert.Contains("startTime: 180 elapsedTime: 80 remaining: 100", run.Game.Log);
        Assert.Contains("activeLevel: 2", run.Game.Log);

        var coins = Assert.Single(run.Analytics("resource"));
        Assert.Equal("Source", coins.GetProperty("flow").GetString());
        Assert.Equal("coins", coins.GetProperty("currency").GetString());
        // The event carries the new balance, 1000 + 200, and not the 200 just earned.
        Assert.Equal(1200.0, coins.GetProperty("amount").GetDouble());
        Assert.Equal("LevelCompletion", coins.GetProperty("itemType").GetString());
        Assert.Equal("coinsAdded", coins.GetProperty("itemId").GetString());
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(MissionMode.Parking, 1, "Cleared2")]
    [InlineData(MissionMode.Sea, 2, "ModeUnlockedNo")]
    [InlineData(MissionMode.Ring, 3, "currency")]
    public void A_completion_saves_its_score_coins_and_unlocks_together_after_writing_them_all(int mode, int level, string lastWrite)
    {
        using var run = CompleteWith(mode, level, 100f);
        // Each traced operation becomes an (op, key) pair in the order it happened; a save has no
        // key, hence the null.
        var ops = run.Game.TraceEvents("prefs").Select(e => (e.GetProperty("op").GetString(), e.TryGetProperty("key", out var k) ? k.GetString() : null)).ToList();
        int save = ops.IndexOf(("save", null));
        Assert.True(save > 0, string.Join(", ", ops));
        // The write right before the save is the last of the completion. Which one it is depends
        // on what the level opens: Ring level 3 opens nothing, so the coins come last.
        Assert.Equal(("set", lastWrite), ops[save - 1]);
        Assert.Contains(("set", $"highScore-{mode}-{level}"), ops[..save]);
        Assert.Contains(("set", "currency"), ops[..save]);
        Assert.Equal(1, Saves(run));
    }

    [Theory]
    [InlineData(2_147_483_600, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(2_147_483_000, 2_147_483_125)]
    public void Coins_stop_at_the_largest_balance_instead_of_wrapping(int before, int after)
    {
        // The score is 150 + 100 = 250, so 125 coins are due. 2,147,483,600 + 125 would pass
        // int.MaxValue and is held there, while 2,147,483,000 still has room.
        using var run = CompleteWith(MissionMode.Parking, 1, 100f, r => r.Runtime.Prefs.SetInt("currency", before));
        Assert.Equal(after, run.Pref("currency"));
    }

    [Fact]
    public void An_equal_score_leaves_the_best_and_asks_for_no_save()
    {
        using var run = CompleteWith(MissionMode.City, 2, 100.6f, r => r.Runtime.Prefs.SetInt("highScore-3-2", 400));
        Assert.Equal("400", run.Gpm.highScore.Text);
        // The coins are still credited in the preferences; only the save request is missing.
        Assert.Equal(0, Saves(run));
        Assert.Equal(200, run.Pref("currency"));
    }

    [Theory]
    [InlineData(1, -20.5f, 130, 65)]
    [InlineData(1, -200.5f, -50, -25)]
    [InlineData(3, 87.9f, 537, 268)]
    public void Remaining_time_is_truncated_and_may_be_negative(int level, float remaining, int score, int coins)
    {
        // Truncation goes toward zero: -20.5 becomes -20 and scores 150 - 20 = 130, where rounding
        // down would give 129. Halving drops the fraction too, so 537 pays 268, and a score of -50
        // takes 25 coins away.
        using var run = CompleteWith(MissionMode.Ring, level, remaining);
        Assert.Equal(score.ToString(), run.Gpm.currentScore.Text);
        Assert.Equal(coins, run.Pref("currency"));
    }

    [Fact]
    public void A_level_outside_the_three_scores_nothing_but_still_reports_the_coins()
    {
        using var run = CompleteWith(MissionMode.Crash, 4, 90f, r => r.Runtime.Prefs.SetInt("currency", 10));
        Assert.Equal("0", run.Gpm.currentScore.Text);
        Assert.Equal("0", run.Gpm.highScore.Text);
        Assert.Equal(10, run.Pref("currency"));
        Assert.DoesNotContain(run.Runtime.Prefs.Keys, k => k.StartsWith("highScore", StringComparison.Ordinal));
        Assert.Equal(10.0, Assert.Single(run.Analytics("resource")).GetProperty("amount").GetDouble());
    }

    [Fact]
    public void The_complete_steps_run_once_whoever_asks()
    {
        // The helper has already completed the mission once, paying (150 + 50) / 2 = 100 coins.
        // The two direct calls and three more steps must add no coins, event or ad call.
        using var run = CompleteWith(MissionMode.Ring, 1, 50f);
        run.Gpm.showLevelCompletePanel(true);
        run.Runtime.FindComponent<LevelManager>()!.showComplete();
        run.Step(3);
        Assert.Equal(100, run.Pref("currency"));
        Assert.Single(run.Analytics("resource"));
        Assert.Equal(["Start", "Complete"], run.ProgressionStatuses());
        Assert.Equal([("initialize", null), ("hideBanner", null), ("showBanner", (int?)3)], run.AdCalls());
        Assert.False(run.Gpm.GPMusic.IsPlaying);
    }
}
