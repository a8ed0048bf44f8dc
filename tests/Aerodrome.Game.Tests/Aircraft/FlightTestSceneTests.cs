/*
 * Drives the flight test scene through its keyboard input and checks the aircraft, cameras, radar
 * and hint that result. Open picks the aircraft, loads the scene and runs one frame, and Keys
 * holds a set of keys for a time and lets them go. State is read only after further steps, because
 * input is acted on when the game runs a frame.
 */
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;
using Xunit.Abstractions;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>The flight test field flown with the keys alone, as a player would.</summary>
public class FlightTestSceneTests(ITestOutputHelper output)
{
    public static TheoryData<int> Aircraft => new() { 1, 2, 3, 4, 5 };

    /// <summary>
    /// The aircraft number is a static field and must be set before the load, so that the scene
    /// comes up with that aircraft.
    /// </summary>
    static GameHarness Open(int plane)
    {
        var h = new GameHarness();
        GameConstants.activePlane = plane;
        Assert.True(h.Load(FlightTestScene.Name), string.Join("\n", h.Log));
        h.Step();
        return h;
    }

    /// <summary>
    /// Keys are released after the last step, so the game sees them up from the next step on. Keys
    /// held by an earlier call are not carried over.
    /// </summary>
    static void Keys(GameHarness h, float seconds, params Key[] keys)
    {
        var frame = h.Runtime.Input.Frame;
        foreach (var k in keys) frame.SetKey(k, true);
        h.Run(seconds);
        foreach (var k in keys) frame.SetKey(k, false);
    }

    [Theory, MemberData(nameof(Aircraft))]
    public void Takes_off_from_the_runway_with_the_keys_circles_and_lands(int plane)
    {
        using var h = Open(plane);
        var player = h.Runtime.Find("Player")!;
        var flight = player.GetComponent<FlightController>()!;
        var loader = player.GetComponent<PlaneLoader>()!;
        // Aircraft are numbered from 1 but the loader's arrays start at 0, so aircraft 4 is entry
        // 3.
        int k = plane - 1;
        Assert.True(loader.planes[k].ActiveSelf);
        Assert.Equal(1, loader.planes.Count(p => p.ActiveSelf));
        Assert.Same(loader.planeCamObj[k].Transform, h.Runtime.FindComponent<FollowCameraRig>()!.target);
        Assert.Equal(FlightContact.Wheels, flight.Contact);

        // Full throttle down the runway, then pull back.
        Keys(h, 2.5f, Key.LeftShift);
        h.Run(8f);
        Keys(h, 1.5f, Key.S);
        h.Run(10f);
        output.WriteLine($"after take-off: alt {flight.Altitude:F0} speed {flight.ForwardSpeed:F0}");
        Assert.Equal(FlightContact.Airborne, flight.Contact);
        Assert.True(flight.Altitude > 15f, $"altitude {flight.Altitude}");

        // A held bank turns the aircraft round; released, it levels out by itself.
        Keys(h, 0.8f, Key.D);
        h.Run(6f);
        output.WriteLine($"after the turn: heading {flight.Model.Heading:F0} bank {flight.Model.BankAngle:F0} alt {flight.Altitude:F0}");
        Assert.True(flight.Model.Heading > 20f);
        Assert.InRange(flight.Model.BankAngle, -10f, 10f);
        Assert.True(flight.Altitude > 10f);

        // Throttle back, lower the nose a little and let it settle onto whatever lies below, then brake.
        Keys(h, 2f, Key.LeftControl);
        Keys(h, 0.6f, Key.W);
        // Waits at most 9000 steps, 150 seconds at 60 frames a second. If the aircraft is still in
        // the air after that, the contact check below fails.
        for (int i = 0; i < 150 * 60 && flight.Contact == FlightContact.Airborne; i++) h.Step();
        Keys(h, 20f, Key.Space);
        output.WriteLine($"down: {flight.Contact} alt {flight.Altitude:F1} speed {flight.Airspeed:F1} rough {flight.Model.RoughTouchdowns}");
        // After the turn the aircraft may come down on the runway, the grass or the water, so any
        // contact will do as long as it is not rough.
        Assert.NotEqual(FlightContact.Airborne, flight.Contact);
        Assert.Equal(0, flight.Model.RoughTouchdowns);
    }

    [Fact]
    public void Number_keys_switch_the_aircraft()
    {
        using var h = Open(1);
        h.Runtime.Input.Frame.Tap(Key.Digit4);
        h.Step(2);
        Assert.Equal(4, GameConstants.activePlane);
        var loader = h.Runtime.FindComponent<PlaneLoader>()!;
        Assert.True(loader.planes[3].ActiveSelf);
        Assert.False(loader.planes[0].ActiveSelf);
    }

    [Fact]
    public void The_radar_shows_the_rings_in_range_and_the_hint_shows_on_the_first_flight()
    {
        // Whether the hint has been shown is kept outside the harness, so an earlier test could
        // otherwise have used up the first flight.
        ControlsHint.ResetForNewRun();
        using var h = Open(2);
        var radar = h.Runtime.FindComponent<RadarSystem>()!;
        radar.Alpha = 1f;
        h.Step();
        // Counts the ring blips among the current draw commands. At least one ring must be in
        // range, and no ring may be drawn twice over the total.
        int blips = h.Runtime.Gui.Commands.Count(c => c.Kind == GuiCommandKind.Texture && c.Texture == RadarTextures.RingBlip);
        Assert.InRange(blips, 1, FlightTestScene.Rings.Length);
        Assert.Contains(h.Runtime.Gui.Commands, c => c.Kind == GuiCommandKind.Text && c.Text == ControlsHint.DefaultLines[0]);

        h.Runtime.Input.Frame.Tap(Key.R);
        h.Step(2);
        // The same line that was drawn a moment ago must be gone, so R hides the hint while the
        // flight goes on.
        Assert.DoesNotContain(h.Runtime.Gui.Commands, c => c.Kind == GuiCommandKind.Text && c.Text == ControlsHint.DefaultLines[0]);
    }

    [Fact]
    public void C_switches_to_the_fixed_camera_and_back()
    {
        using var h = Open(3);
        var follow = h.Runtime.FindComponent<FollowCameraRig>()!;
        // The fixed camera's controller is looked up among inactive objects too, since the scene
        // opens with the follow camera in use.
        var vehicle = h.Runtime.FindComponent<VehicleCameraController>(includeInactive: true)!;
        var loader = h.Runtime.FindComponent<PlaneLoader>()!;
        h.Runtime.Input.Frame.Tap(Key.C);
        h.Step(2);
        Assert.True(vehicle.Enabled);
        Assert.False(follow.Enabled);
        Assert.Same(loader.planeFixedCam[2].Transform, vehicle.fixedTarget);
        // The camera must sit exactly on the mount of aircraft 3, with no lag behind it.
        Assert.Equal(loader.planeFixedCam[2].Transform.Position, vehicle.Transform.Position);
        h.Runtime.Input.Frame.Tap(Key.C);
        h.Step();
        Assert.True(follow.Enabled);
        Assert.False(vehicle.Enabled);
    }
}
