/*
 * Checks what the flight display shows in real mission scenes: instruments, target name and
 * distance, passing cues, warnings, the landing count and the ring radar. Most tests open a
 * mission with Flying, put the aircraft into a chosen situation with Place, step a few frames and
 * read the texts by name. The steps matter, because the display only follows the aircraft when
 * frames run. Longer runs are used where something must build up or expire, such as engine power,
 * the cue or the landing count.
 */
using System.Numerics;
using Aerodrome.Content.Hud;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>The flight display in the game's scenes: instruments that follow the aircraft, the target, the cues and warnings.</summary>
public sealed class FlightDisplayTests
{
    /// <summary>
    /// The briefing is closed and one frame run, so the display has been updated for free flight
    /// before a test reads it. The caller disposes the returned run.
    /// </summary>
    static MissionRun Flying(int mode, int level = 1)
    {
        var run = new MissionRun(mode, level);
        run.CloseDialog();
        run.Step();
        return run;
    }

    static FlightController Flight(MissionRun run) => run.Player.GetComponent<FlightController>()!;

    /// <summary>
    /// Sets position, attitude and speed together. Rotation must come before velocity, since
    /// velocity is taken along the new Forward. Heading 0 faces +Z, 270 faces -X, and a positive
    /// pitch points the nose down.
    /// </summary>
    static void Place(MissionRun run, Vector3 at, float heading, float speed, float pitch = 0f)
    {
        run.Player.Transform.Position = at;
        run.Player.Transform.Rotation = Quat.Euler(pitch, heading, 0f);
        run.Player.GetComponent<PhysicsBody>()!.Velocity = run.Player.Transform.Forward * speed;
    }

    [Fact]
    public void The_instruments_read_speed_height_climb_and_power_off_the_aircraft()
    {
        using var run = Flying(MissionMode.Ring);
        Assert.Equal(("0", "0%"), (run.Text("Speed").Text, run.Text("Power").Text));
        // A slider value of 60 is full thrust: the power text below reads 100% and the bar is
        // filled to 1.
        run.Runtime.Ui.SetSlider("ThrustSlider", 60f);
        run.Run(25f);
        var flight = Flight(run);
        Assert.Equal(FlightContact.Airborne, flight.Contact);
        // Airspeed is in metres per second and the display in kilometres per hour, so 50 would
        // read 180.
        Assert.Equal(Mathf.RoundToInt(flight.Airspeed * 3.6f).ToString(), run.Text("Speed").Text);
        Assert.Equal("100%", run.Text("Power").Text);
        Assert.Equal(1f, run.Object("PowerFill").GetComponent<UiImage>()!.FillAmount);
        Assert.Equal(Mathf.RoundToInt(flight.Altitude) + " M", run.Text("Altitude").Text);
        // Pull up: the climb shows going up.
        run.Runtime.Input.Frame.SetKey(Key.S, true);
        run.Run(1.5f);
        Assert.StartsWith("\u2191 ", run.Text("Climb").Text);
        // The horizon is drawn over the attitude face while flying, and not behind the pause panel.
        Assert.Contains(run.Runtime.Gui.Commands, c => c.Kind == GuiCommandKind.Rotate);
        run.Gpm.showPausePanel(true);
        run.Step();
        // A rotation by 0 is tolerated here; only a turned drawing would mean the horizon is still
        // shown.
        Assert.DoesNotContain(run.Runtime.Gui.Commands, c => c.Kind == GuiCommandKind.Rotate && c.Angle != 0f);
    }

    [Fact]
    public void Parking_shows_speed_and_power_but_no_height_or_horizon()
    {
        using var run = Flying(MissionMode.Parking);
        Assert.True(run.Object("SpeedBox").ActiveInHierarchy);
        Assert.True(run.Object("PowerBox").ActiveInHierarchy);
        Assert.False(run.Object("AltitudeBox").ActiveInHierarchy);
        Assert.False(run.Object("Attitude").ActiveInHierarchy);
        Assert.Equal("REPAIR SHOP", run.Text("TargetName").Text);
    }

