/*
 * Sets the possible ends of a mission against each other and checks that all records of the end
 * agree: the panels, Gpm.Outcome, the flags in GameConstants and the progression events. A typical
 * test reports one end, lets a second one follow and expects the second to change nothing. Saved
 * preferences show whether a level was paid for or unlocked. The theory takes the failures one at
 * a time, and the last test covers skipping a level after a failure.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>A mission ends once, one way, for one reason: the first end that is reported stands.</summary>
public class OneOutcomeTests
{
    [Fact]
    public void Crashing_within_the_parking_spot_s_delay_fails_without_paying_or_unlocking()
    {
        using var run = new MissionRun(MissionMode.Parking, 1);
        run.CloseDialog();
        run.Runtime.FindComponent<OffsetSpinner>()!.Invoke("levelComplete", 1.5f); // what touching the spot does
        // The failure comes one second before the pending completion is due, so it is the first
        // end to be reported.
        run.Run(0.5f);
        run.Gpm.showLevelFailPanel(true); // then the aircraft hits the wall behind it
        // Stepped well beyond the remaining second, so that a completion that still got through
        // would show in the asserts.
        run.Run(3f);

        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(MissionState.Failed, run.Gpm.Outcome.State);
        Assert.Equal(["Start", "Fail"], run.ProgressionStatuses());
        // Pref gives 0 for a missing key as well, so this holds whether or not the key was
        // written. The unlock below is checked by its key.
        Assert.Equal(0, run.Pref("currency"));
        Assert.False(run.HasPref("Cleared2"));
    }

    [Fact]
    public void A_completed_mission_is_not_failed_when_its_clock_runs_out_behind_the_rate_us_buttons()
    {
        // With this preference stored before the load, completing the mission opens the rate-us
        // panel, whose close button lets time run again.
        using var run = new MissionRun(MissionMode.Parking, 1, beforeLoad: r => r.Runtime.Prefs.SetInt("ClearedM2", 1));
        run.CloseDialog();
        run.Gpm.showLevelCompletePanel(true);
        Assert.True(run.Gpm.rateUsPanel.ActiveSelf);
        run.Click("CloseRateButton"); // normal time again behind the complete panel
        // Half a second is left and two seconds are run, so the countdown passes zero while the
        // complete panel is up.
        run.Timer.levelTime = 0.5f;
        run.Run(2f);

        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.False(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.False(GameConstants.isMissionFailed);
        Assert.Equal(MissionState.Completed, run.Gpm.Outcome.State);
        Assert.Equal(["Start", "Complete"], run.ProgressionStatuses());
    }

    [Fact]
    public void Rings_flown_after_a_failure_complete_nothing_and_the_flags_show_the_failure()
    {
        using var run = new MissionRun(MissionMode.Ring, 1, standIn: true);
        run.CloseDialog();
        // Less than one frame is left, so the next step fails the mission.
        run.Timer.levelTime = 0.01f;
        run.Step(); // out of time
        // Time stands still behind the fail panel; were anything to run on, what it reports changes nothing.
        run.Runtime.Time.TimeScale = 1f;
        // After each ring the aircraft is moved far away, so that it enters the next ring from
        // outside. FlyTo steps two frames each time, which lets the physics pass see every
        // position.
        foreach (var ring in new[] { "Ring1", "Ring2" })
        {
            run.FlyTo(run.Level.Find(ring)!.Transform.Position);
            run.FlyTo(run.Start.Transform.Position + new Vector3(0f, 400f, 0f));
        }
        run.Step();

        Assert.Equal(2, GameConstants.ringCount); // the rings counted, and reported the completion
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal((MissionState.Failed, FailReason.RanOutOfTime), (run.Gpm.Outcome.State, run.Gpm.Outcome.Reason));
        Assert.False(GameConstants.isLevelComplete);
        Assert.True(GameConstants.isMissionFailed);
        Assert.False(run.HasPref("Cleared14"));
        Assert.Equal(["Start", "Fail"], run.ProgressionStatuses());
    }

    /// <summary>Each way a mission fails today, and the reason the player will be told.</summary>
    [Theory]
    [InlineData("countdown", MissionMode.Parking, FailReason.RanOutOfTime)]
    [InlineData("building", MissionMode.City, FailReason.HitBuilding)]
    [InlineData("terrain", MissionMode.Ring, FailReason.HitGround)]
    [InlineData("rough touchdown", MissionMode.City, FailReason.HitGround)]
    [InlineData("rough touchdown", MissionMode.Sea, FailReason.CrashedOnLanding)]
    [InlineData("fail panel", MissionMode.Ring, FailReason.None)]
    [InlineData("shared flag", MissionMode.Sea, FailReason.None)]
    public void Each_failure_is_recorded_with_its_reason(string how, int mode, FailReason reason)
    {
        using var run = new MissionRun(mode, 1);
        run.CloseDialog();
        // The flying state is checked first, so that a failure found later must come from the case
        // and not from the start.
        run.Step();
        Assert.Equal(MissionState.Flying, run.Gpm.Outcome.State);
        var player = run.Player;
        // The cases only bring about the cause. The three steps after the switch give the
        // countdown, the physics and the flag time to be noticed.
        switch (how)
        {
            case "countdown":
                run.Timer.levelTime = 0.01f;
                break;
            case "building":
                player.Transform.Position = run.Object("Terminal").Transform.Position;
                break;
            case "terrain":
                // Below the ground just off the runway's end, where the ground's box follows the aircraft.
                player.Transform.Position = run.Start.Transform.Position + new Vector3(0f, -12f, 0f);
                break;
            // One event leads to two reasons: in City a rough touchdown is HitGround, in Sea it is
            // CrashedOnLanding.
            case "rough touchdown":
                player.GetComponent<FlightController>()!.OnRoughTouchdown.Invoke();
                break;
            // This call fails the mission without naming a cause, hence FailReason.None.
            case "fail panel":
                run.Gpm.showRewardedVideo();
                break;
            // A bare flag carries no reason either. The mission notices it in a later frame and
            // then records the failure itself.
            case "shared flag":
                GameConstants.isMissionFailed = true;
                break;
        }
        run.Step(3);

        Assert.Equal((MissionState.Failed, reason), (run.Gpm.Outcome.State, run.Gpm.Outcome.Reason));
        Assert.True(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.True(GameConstants.isMissionFailed);
        Assert.Equal(["Start", "Fail"], run.ProgressionStatuses());
    }

    [Fact]
    public void The_skip_opens_the_next_level_once_however_often_it_is_pressed()
    {
        using var run = new MissionRun(MissionMode.Parking, 1);
        run.CloseDialog();
        var gpm = run.Gpm;
        gpm.FailMission(FailReason.HitBuilding);
        run.Click("SkipLevelButton");
        run.Click("SkipLevelButton");
        // The third request bypasses the button, so the single rewarded advert cannot be owed to
        // the button being disabled.
        gpm.skipLevelWithVideo();
        Assert.Single(run.AdCalls(), c => c.Op == "showRewarded");
        run.Run(HouseAdService.RewardedLength + 0.1f); // watched to the end

        Assert.True(gpm.Outcome.Skipped);
        Assert.Single(run.AdCalls(), c => c.Op == "showInterstitial");
        Assert.Equal("LevelSelection", run.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, run.Pref("Cleared2"));
        // Skipping unlocks level 2 but pays nothing: the currency key is not even written.
        Assert.False(run.HasPref("currency"));
    }
}
