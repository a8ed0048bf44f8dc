/*
 * Checks the mission countdown: the time granted per mode and level, its text, its standstill
 * while the game is frozen, and the failure when it runs out. The tests set levelTime and the
 * frame length directly, then step the run and read the timer, the text and the panels. The
 * briefing holds the time scale at 0, so tests that need the clock to move call CloseDialog first.
 */
namespace Aerodrome.Game.Tests.Mission;

public sealed class CountdownTests
{
    [Theory]
    [InlineData(MissionMode.Parking, 1, 180)]
    [InlineData(MissionMode.Parking, 2, 240)]
    [InlineData(MissionMode.Parking, 3, 300)]
    [InlineData(MissionMode.Crash, 1, 180)]
    [InlineData(MissionMode.Crash, 2, 300)]
    [InlineData(MissionMode.Crash, 3, 450)]
    [InlineData(MissionMode.City, 1, 180)]
    [InlineData(MissionMode.City, 3, 180)]
    [InlineData(MissionMode.Sea, 2, 300)]
    [InlineData(MissionMode.Sea, 3, 450)]
    [InlineData(MissionMode.Ring, 1, 300)]
    [InlineData(MissionMode.Ring, 2, 450)]
    [InlineData(MissionMode.Ring, 3, 600)]
    [InlineData(MissionMode.Ring, 0, 180)] // outside the table: the scene's value
    [InlineData(MissionMode.City, 4, 180)]
    public void The_time_allowed_follows_mode_and_level_and_is_stored(int mode, int level, int seconds)
    {
        using var run = new MissionRun(mode, level);
        // The Crash countdown sits on the display, which comes on when the opening hands over.
        if (mode == MissionMode.Crash) run.WatchOpening();
        // The countdown's first step runs in the frame of its start, before the briefing freezes it.
        Assert.InRange(run.Timer.levelTime, seconds - run.Dt - 1e-3f, seconds);
        // The stored preference keeps the full allowance, without the first frame's deduction.
        Assert.Equal(seconds, run.Pref("Time"));
    }

    [Theory]
    [InlineData(185.3f, "3:05")]
    [InlineData(127.9f, "2:07")]
    [InlineData(125f, "2:05")]
    [InlineData(61f, "1:01")]
    [InlineData(60.5f, "1:00")]
    [InlineData(60f, "1:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(57f, "0:57")]
    [InlineData(0.4f, "0:00")]
    [InlineData(3700f, "1:01:40")]
    [InlineData(-0.5f, "0:00")] // stops at zero behind the fail panel
    [InlineData(-1.5f, "0:00")]
    [InlineData(-61f, "0:00")]
    public void The_countdown_text_shows_what_is_left(float remaining, string text)
    {
        using var run = new MissionRun(MissionMode.City, 1);
        run.CloseDialog();
        run.Game.Dt = 0.25f;
        // The one step takes 0.25 s off again, so the text is formatted from exactly the remaining
        // value: 185.3 s is 3 minutes and 5 whole seconds.
        run.Timer.levelTime = remaining + 0.25f;
        run.Step();
        Assert.Equal(remaining, run.Timer.levelTime, 3);
        Assert.Equal(text, run.Text("Countdown").Text);
    }

    [Fact]
    public void The_countdown_stands_still_while_frozen()
    {
        using var run = new MissionRun(MissionMode.Ring, 1);
        float before = run.Timer.levelTime;
        run.Run(3f);
        Assert.Equal(before, run.Timer.levelTime);
        // The 300 s have already lost one frame, and fractions are cut rather than rounded, so the
        // text reads 4:59.
        Assert.Equal("4:59", run.Text("Countdown").Text);
        run.CloseDialog();
        run.Run(1f);
        Assert.Equal(before - 1f, run.Timer.levelTime, 2);
    }

    [Fact]
    public void The_clock_builds_a_text_only_when_its_second_changes()
    {
        var clock = new LevelTimeText();
        var first = clock.Format(65.9f);
        // Both values fall in second 65, so the same string instance must come back; 64.99 starts
        // second 64 and gets a new text.
        Assert.Same(first, clock.Format(65.1f));
        Assert.Equal("1:04", clock.Format(64.99f));
        // Negative times count as zero, which makes these two the same second.
        Assert.Same(clock.Format(-3f), clock.Format(-40f));
    }

    [Fact]
    public void Running_out_fails_the_mission_once()
    {
        using var run = new MissionRun(MissionMode.Parking, 1);
        run.CloseDialog();
        run.Game.Dt = 0.03f;
        // One frame of 0.03 s takes 0.01 to -0.02, so the clock runs out in a single step.
        run.Timer.levelTime = 0.01f;
        run.Step();
        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(-0.02f, run.Timer.levelTime, 4);
        run.Run(3f);
        // Three more seconds would expose a repeated failure as a second Fail entry or another
        // banner call.
        Assert.Equal(["Start", "Fail"], run.ProgressionStatuses());
        Assert.Equal([("initialize", null), ("hideBanner", null), ("showBanner", (int?)4)], run.AdCalls());
        Assert.Equal(-0.02f, run.Timer.levelTime, 4); // the clock stops with the mission: nothing counts on behind the panel
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_disabled_timer_neither_counts_nor_fails()
    {
        using var run = new MissionRun(MissionMode.Parking, 1);
        run.Timer.timerEnabled = false;
        // Zero time left would end the mission if the timer ran, and the marker text below would
        // be overwritten by any countdown update.
        run.Timer.levelTime = 0f;
        run.Text("Countdown").Text = "keep";
        run.CloseDialog();
        run.Run(1f);
        Assert.Equal("keep", run.Text("Countdown").Text);
        Assert.False(run.Gpm.levelFailPanel.ActiveSelf);
    }
}
