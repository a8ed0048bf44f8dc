/*
 * Checks where the Escape key may open the pause panel: in free flight it does, while over the
 * briefing, the complete panel and the fail panel the pause panel stays hidden.
 */
namespace Aerodrome.Game.Tests.Mission;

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
        using var run = new MissionRun(MissionMode.City, 1);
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

    [Fact]
    public void Nor_over_the_fail_panel()
    {
        using var run = new MissionRun(MissionMode.City, 1);
        run.CloseDialog();
        run.Gpm.showLevelFailPanel(true);
        Back(run);
        Assert.False(run.Gpm.pausePanel.ActiveSelf);
        // The fail panel, shown directly, leaves time running through this step, so 1 also shows
        // that the key itself froze nothing.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }
}
