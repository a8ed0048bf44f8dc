/*
 * Follows a mission from loading its scene to the first moments of flight. The MissionRun
 * constructor loads the scene and steps one frame, so the first asserts see a mission that has
 * started and, outside Crash, stands frozen behind its objective. Closing the dialog sets time
 * going, and the start time is taken shortly afterwards. Crash differs: it plays an opening at
 * normal speed first and freezes only when that hands over.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Mission;

public sealed class MissionStartTests
{
    [Theory]
    [InlineData(MissionMode.Parking, 1, "The Plane is Damaged, Take it to the Repair Shop!")]
    [InlineData(MissionMode.Parking, 2, "All The Passengers are Off, Park the Plane In Hangar!")]
    [InlineData(MissionMode.Parking, 3, "All The Passengers are Off, Park the Plane In Hangar!")]
    [InlineData(MissionMode.City, 2, "Pass Through the Points without Colliding with SkyScrapers")]
    [InlineData(MissionMode.Sea, 1, "Land the Plane in the Sea")]
    [InlineData(MissionMode.Sea, 2, "Land the Plane in the Sea, Near the Harbour ")]
    [InlineData(MissionMode.Sea, 3, "Land the Plane in the Sea")]
    [InlineData(MissionMode.Ring, 3, "Take Off from the Airport and Collect All the Rings!")]
    [InlineData(MissionMode.Ring, 4, "")] // outside the table: the text is left as the scene made it
    public void The_objective_is_shown_and_the_mission_frozen_behind_it(int mode, int level, string text)
    {
        // The shared state is static and outlives a scene, so it is filled with leftovers before
        // the load. The asserts below then show that starting a mission clears them.
        using var run = new MissionRun(mode, level, beforeLoad: _ =>
        {
            GameConstants.isMissionFailed = true;
            GameConstants.isLevelComplete = true;
            GameConstants.forwardCheck = true;
            GameConstants.ringCount = 7;
            GameConstants.playerHealth = 3;
        });
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal(text, run.Gpm.dialogText.Text);
        Assert.True(run.Gpm.dialog.ActiveSelf);
        Assert.False(run.Player.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(GameConstants.isMissionFailed);
        Assert.False(GameConstants.isLevelComplete);
        Assert.False(GameConstants.forwardCheck);
        Assert.Equal(0, GameConstants.ringCount);
        Assert.Equal(100f, GameConstants.playerHealth);
        Assert.Contains(new string('*', 71) + "False" + new string('*', 61), run.Game.Log);

        run.Run(2f); // frozen: nothing happens
        Assert.False(run.Object("LevelFailPanel").ActiveSelf);
        // The start time is taken only after the dialog closes, so it is still zero here.
        Assert.Equal(0, run.Gpm.StartTime);
    }

    [Fact]
    public void The_start_sends_the_screen_event_and_a_progression_start()
    {
        using var run = new MissionRun(MissionMode.Ring, 2);
        // Assert.Single both checks that exactly one such event was sent and returns it for the
        // next check.
        Assert.Equal("LogScreen:GamePlay", Assert.Single(run.Analytics("design")).GetProperty("id").GetString());
        var start = Assert.Single(run.Analytics("progression"));
        Assert.Equal("Start", start.GetProperty("status").GetString());
        Assert.Equal("GamePlay", start.GetProperty("progression01").GetString());
        Assert.Equal("level", start.GetProperty("progression02").GetString());
        // The level goes out twice, as the text "2" here and as the number 2 in the score.
        Assert.Equal("2", start.GetProperty("progression03").GetString());
        Assert.Equal(2, start.GetProperty("score").GetInt32());
        Assert.Equal(3, run.Gpm.RingTarget);
    }

    [Fact]
    public void Closing_the_objective_starts_flying_and_takes_the_start_time()
    {
        using var run = new MissionRun(MissionMode.Ring, 1);
        run.CloseDialog();
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Gpm.dialog.ActiveSelf);
        Assert.Equal(1, run.Gpm.btnSource.PlayCount);
        Assert.Equal(1f, run.Player.GetComponent<RadarSystem>()!.Alpha);
        Assert.True(run.Player.GetComponent<AudioSource>()!.IsPlaying);
        // This is the value right after closing, before the delayed reading replaces it.
        Assert.Equal(300, run.Gpm.StartTime);

        // The delayed start time waits out the frozen briefing, then takes the countdown as it is then.
        run.Timer.levelTime = 178.5f;
        // The clock falls from 178.5 to about 178.15 meanwhile, so the whole number is 178 at
        // whichever frame the reading is taken.
        run.Run(0.35f);
        Assert.Equal(178, run.Gpm.StartTime);
    }

    [Fact]
    public void Crash_waits_for_its_opening_scene_and_aims_the_arrow_at_the_airport()
    {
        using var run = new MissionRun(MissionMode.Crash, 1);
        // Time runs at once because the opening needs it; in the other modes the mission is frozen
        // at this point.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal("", run.Gpm.dialogText.Text);
        Assert.Same(run.Object("AirportDestination").Transform, run.Gpm.Arrow.GetComponent<LookAtTargetController>()!.Target);

        // Called directly in place of waiting for the opening to end. The call sets the text and
        // also stops time.
        run.Gpm.setObjectiveText();
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal("The Plane's Engine is on Fire, Land it Safely on the Airport", run.Gpm.dialogText.Text);
    }

    [Fact]
    public void The_dialog_shows_a_message_for_three_seconds()
    {
        using var run = new MissionRun(MissionMode.City, 1);
        run.CloseDialog();
        // Closing the objective switched the dialog object off, so it is switched on again before
        // a message is shown in it.
        run.Gpm.dialog.SetActive(true);
        run.Gpm.showDialog("Hello");
        var clips = run.Gpm.dialog.GetComponent<Animation>()!;
        Assert.Equal("Hello", run.Gpm.dialogText.Text);
        Assert.Equal("dialogScaleUp", clips.PlayingClip);
        // By 2.9 seconds the scale-up clip has ended and the dialog just stands. The next 0.2
        // seconds cross the three-second mark, where the scale-down clip starts.
        run.Run(2.9f);
        Assert.Null(clips.PlayingClip);
        run.Run(0.2f);
        Assert.Equal("dialogScaleDown", clips.PlayingClip);
    }

    [Fact]
    public void Crash_opening_hands_over_to_the_mission_after_eight_seconds()
    {
        using var run = new MissionRun(MissionMode.Crash, 1, plane: 2, standIn: true);
        // While the opening plays, the aircraft and the main interface are switched off and a
        // cutscene camera is on.
        Assert.False(run.Player.ActiveSelf);
        Assert.False(run.Gpm.main_UI.ActiveSelf);
        Assert.True(run.Object("CutSceneCamera2").ActiveSelf);

        // Just past the handover. Time is frozen from then on, so the surplus changes nothing.
        run.Run(8.05f);
        Assert.True(run.Player.ActiveSelf);
        Assert.True(GameConstants.forwardCheck);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        Assert.Equal("The Plane's Engine is on Fire, Land it Safely on the Airport", run.Gpm.dialogText.Text);
        Assert.True(run.Object("CrashLevel1").ActiveSelf);
        Assert.Equal(run.Object("CrashStart1").Transform.Position, run.Player.Transform.Position);

        // Flying: the watch armed by the opening completes a landing; the aircraft has been high, so 6 s.
        run.CloseDialog();
        run.HoldAltitude(0.5f);
        run.Run(5.9f);
        Assert.False(run.Gpm.levelCompletePanel.ActiveSelf);
        run.Run(0.2f);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        Assert.Equal(["Start", "Complete"], run.ProgressionStatuses());
    }
}
