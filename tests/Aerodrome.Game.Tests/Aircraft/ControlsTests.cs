/*
 * Checks the path from keys and pad to the aeroplane's command, its thrust slider, the on-screen
 * key hint and a key-bound action. Rig builds one small scene with these parts wired together,
 * loads it and steps one frame; the tests then set input on Frame, advance the harness and read
 * the results. Steps count frames, while Run counts seconds, over which throttle, engine and hint
 * develop. The hint remembers across rigs that it has been shown, so its test resets that state
 * first.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

public class ControlsTests
{
    /// <summary>
    /// Its parts are filled in by the scene builder, which runs during Load, so they may be used as
    /// soon as the constructor returns. Dispose ends the harness.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public Rig()
        {
            Harness = new GameHarness(registerGameScenes: false);
            Harness.Runtime.Scenes.Register("Controls", b =>
            {
                var p = b.Create("Plane").At(0, 500, 0);
                p.AddComponent<PhysicsBody>();
                Flight = p.AddComponent<FlightController>();
                p.AddComponent<KeyboardFlightInput>();
                Hint = p.AddComponent<ControlsHint>();
                var s = b.Create("Slider");
                Slider = s.AddComponent<UiSlider>();
                Slider.MaxValue = 40f;
                // The slider does not set the throttle: its value, from 0 to 40, becomes the
                // engine's maximum power. The lever below is what lets the throttle keys move the
                // slider.
                Slider.OnValueChanged.Add(v => Flight.MaxEnginePower = v);
                s.AddComponent<ThrustLever>().flight = Flight;
                Camera = b.Create("CameraKey").AddComponent<KeyAction>();
                Camera.OnPressed.Add(() => Presses++);
            });
            Harness.Load("Controls");
            Harness.Step();
        }

        public GameHarness Harness { get; }
        public FlightController Flight { get; private set; } = null!;
        public ControlsHint Hint { get; private set; } = null!;
        public UiSlider Slider { get; private set; } = null!;
        public KeyAction Camera { get; private set; } = null!;
        public int Presses;
        public InputFrame Frame => Harness.Runtime.Input.Frame;

        public void Dispose() => Harness.Dispose();
    }

    // keys held → roll, pitch, yaw, throttle, brake
    [Theory]
    [InlineData(new[] { Key.A }, -1f, 0f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.S }, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.Up }, 0f, -1f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.Q }, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(new[] { Key.E }, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(new[] { Key.LeftShift }, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.RightControl }, 0f, 0f, 0f, -1f, 1f)]
    [InlineData(new[] { Key.Space }, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.Left, Key.D }, 0f, 0f, 0f, 0f, 0f)] // opposite keys cancel, never beyond full
    [InlineData(new[] { Key.PadLeftBumper }, 0f, 0f, -1f, 0f, 0f)]
    public void Keys_steer(Key[] keys, float roll, float pitch, float yaw, float throttle, float brake)
    {
        using var rig = new Rig();
        // Set for all rows, so the bumper row runs with a pad present; the keyboard rows show that
        // an idle pad does not disturb the keys.
        rig.Frame.PadConnected = true;
        foreach (var k in keys) rig.Frame.SetKey(k, true);
        rig.Harness.Step(2);
        var c = rig.Flight.LastCommand;
        // The comparison is exact and covers all five values, so a key that also moves another
        // control fails its row. Control is meant to do two things: throttle down and brake.
        Assert.Equal((roll, pitch, yaw, throttle, brake), (c.Roll, c.Pitch, c.Yaw, c.Throttle, c.Brake));
    }

    [Fact]
    public void The_pad_steers_with_the_left_stick_and_the_triggers_only_when_connected()
    {
        using var rig = new Rig();
        rig.Frame.SetAxis(PadAxis.LeftX, 0.5f);
        rig.Frame.SetAxis(PadAxis.LeftY, -0.25f);
        rig.Frame.SetAxis(PadAxis.RightTrigger, 0.75f);
        rig.Harness.Step(2);
        // The axes already hold values here, but they must not count until a pad is connected.
        Assert.Equal(0f, rig.Flight.LastCommand.Roll);
        rig.Frame.PadConnected = true;
        rig.Harness.Step(2);
        var c = rig.Flight.LastCommand;
        Assert.Equal((0.5f, -0.25f, 0.75f), (c.Roll, c.Pitch, c.Throttle));
    }

    [Fact]
    public void The_key_hint_shows_for_the_first_twenty_seconds_of_the_first_flight_only()
    {
        // Whether the hint was shown outlives a rig, so without this reset the result would depend
        // on what ran earlier.
        ControlsHint.ResetForNewRun();
        using (var rig = new Rig())
        {
            Assert.True(rig.Hint.Showing);
            rig.Harness.Runtime.Time.TimeScale = 0f; // a briefing does not use up its time
            rig.Harness.Run(60f);
            Assert.True(rig.Hint.Showing);
            rig.Harness.Runtime.Time.TimeScale = 1f;
            // Just short of twenty seconds of running time, then just past it with one more
            // second. The sixty seconds above at time scale 0 add nothing.
            rig.Harness.Run(19.5f);
            Assert.True(rig.Hint.Showing);
            Assert.Contains(rig.Harness.Runtime.Gui.Commands, c => c.Text == ControlsHint.DefaultLines[3]);
            rig.Harness.Run(1f);
            Assert.False(rig.Hint.Showing);
            Assert.DoesNotContain(rig.Harness.Runtime.Gui.Commands, c => c.Kind == GuiCommandKind.Text);
        }
        // No reset in between, so the second rig stands for a later flight in the same run.
        using (var again = new Rig()) Assert.False(again.Hint.Showing);
    }

    [Fact]
    public void Throttle_keys_move_the_thrust_slider_and_the_engine_follows_it_in_game_time()
    {
        using var rig = new Rig();
        rig.Slider.Value = 0f;
        // Gives the engine time to run down to the new maximum of 0, so the later rise starts from
        // rest.
        rig.Harness.Run(5f);
        Assert.Equal(0f, rig.Flight.EnginePower, 1);
        rig.Frame.SetKey(Key.LeftShift, true);
        rig.Harness.Run(1f);
        // Idle to full takes 1 / ThrottleRate seconds over the slider's range.
        Assert.Equal(0.6f * 40f, rig.Slider.Value, 0);
        Assert.Equal(rig.Slider.Value, rig.Flight.MaxEnginePower);
        // The key is still held, but time stands still and so must the slider.
        rig.Harness.Runtime.Time.TimeScale = 0f;
        rig.Harness.Run(1f);
        Assert.Equal(24f, rig.Slider.Value, 0);
        rig.Harness.Runtime.Time.TimeScale = 1f;
        rig.Frame.SetKey(Key.LeftShift, false);
        // The engine trails the slider, so it gets two seconds with no key held before its power
        // is compared.
        rig.Harness.Run(2f);
        Assert.Equal(24f, rig.Flight.EnginePower, 0);
        rig.Frame.SetKey(Key.LeftControl, true);
        // Three seconds would take away 1.8 times the range while 0.6 is left, so the slider has
        // to stop at exactly 0.
        rig.Harness.Run(3f);
        Assert.Equal(0f, rig.Slider.Value);
    }

    [Fact]
    public void A_hidden_thrust_slider_gives_the_throttle_keys_back_their_share_of_the_maximum()
    {
        using var rig = new Rig();
        // With the slider's object inactive the keys act on Flight.Throttle instead, and the
        // maximum stays where it was set.
        rig.Slider.SceneObject.SetActive(false);
        rig.Flight.MaxEnginePower = 15f;
        rig.Flight.Throttle = 0f;
        rig.Frame.SetKey(Key.LeftShift, true);
        rig.Harness.Run(0.5f);
        // Half a second at 0.6 per second gives a throttle of 0.3, and the power follows as that
        // share of 15, about 4.5.
        Assert.Equal(0.3f, rig.Flight.Throttle, 1);
        Assert.Equal(15f, rig.Flight.MaxEnginePower);
        Assert.Equal(0.3f * 15f, rig.Flight.EnginePower, 0);
    }

    [Fact]
    public void A_key_action_fires_once_per_press_of_either_key()
    {
        using var rig = new Rig();
        rig.Camera.AlternateKey = Key.PadY;
        rig.Frame.SetKey(Key.C, true);
        // Holding the key for five frames must count as one press.
        rig.Harness.Step(5);
        rig.Frame.SetKey(Key.C, false);
        // The first key goes up in the same frame in which the other is tapped, and the tap must
        // still count as a press of its own, making two.
        rig.Frame.Tap(Key.PadY);
        rig.Harness.Step();
        Assert.Equal(2, rig.Presses);
    }
}
