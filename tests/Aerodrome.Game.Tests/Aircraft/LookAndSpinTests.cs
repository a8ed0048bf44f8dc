/*
 * Runs small scene components through hand-built scenes and checks where they end up after a
 * counted number of frames. Many tests go through One, which sets the component beside a target,
 * loads the scene and steps it once; others register a scene of their own. They then change a
 * target, a slider or the time scale, step, and read transforms or active flags. A frame lasts a
 * sixtieth of a second unless Dt is set, and a TimeScale of 0 tells components on game time from
 * those on real time.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

public class LookAndSpinTests
{
    /// <summary>
    /// The wire callback runs while the scene is built, so its settings are in place before the
    /// component's first frame. One frame has already run when this returns, and the caller must
    /// dispose the harness.
    /// </summary>
    static (GameHarness, T, SceneObject) One<T>(Action<T>? wire = null) where T : Component, new()
    {
        var h = new GameHarness(registerGameScenes: false);
        T c = null!;
        SceneObject target = null!;
        h.Runtime.Scenes.Register("One", b =>
        {
            target = b.Create("Target").At(100, 0, 0);
            c = b.Create("Thing").AddComponent<T>();
            wire?.Invoke(c);
        });
        h.Load("One");
        h.Step();
        return (h, c, target);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
    /// hence the clamp. The point must differ from the transform's position, or Normalize has no
    /// direction to return.
    /// </summary>
    static float AngleTo(Transform t, Vector3 point) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(t.Forward, Vector3.Normalize(point - t.Position)), -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>
    /// The target on +X starts 90° off the nose. Damping 6 over a sixtieth of a second closes a
    /// tenth of what is left: 90 becomes 81, then 72.9.
    /// </summary>
    [Fact]
    public void Smooth_look_closes_a_tenth_of_the_angle_per_frame_at_60_fps()
    {
        var (h, look, target) = One<MyLookAtTarget>();
        using var _ = h;
        look.Target = target.Transform;
        h.Step();
        Assert.Equal(81f, AngleTo(look.Transform, target.Transform.Position), 1);
        h.Step();
        Assert.Equal(72.9f, AngleTo(look.Transform, target.Transform.Position), 1);
    }

    [Fact]
    public void Frozen_time_stops_a_smooth_look_but_not_an_immediate_one()
    {
        var (h, look, target) = One<MyLookAtTarget>();
        using var _ = h;
        look.Target = target.Transform;
        h.Runtime.Time.TimeScale = 0f;
        h.Step(10);
        Assert.Equal(90f, AngleTo(look.Transform, target.Transform.Position), 2);
        // With smoothing off one frame must close the whole 90° although time is still frozen. The
        // second target position then shows that it keeps tracking and does not turn only once.
        look.smooth = false;
        h.Step();
        Assert.Equal(0f, AngleTo(look.Transform, target.Transform.Position), 1);
        target.Transform.Position = new Vector3(0, 0, -50);
        h.Step();
        Assert.Equal(0f, AngleTo(look.Transform, target.Transform.Position), 1);
    }

    [Fact]
    public void An_empty_or_destroyed_target_does_nothing()
    {
        // Smoothing is off so that a wrong turn would show in full after a single frame.
        var (h, look, target) = One<MyLookAtTarget>(l => l.smooth = false);
        using var _ = h;
        h.Step();
        Assert.Equal(Quaternion.Identity, look.Transform.Rotation);
        look.Target = target.Transform;
        h.Runtime.Destroy(target);
        h.Step();
        // The heading is reset after the frame that follows the destruction, so only later frames
        // are judged: a reference to a destroyed target must not turn it again.
        look.Transform.Rotation = Quaternion.Identity;
        h.Step(2);
        Assert.Equal(Quaternion.Identity, look.Transform.Rotation);
    }

    /// <summary>
    /// With both at the same point the direction to the target has zero length and gives no
    /// heading, so the 40° yaw has to survive.
    /// </summary>
    [Fact]
    public void Standing_on_the_target_keeps_the_current_heading()
    {
        var (h, look, target) = One<MyLookAtTarget>();
        using var _ = h;
        look.Transform.Rotation = Quat.Euler(0, 40, 0);
        target.Transform.Position = look.Transform.Position;
        look.Target = target.Transform;
        h.Step(3);
        Assert.Equal(40f, look.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void The_look_at_types_stay_distinct()
    {
        Assert.False(typeof(MyLookAtTarget).IsAssignableTo(typeof(LookAtTargetController)));
        Assert.False(typeof(LookAtTargetController).IsAssignableTo(typeof(MyLookAtTarget)));
        // The tenth-per-frame figures above rest on these defaults, as One leaves them unchanged
        // there.
        var my = new MyLookAtTarget();
        Assert.Equal((true, 6f), (my.smooth, my.damping));
    }

    [Fact]
    public void AutoRotate_stands_still_when_frozen_unless_it_keeps_real_time()
    {
        var (h, spin, _) = One<AutoRotate>(a => a.rotateDegreesPerSecond.value = new Vector3(0, 30, 0));
        using var __ = h;
        h.Runtime.Time.TimeScale = 0f;
        float yaw = spin.Transform.EulerAngles.Y;
        h.Step(60);
        Assert.Equal(yaw, spin.Transform.EulerAngles.Y);

        var (h2, real, _) = One<AutoRotate>(a =>
        {
            a.ignoreTimescale = true;
            a.moveUnitsPerSecond.value = new Vector3(0, 0, 6);
            a.rotateDegreesPerSecond.value = new Vector3(0, 30, 0);
        });
        using var ___ = h2;
        h2.Runtime.Time.TimeScale = 0f;
        // Both readings come after the frame that One has already run, so the 30 steps below
        // account for exactly half a second.
        var before = real.Transform.Position;
        float start = real.Transform.EulerAngles.Y;
        h2.Step(30);
        // Half a second of real time: 15° of turn, and about 3 units along the turning nose.
        Assert.Equal(15f, real.Transform.EulerAngles.Y - start, 1);
        // The path is an arc, so the straight distance is slightly under 6 × 0.5 = 3: about 2.99
        // for a 15° turn, which still rounds to 3.0.
        Assert.Equal(3f, Vector3.Distance(before, real.Transform.Position), 1);
    }

    [Fact]
    public void AutoRotate_in_real_time_covers_the_time_since_it_started_on_its_first_step()
    {
        var h = new GameHarness(registerGameScenes: false);
        using var _ = h;
        AutoRotate spin = null!;
        h.Runtime.Scenes.Register("Late", b =>
        {
            spin = b.Create("Spinner").Inactive().AddComponent<AutoRotate>();
            spin.ignoreTimescale = true;
            spin.moveUnitsPerSecond = new AutoRotate.Vector3andSpace { value = new Vector3(1, 0, 0), space = Space.World };
        });
        h.Load("Late");
        // Half a second passes while the spinner is inactive. If that time counted, X would jump
        // to 0.5 on the first active frame.
        h.Step(30);
        spin.SceneObject.SetActive(true);
        h.Step(); // starts and takes the real time; its first step in the same frame covers nothing
        Assert.Equal(0f, spin.Transform.Position.X, 4);
        // Only real time advances from here: 60 frames at 1 unit per second must give X = 1.
        h.Runtime.Time.TimeScale = 0f;
        h.Step(60);
        Assert.Equal(1f, spin.Transform.Position.X, 3);
    }

    [Fact]
    public void AutoRotate_moves_along_world_axes_and_spins_about_its_own()
    {
        // The 90° yaw points the nose along +X, which tells the two spaces apart. Movement in its
        // own space would change X instead of Z, and a spin about the world Z axis would swing the
        // nose away from +X.
        var (h, spin, _) = One<AutoRotate>(a =>
        {
            a.Transform.Rotation = Quat.Euler(0, 90, 0);
            a.moveUnitsPerSecond = new AutoRotate.Vector3andSpace { value = new Vector3(0, 0, 10), space = Space.World };
            a.rotateDegreesPerSecond = new AutoRotate.Vector3andSpace { value = new Vector3(0, 0, 90), space = Space.Self };
        });
        using var _ = h;
        var start = spin.Transform.Position;
        h.Step(60);
        Assert.Equal(10f, spin.Transform.Position.Z - start.Z, 1);
        Assert.Equal(0f, spin.Transform.Position.X - start.X, 2);
        // Still heading +X, rolled about its own nose.
        Assert.Equal(1f, spin.Transform.Forward.X, 2);
    }

    [Fact]
    public void ChangeSpeed_passes_the_slider_value_as_it_is_and_the_scheme_buttons_switch()
    {
        var h = new GameHarness(registerGameScenes: false);
        using var _ = h;
        ToggleSpeed toggle = null!;
        FlightController flight = null!;
        UiSlider slider = null!;
        SceneObject tilt = null!, buttons = null!;
        h.Runtime.Scenes.Register("Slider", b =>
        {
            flight = b.Create("Plane").AddComponent<FlightController>();
            tilt = b.Create("Tilt");
            buttons = b.Create("Buttons").Inactive();
            var s = b.Create("ThrustSlider");
            slider = s.AddComponent<UiSlider>();
            // The maximum has to lie above the 63.5 set below. The test expects that raw value as
            // engine power, not the slider's share of its range, which would be about 0.79.
            slider.MaxValue = 80;
            toggle = s.AddComponent<ToggleSpeed>();
            toggle.planeController = flight;
            toggle.tiltControls = tilt;
            toggle.buttonControls = buttons;
            slider.OnValueChanged.Add(_ => toggle.changeSpeed());
        });
        h.Load("Slider");
        h.Step();
        slider.Value = 63.5f;
        Assert.Equal(63.5f, flight.MaxEnginePower);
        slider.Value = 0f;
        Assert.Equal(0f, flight.MaxEnginePower);

        // The buttons start inactive and the tilt controls active, so this first switch has to
        // change both objects.
        toggle.toButtons();
        Assert.Equal((false, true), (tilt.ActiveSelf, buttons.ActiveSelf));
        toggle.toTilt();
        Assert.Equal((true, false), (tilt.ActiveSelf, buttons.ActiveSelf));
    }

    [Fact]
    public void FireScript_reveals_its_stages_50_seconds_apart_and_waits_while_frozen()
    {
        var h = new GameHarness(registerGameScenes: false);
        using var _ = h;
        var stages = new SceneObject[4];
        h.Runtime.Scenes.Register("Fire", b =>
        {
            for (int i = 0; i < 4; i++) stages[i] = b.Create("Stage" + i).Inactive();
            b.Create("Burning").With<FireScript>(f => f.fire = stages);
        });
        h.Load("Fire");
        // Half-second frames keep the 351 seconds run below to 702 steps.
        h.Dt = 0.5f;
        int Shown() => stages.Count(s => s.ActiveSelf);
        h.Step();
        Assert.Equal(1, Shown());
        h.Runtime.Time.TimeScale = 0f;
        h.Run(200);
        Assert.Equal(1, Shown());
        h.Runtime.Time.TimeScale = 1f;
        // Only unfrozen time counts: 49 s is short of the second stage and 51 s is past it. The
        // last 100 s reach 151 s, beyond the marks at 100 and 150, so all four stages show.
        h.Run(49);
        Assert.Equal(1, Shown());
        h.Run(2);
        Assert.Equal(2, Shown());
        h.Run(100);
        Assert.Equal(4, Shown());
    }
}