    [Fact]
    public void A_checkpoint_passed_pops_a_cue_with_a_chime_and_the_target_moves_on()
    {
        using var run = Flying(MissionMode.City);
        Assert.Equal("CHECKPOINT 1/10", run.Text("TargetName").Text);
        Assert.NotEqual("", run.Text("TargetDistance").Text);
        var gate = run.Level.Find("Checkpoint1")!.Transform.Position;
        // A gate well below the aircraft says so beside its distance.
        Place(run, gate + new Vector3(400f, 40f, 0f), 270f, 50f);
        run.Step(2);
        Assert.EndsWith(" \u2193", run.Text("TargetDistance").Text);
        Place(run, gate + new Vector3(400f, 0f, 0f), 270f, 50f);
        run.Step(2);
        Assert.Equal("400 m", run.Text("TargetDistance").Text);
        Place(run, gate, 270f, 50f);
        run.Step(3);
        // The cue names the gate just passed while the target already names the next one, so the
        // two texts differ within the same frame.
        Assert.Equal("CHECKPOINT 1/10 \u2713", run.Text("PassCue").Text);
        Assert.True(run.Object("ChimeSound").GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal("CHECKPOINT 2/10", run.Text("TargetName").Text);
        run.Run(2f);
        Assert.Equal("", run.Text("PassCue").Text);
    }

    [Fact]
    public void A_checkpoint_flown_past_beside_it_says_missed()
    {
        using var run = Flying(MissionMode.City);
        var gate = run.Level.Find("Checkpoint1")!.Transform.Position;
        // On heading 270 the aircraft flies toward -X, so -80 puts it 80 m beyond the gate, and 60
        // m to its side, without having gone through.
        Place(run, gate + new Vector3(-80f, 0f, 60f), 270f, 50f);
        run.Step(2);
        Assert.Equal("MISSED", run.Text("FlightWarning").Text);
        Assert.Equal("CHECKPOINT 1/10", run.Text("TargetName").Text);
        // Back on the approach side, the gate lies ahead again and the warning must clear; the
        // target stayed at checkpoint 1 throughout.
        Place(run, gate + new Vector3(300f, 0f, 0f), 270f, 50f);
        run.Step(2);
        Assert.Equal("", run.Text("FlightWarning").Text);
    }

    [Fact]
    public void Slow_and_high_the_display_warns_of_a_stall_and_sinking_fast_near_the_ground_to_pull_up()
    {
        using var run = Flying(MissionMode.City);
        var alarm = run.Object("AlarmSound").GetComponent<AudioSource>()!;
        Assert.Equal("", run.Text("FlightWarning").Text);
        Assert.False(alarm.IsPlaying);

        // At 20 m/s the aircraft is slow, and at a height of 400 it is high enough for the stall
        // warning rather than the ground warning.
        Place(run, new Vector3(-900f, 400f, 1500f), 270f, 20f);
        run.Step(3);
        Assert.Equal("STALL", run.Text("FlightWarning").Text);
        Assert.NotEqual("", run.Text("FlightWarningHint").Text);
        Assert.True(alarm.IsPlaying);

        // Nose down 30 degrees at 70 m/s means sinking at 70 x sin 30 = 35 m/s, less than two
        // seconds from height zero.
        Place(run, new Vector3(-900f, 60f, 1500f), 270f, 70f, pitch: 30f);
        run.Step(3);
        Assert.Equal("PULL UP", run.Text("FlightWarning").Text);
        Assert.True(alarm.IsPlaying);
    }

    [Fact]
    public void Down_on_the_water_the_landing_count_shows_and_the_complete_panel_gives_the_coins()
    {
        using var run = Flying(MissionMode.Sea);
        var start = run.Start.Transform.Position;
        // Placed low and slow over the water at the start, the aircraft settles by itself and the
        // landing count begins.
        Place(run, new Vector3(start.X, 1f, start.Z), 45f, 10f);
        run.Run(1f);
        Assert.StartsWith("TOUCHDOWN  ", run.Text("FlightWarning").Text);
        // The number follows the prefix and its two spaces; int.Parse would throw if the display
        // added a unit or a fraction.
        int first = int.Parse(run.Text("FlightWarning").Text["TOUCHDOWN  ".Length..]);
        run.Run(2f);
        int later = int.Parse(run.Text("FlightWarning").Text["TOUCHDOWN  ".Length..]);
        Assert.True(later < first, $"the count should run down: {first} then {later}");
        run.Run(5f);
        Assert.True(run.Gpm.levelCompletePanel.ActiveSelf);
        int score = int.Parse(run.Text("CurrentScore").Text);
        // Coins are half the score in integer division, so an odd score such as 637 gives 318.
        Assert.Equal("+" + score / 2, run.Text("CoinsEarned").Text);
    }

    [Fact]
    public void Closing_on_the_parking_pad_too_fast_says_slow_down()
    {
        using var run = Flying(MissionMode.Parking);
        var pad = run.Level.Find("RepairShopMarker")!.Transform.Position;
        // Heading 0 from 40 m short along Z points the aircraft straight at the pad, so 9 m/s is
        // closing speed.
        Place(run, pad + new Vector3(0f, 1.1f, -40f), 0f, 9f);
        run.Step(3);
        Assert.Equal("SLOW DOWN", run.Text("FlightWarning").Text);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_ring_radar_shows_the_first_ring_from_the_runway(int width, int height)
    {
        using var run = Flying(MissionMode.Ring);
        // The size changes after the scene is built, so the steps below must redraw the radar for
        // the new screen.
        run.Runtime.ScreenWidth = width;
        run.Runtime.ScreenHeight = height;
        run.Step(2);
        var ring = run.Level.Find("Ring1")!.Transform.Position;
        // Confirms the ring is far away, so that the blip found next proves the radar reaches it
        // from the runway.
        Assert.True(Vector3.Distance(ring, run.Player.Transform.Position) > 1500f, "the first ring should lie well off");
        Assert.Contains(run.Runtime.Gui.Commands, c => c.Kind == GuiCommandKind.Texture && c.Texture == RadarBlips.Ring);
    }
}
