/*
 * Plays mission scenes through the game's own scene registration, with input fed in as keys,
 * slider moves and button clicks. Mission writes the chosen mode, level and aircraft to the static
 * GameConstants, loads the scene and normally closes the briefing. The tests then run the harness
 * for some seconds and read the flight controller, the interface texts or the cameras. Because
 * GameConstants is shared static state, each mission sets its choice before loading.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>The mission scenes answer the keys: the aircraft flies on them and C switches the camera.</summary>
public class MissionKeysTests
{
    /// <summary>
    /// The choice must be in GameConstants before Load, so that the scene is built for it. Two
    /// frames let the scene start before the briefing is closed; with briefed false it stays open.
    /// A failed load reports the harness log.
    /// </summary>
    static GameHarness Mission(string scene, int mode, int plane, bool briefed = true)
    {
        var h = new GameHarness();
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = 1;
        GameConstants.activePlane = plane;
        Assert.True(h.Load(scene), string.Join("\n", h.Log));
        h.Step(2);
        if (!briefed) return h;
        h.Runtime.FindComponent<GamePlayManager>()!.closeObjDialog();
        h.Step();
        return h;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_Ring_mission_takes_off_on_the_keys(int plane)
    {
        using var h = Mission("Ring", 5, plane);
        var flight = h.Runtime.FindComponent<FlightController>()!;
        Assert.Equal(FlightContact.Wheels, flight.Contact);
        var frame = h.Runtime.Input.Frame;
        // Shift stays down to the end. S is pressed for one second only after a 12-second run on
        // the ground, and the last 4 seconds give the aircraft time to climb past 10.
        frame.SetKey(Key.LeftShift, true);
        h.Run(12f);
        frame.SetKey(Key.S, true);
        h.Run(1f);
        frame.SetKey(Key.S, false);
        h.Run(4f);
        Assert.Equal(FlightContact.Airborne, flight.Contact);
        Assert.True(flight.Altitude > 10f, $"altitude {flight.Altitude}");
        Assert.False(GameConstants.isMissionFailed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_thrust_slider_at_the_top_takes_off_with_no_key_held(int plane)
    {
        using var h = Mission("Ring", 5, plane);
        var flight = h.Runtime.FindComponent<FlightController>()!;
        var slider = h.Runtime.Find("ThrustSlider")!.GetComponent<UiSlider>()!;
        Assert.Equal(slider.MinValue, slider.Value); // parked: the engine idles until the player opens it
        h.Run(2f);
        Assert.Equal(0f, flight.ForwardSpeed, 2);
        // The slider is moved by name through the interface, so its link to the engine is tested
        // as well. No key is touched: full power alone must lift the aircraft within 25 seconds.
        h.Runtime.Ui.SetSlider("ThrustSlider", slider.MaxValue);
        h.Run(25f);
        Assert.Equal(slider.MaxValue, flight.EnginePower, 0);
        Assert.Equal(FlightContact.Airborne, flight.Contact);
        Assert.True(flight.Altitude > 8f, $"altitude {flight.Altitude}");
        Assert.False(GameConstants.isMissionFailed);
    }

    [Fact]
    public void Behind_the_briefing_the_parked_aircraft_reads_no_height()
    {
        using var h = Mission("Ring", 5, 1, briefed: false);
        h.Step(8);
        Assert.Equal(0f, h.Runtime.FindComponent<FlightController>()!.Altitude, 1);
        Assert.Equal("0 M", h.Runtime.Find("Altitude")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void Shift_and_ctrl_move_the_thrust_knob_with_the_power()
    {
        using var h = Mission("Ring", 5, 1);
        var flight = h.Runtime.FindComponent<FlightController>()!;
        var slider = h.Runtime.Find("ThrustSlider")!.GetComponent<UiSlider>()!;
        var frame = h.Runtime.Input.Frame;
        frame.SetKey(Key.LeftShift, true);
        h.Run(1f);
        frame.SetKey(Key.LeftShift, false);
        h.Step();
        // The knob starts at its minimum, so one second of Shift covers roughly 0.6 of the range.
        // Half a second of Ctrl later takes back about 0.3.
        Assert.InRange(slider.NormalizedValue, 0.5f, 0.7f);
        // The knob sets the maximum power at once, while the actual engine power needs the next
        // three seconds to reach it.
        Assert.Equal(slider.Value, flight.MaxEnginePower);
        h.Run(3f);
        Assert.Equal(slider.Value, flight.EnginePower, 0);
        frame.SetKey(Key.LeftControl, true);
        h.Run(0.5f);
        frame.SetKey(Key.LeftControl, false);
        h.Step();
        Assert.InRange(slider.NormalizedValue, 0.2f, 0.4f);
        Assert.Equal(slider.Value, flight.MaxEnginePower);
    }

    [Fact]
    public void The_scheme_in_use_is_shown_chosen()
    {
        using var h = Mission("City", 3, 1);
        // A label is found by its button's name with "Label" added, so renaming either object
        // breaks the lookup.
        string Label(string button) => h.Runtime.Find(button + "Label")!.GetComponent<UiText>()!.Text;
        Assert.Equal(("TILT", "\u2713 BUTTONS"), (Label("TiltButton"), Label("ButtonsButton")));
        h.Runtime.Find("TiltButton")!.GetComponent<UiButton>()!.Click();
        h.Step();
        Assert.Equal(("\u2713 TILT", "BUTTONS"), (Label("TiltButton"), Label("ButtonsButton")));
    }

    [Fact]
    public void C_switches_between_the_chase_and_the_fixed_camera()
    {
        using var h = Mission("City", 3, 2);
        var follow = h.Runtime.FindComponent<FollowCameraRig>(includeInactive: true)!;
        var vehicle = h.Runtime.FindComponent<VehicleCameraController>(includeInactive: true)!;
        Assert.True(follow.Enabled);
        // A tap needs a frame of its own to be seen. The second one shows that the key toggles,
        // with exactly one of the two cameras enabled after each press.
        h.Runtime.Input.Frame.Tap(Key.C);
        h.Step();
        Assert.False(follow.Enabled);
        Assert.True(vehicle.Enabled);
        h.Runtime.Input.Frame.Tap(Key.C);
        h.Step();
        Assert.True(follow.Enabled);
        Assert.False(vehicle.Enabled);
    }
}
