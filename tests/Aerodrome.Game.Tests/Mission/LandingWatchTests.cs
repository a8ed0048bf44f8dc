namespace Aerodrome.Game.Tests.Mission;

public sealed class LandingWatchTests
{
    /// <summary>
    /// The dialog has to be closed first: game time stands still behind it, and no hold would ever
    /// run out.
    /// </summary>
    static MissionRun Sea()
    {
        var run = new MissionRun(MissionMode.Sea, 1, standIn: true);
        run.CloseDialog();
        return run;
    }

    static bool Complete(MissionRun run) => run.Gpm.levelCompletePanel.ActiveSelf;

    [Fact]
    public void A_fresh_controller_needs_only_three_seconds_on_the_water()
    {
        using var run = Sea();
        Assert.True(GameConstants.forwardCheck);
        run.HoldAltitude(1f);
        run.Step();
        Assert.True(run.Gpm.waterParticles!.ActiveSelf);
        // On the water the readout is a fixed text with spaces around it, not the altitude of 1
        // that was set.
        Assert.Equal(" 0 M ", run.Gpm.altitude.Text);
        run.Run(2.9f);
        Assert.False(Complete(run));
        run.Run(0.15f);
        Assert.True(Complete(run));
        Assert.Contains("2", run.Game.Log);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void After_a_climb_the_hold_is_six_seconds_and_another_climb_resets_it()
    {
        using var run = Sea();
        // One frame at 153 is enough to count as a climb, and it raises the hold from three
        // seconds to six.
        run.HoldAltitude(153.4f);
        run.Step();
        Assert.Equal("153 M", run.Gpm.altitude.Text);
        Assert.False(run.Gpm.waterParticles!.ActiveSelf);

        run.HoldAltitude(2f);
        run.Run(5f);
        run.HoldAltitude(3f); // a bounce resets the hold
        run.Step();
        Assert.Equal("3 M", run.Gpm.altitude.Text);
        Assert.False(run.Gpm.waterParticles.ActiveSelf);
        run.HoldAltitude(0f);
        // Had the five seconds before the bounce been kept, the mission would have completed early
        // in this run.
        run.Run(5.9f);
        Assert.False(Complete(run));
        run.Run(0.2f);
        Assert.True(Complete(run));
    }

    [Theory]
    [InlineData(2.5f, true)]   // rounds to 2 (halves to even)
    [InlineData(3.5f, false)]  // rounds to 4
    [InlineData(2.51f, false)]
    [InlineData(-4f, true)]
    public void The_altitude_is_rounded_halves_to_even(float altitude, bool landed)
    {
        using var run = Sea();
        run.HoldAltitude(altitude);
        // Just past the short hold, so the result depends on the rounding alone: 2.51 becomes 3
        // and keeps the mission open, while -4 counts as down.
        run.Run(3.1f);
        Assert.Equal(landed, Complete(run));
    }

    [Fact]
    public void A_landing_after_a_failure_opens_no_complete_panel()
    {
        using var run = Sea();
        GameConstants.isMissionFailed = true;
        run.HoldAltitude(0f);
        run.Run(4f);
        Assert.False(Complete(run));
        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
    }

    [Fact]
    public void Crash_watch_is_armed_by_the_opening_and_shows_no_spray()
    {
        using var run = new MissionRun(MissionMode.Crash, 1, standIn: true);
        // Five seconds at zero would outlast the three-second hold if the watch were already armed
        // during the opening.
        run.HoldAltitude(0f);
        run.Run(5f);
        Assert.False(GameConstants.forwardCheck);
        Assert.False(Complete(run)); // not armed yet

        run.WatchOpening();
        Assert.True(GameConstants.forwardCheck);
        run.CloseDialog();
        run.Run(2.9f);
        Assert.False(Complete(run));
        run.Run(0.15f); // never above 2 since the scene loaded: three seconds
        Assert.True(Complete(run));
        Assert.False(run.Gpm.waterParticles!.ActiveSelf);
    }

    [Theory]
    [InlineData(MissionMode.City)]
    [InlineData(MissionMode.Ring)]
    public void City_and_Ring_show_the_altitude_but_a_touch_down_completes_nothing(int mode)
    {
        using var run = new MissionRun(mode, 1, standIn: true);
        run.CloseDialog();
        run.HoldAltitude(42.6f);
        run.Step();
        Assert.Equal("43 M", run.Gpm.altitude.Text);
        run.HoldAltitude(1f);
        // Eight seconds outlast both holds. The readout still says 43 because an altitude of 1
        // does not rewrite it.
        run.Run(8f);
        Assert.Equal("43 M", run.Gpm.altitude.Text);
        Assert.False(Complete(run));
    }

    [Fact]
    public void Parking_has_no_readout_and_no_landing_watch()
    {
        using var run = new MissionRun(MissionMode.Parking, 1, standIn: true);
        run.CloseDialog();
        // The flag is set by hand so that an unarmed watch cannot be the reason why Parking
        // completes nothing.
        GameConstants.forwardCheck = true;
        run.Gpm.altitude.Text = "keep";
        run.HoldAltitude(50f);
        run.Step();
        Assert.Equal("keep", run.Gpm.altitude.Text);
        run.HoldAltitude(0f);
        run.Run(8f);
        Assert.Equal("keep", run.Gpm.altitude.Text);
        Assert.False(Complete(run));
    }
}
