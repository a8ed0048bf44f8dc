using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>Only a flight pauses: the pause button does nothing over the briefing, an end panel or the Crash opening.</summary>
public sealed class PauseButtonTests
{
    public static TheoryData<string> Moments => new() { "briefing", "Crash opening", "complete panel", "fail panel" };

    [Theory, MemberData(nameof(Moments))]
    public void The_pause_button_is_inert_where_there_is_no_flight_to_pause(string moment)
    {
        using var run = new MissionRun(moment == "Crash opening" ? MissionMode.Crash : MissionMode.City, 1);
        if (moment is "complete panel" or "fail panel")
        {
            run.CloseDialog();
            run.Step();
            if (moment == "complete panel") run.Gpm.showLevelCompletePanel(true);
            else run.Gpm.FailMission(FailReason.HitBuilding);
        }
        run.Run(1f);
        float scale = run.Runtime.Time.TimeScale, clock = run.Timer.levelTime;

        // Pressed as scene wiring would, past the rule that keeps clicks off what lies under a dialog.
        run.Object("PauseButton").GetComponent<UiButton>()!.OnClick.Invoke();
        // Nor does the back key pause the opening (over the panels it takes their way out instead).
        if (moment == "Crash opening") run.Runtime.Input.Frame.Tap(Key.Escape);
        run.Run(1f);

        Assert.False(run.Gpm.pausePanel.ActiveSelf);
        Assert.Equal(scale, run.Runtime.Time.TimeScale);
        if (moment != "Crash opening") Assert.Equal(clock, run.Timer.levelTime); // the clock stands still behind them
    }

    [Fact]
    public void In_flight_it_pauses_and_resume_flies_on()
    {
        using var run = new MissionRun(MissionMode.City, 1);
        run.CloseDialog();
        run.Step();
        run.Click("PauseButton");
        Assert.True(run.Gpm.pausePanel.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        run.Click("ResumeButton");
        Assert.False(run.Gpm.pausePanel.ActiveSelf);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }
}
