namespace Aerodrome.Game.Tests.Mission;

/// <summary>A mission ends once: a crash after touching the parking spot is a crash, and a completed mission is not failed later.</summary>
public class OneOutcomeTests
{
    [Fact]
    public void Crashing_within_the_parking_spot_s_delay_fails_without_paying_or_unlocking()
    {
        using var run = new MissionRun(1, 1);
        run.CloseDialog();
        run.Runtime.FindComponent<OffsetSpinner>()!.Invoke("levelComplete", 1.5f); // what touching the spot does
        run.Run(0.5f);
        run.Gpm.showLevelFailPanel(true); // then the aircraft hits the wall behind it
        run.Run(3f);

        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(["Start", "Fail"], run.ProgressionStatuses());
        Assert.Equal(0, run.Pref("currency"));
        Assert.False(run.HasPref("Cleared2"));
    }

    [Fact]
    public void A_completed_mission_is_not_failed_when_its_clock_runs_out_behind_the_rate_us_buttons()
    {
        using var run = new MissionRun(1, 1, beforeLoad: r => r.Runtime.Prefs.SetInt("ClearedM2", 1));
        run.CloseDialog();
        run.Gpm.showLevelCompletePanel(true);
        Assert.True(run.Gpm.rateUsPanel.ActiveSelf);
        run.Click("RateCloseButton"); // normal time again behind the complete panel
        run.Timer.levelTime = 0.5f;
        run.Run(2f);

        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.False(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.False(GameConstants.isMissionFailed);
        Assert.Equal(["Start", "Complete"], run.ProgressionStatuses());
    }
}

public class BackKeyInMissionTests
{
    static void Back(MissionRun run)
    {
        run.Runtime.Input.Frame.Tap(Aerodrome.Engine.Key.Escape);
        run.Step();
    }

    [Fact]
    public void The_back_key_pauses_a_flight_but_not_the_briefing_or_an_end_panel()
    {
        using var run = new MissionRun(3, 1);
        Back(run); // over the briefing
        Assert.False(run.Gpm.pausePanel.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);

        run.CloseDialog();
        run.Step();
        Back(run);
        Assert.True(run.Gpm.pausePanel.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        run.Gpm.showPausePanel(false);

        run.Gpm.showLevelCompletePanel(true);
        Back(run);
        Assert.False(run.Gpm.pausePanel.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }
}
