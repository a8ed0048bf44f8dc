/*
 * Checks that bindings and options changed during a mission take effect without reloading it. The
 * tests change them through the runtime's input and game options, step, and then read the briefing
 * line, the hint, the flight command or the on-screen controls. The hint keeps state from one
 * mission to the next, so tests that depend on it call ControlsHint.ResetForNewRun before creating
 * theirs.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Mission;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Options;

/// <summary>What the player binds and chooses in the options reaches the flight: the keys, the hint, the briefing, the on-screen controls.</summary>
public class BoundControlsInFlightTests
{
    static string Text(MissionRun m, string name) => m.Text(name).Text;

    [Fact]
    public void A_rebound_key_flies_the_aircraft_and_the_briefing_and_the_hint_name_it()
    {
        ControlsHint.ResetForNewRun();
        using var m = new MissionRun(mode: 3);
        var bindings = m.Runtime.Input.Bindings;
        Assert.Equal("Shift Ctrl: power    W A S D: steer    C: camera    Esc: pause", Text(m, "DialogKeys"));
        Assert.True(bindings.Swap(InputAction.NoseUp, 0, InputControl.Of(Key.I)));
        Assert.True(bindings.TrySet(InputAction.Camera, 0, InputControl.Of(Key.V)));
        m.Step();
        Assert.Equal("Shift Ctrl: power    W A I D: steer    V: camera    Esc: pause", Text(m, "DialogKeys"));
        m.CloseDialog();
        m.Step();
        var hint = m.Player.GetComponent<ControlsHint>()!;
        Assert.Equal("W / Up: nose down    I / Down: nose up", hint.Lines[0]);
        Assert.Equal("Space: brake    V: camera    Esc: pause", hint.Lines[3]);
        // The line must also be among the commands being drawn, not merely held by the hint.
        Assert.Contains(m.Runtime.Gui.Commands, c => c.Text == hint.Lines[0]);

        var flight = m.Player.GetComponent<FlightController>()!;
        var frame = m.Runtime.Input.Frame;
        frame.SetKey(Key.I, true);
        m.Step(2);
        Assert.Equal(1f, flight.LastCommand.Pitch);
        frame.SetKey(Key.I, false);
        frame.SetKey(Key.S, true); // S was given up for I: it does nothing now
        m.Step(2);
        Assert.Equal(0f, flight.LastCommand.Pitch);
        frame.SetKey(Key.S, false);

        m.Runtime.GameOptions.InvertPitch.Set(true);
        frame.SetKey(Key.I, true);
        m.Step(2);
        // The same key now gives -1: inversion acts on the command, while the binding stays as it
        // was.
        Assert.Equal(-1f, flight.LastCommand.Pitch);
    }

    [Fact]
    public void Show_controls_brings_the_hint_back_after_it_went()
    {
        ControlsHint.ResetForNewRun();
        using var m = new MissionRun(mode: 3, standIn: true); // held still, so no crash ends the flight meanwhile
        m.CloseDialog();
        var hint = m.Player.GetComponent<ControlsHint>()!;
        // Outlasts the time the hint stays up by itself.
        m.Run(21f);
        Assert.False(hint.Showing);
        ControlsHint.ShowAgain(m.Runtime);
        m.Step();
        Assert.True(hint.Showing);
        // Asking for it again starts a new full showing, which also runs out.
        m.Run(21f);
        Assert.False(hint.Showing);
    }

    [Fact]
    public void The_on_screen_controls_stay_while_only_the_pointer_is_used_and_as_the_options_say()
    {
        using var m = new MissionRun(mode: 3);
        m.CloseDialog();
        m.Step();
        // Looks at the whole chain of parents, so a control under a hidden parent counts as
        // hidden.
        bool Up(string name) => m.Object(name).ActiveInHierarchy;
        Assert.True(Up("ControlScheme") && Up("ButtonControls"));
        // A click is pointer use, so it changes the scheme without hiding the controls as a key
        // does.
        m.Click("TiltButton");
        m.Step();
        Assert.True(Up("TiltControls"));

        m.Runtime.Input.Frame.Tap(Key.W); // a keyboard player: the pad on the screen goes
        m.Step(2);
        Assert.False(Up("ControlScheme") || Up("TiltControls") || Up("ButtonControls"));

        // On overrides the keyboard use that had just hidden them, and off hides them whatever was
        // used last.
        m.Runtime.GameOptions.TouchControls.Set("on");
        m.Step();
        Assert.True(Up("ControlScheme") && Up("TiltControls"), "the scheme chosen last comes back");
        Assert.False(Up("ButtonControls"));
        m.Runtime.GameOptions.TouchControls.Set("off");
        m.Step();
        Assert.False(Up("ControlScheme") || Up("TiltControls"));
    }

    [Fact]
    public void A_player_on_the_pad_reads_the_pads_controls_in_the_hint_and_the_briefing()
    {
        ControlsHint.ResetForNewRun();
        using var m = new MissionRun(mode: 3, standIn: true);
        m.Runtime.Input.Frame.PadConnected = true;
        // Being connected is not what this relies on alone: a pad button is pressed too, so the
        // pad is the device used last.
        m.Runtime.Input.Frame.Tap(Key.PadX);
        m.Step(2);
        Assert.Equal("Pad RT Pad LT: power    Stick: steer    Pad Y: camera    Pad Back: pause", Text(m, "DialogKeys"));
        m.CloseDialog();
        m.Step();
        var hint = m.Player.GetComponent<ControlsHint>()!;
        Assert.Equal(
            ["Stick up: nose down    Stick down: nose up", "Stick left Stick right: roll    Pad LB Pad RB: yaw",
             "Pad RT: more throttle    Pad LT: less throttle, brake", "Pad Y: camera    Pad Back / Pad B: pause"], hint.Lines);
        // One key press is enough to turn the texts back to the keyboard.
        m.Runtime.Input.Frame.Tap(Key.W); // back on the keys
        m.Step(2);
        Assert.Equal("W / Up: nose down    S / Down: nose up", hint.Lines[0]);
    }
}
