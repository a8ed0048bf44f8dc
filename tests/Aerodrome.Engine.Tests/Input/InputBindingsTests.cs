/*
 * Checks InputBindings, which gives each action a row of control slots, and how the runtime's
 * input reads actions through it. The first tests use bare bindings: conflicts, swaps, the fixed
 * Escape key and the text form. The later ones set raw state on input.Frame, call Step so that it
 * is taken in, and then ask by action. Presses and axis values stay in the frame until changed, so
 * a test's later steps build on its earlier ones.
 */
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Input;

public class InputBindingsTests
{
    static InputControl K(Key k) => InputControl.Of(k);

    [Fact]
    public void A_control_another_action_has_is_refused_or_swapped()
    {
        var b = new InputBindings();
        // Space is the brake's first key by default, so the call returns false and NoseUp keeps S,
        // as the last line of this block confirms.
        Assert.False(b.TrySet(InputAction.NoseUp, 0, K(Key.Space)));
        Assert.True(b.FindConflict(InputAction.NoseUp, 0, K(Key.Space), out var other, out int slot));
        Assert.Equal((InputAction.Brake, 0), (other, slot));
        Assert.Equal(K(Key.S), b.Get(InputAction.NoseUp, 0));

        // Both actions change: NoseUp takes Space, and the brake receives the S that NoseUp gave
        // up.
        Assert.True(b.Swap(InputAction.NoseUp, 0, K(Key.Space)));
        Assert.Equal(K(Key.Space), b.Get(InputAction.NoseUp, 0));
        Assert.Equal(K(Key.S), b.Get(InputAction.Brake, 0));
        Assert.Equal("Space / Down", b.KeysText(InputAction.NoseUp));
        Assert.Equal("S", b.KeysText(InputAction.Brake));
    }

    // action, slot, control → whether it is taken without a swap
    [Theory]
    [InlineData(InputAction.Camera, 1, Key.F11, false)]     // full screen works everywhere, so nothing else may have it
    [InlineData(InputAction.MenuPress, 1, Key.Escape, false)] // Escape always goes back
    [InlineData(InputAction.Brake, 1, Key.Tab, true)]        // Tab moves through menus only
    [InlineData(InputAction.Brake, 1, Key.Space, false)]     // already the brake's own first key
    public void Actions_read_in_the_same_place_never_share_a_control(InputAction action, int slot, Key key, bool taken)
    {
        // New bindings for every row, so one row's change cannot cause a conflict in another.
        var b = new InputBindings();
        Assert.Equal(taken, b.TrySet(action, slot, K(key)));
    }

    [Fact]
    public void Flight_and_menus_may_share_controls_and_escape_stays_back()
    {
        var b = new InputBindings();
        // W already flies the nose down, but flight and menus are read in different places, so
        // sharing it is allowed.
        Assert.True(b.TrySet(InputAction.MenuUp, 1, K(Key.W)));
        Assert.False(b.TrySet(InputAction.Back, 0, K(Key.Q)));
        // Swap is no way round the rule either: Escape cannot be traded away from Back, and
        // clearing Back's first slot leaves it there.
        Assert.False(b.Swap(InputAction.Camera, 0, K(Key.Escape)));
        b.Clear(InputAction.Back, 0);
        Assert.Equal(K(Key.Escape), b.Get(InputAction.Back, 0));
        // A pad control in slot 0, a keyboard slot, is a caller's mistake and throws, whereas a
        // conflict just returns false.
        Assert.Throws<ArgumentException>(() => b.TrySet(InputAction.Camera, 0, K(Key.PadX)));
    }

    [Fact]
    public void Every_default_binding_is_written_and_read_back_the_same()
    {
        var b = new InputBindings();
        // One buffer serves all actions, so its slots must be compared before the next Parse
        // overwrites them.
        Span<InputControl> read = stackalloc InputControl[InputBindings.Slots];
        for (var a = (InputAction)0; a < InputAction.Count; a++)
        {
            // Parse returns null on success and a message otherwise; ReplaceAll below answers the
            // same way.
            Assert.Null(InputBindings.Parse(a, b.Format(a), read));
            for (int s = 0; s < InputBindings.Slots; s++) Assert.Equal(b.Get(a, s), read[s]);
        }
        // Puts the whole default set back together, which proves that the defaults do not conflict
        // with one another.
        Assert.Null(b.ReplaceAll(b.Snapshot()));
        // A dash stands for an empty slot; it keeps the row at its full number of names.
        Assert.Equal("W Up LeftStickUp -", b.Format(InputAction.NoseDown));
        Assert.Equal("Stick up", b.PadText(InputAction.NoseDown));
        Assert.Equal("Pad RT", b.PadText(InputAction.ThrottleUp));
    }

    [Fact]
    public void Actions_read_keys_sticks_and_their_edges_through_the_bindings()
    {
        var rt = ErrorWatch.NewRuntime();
        var input = rt.Input;
        var f = input.Frame;
        f.PadConnected = true;
        input.Bindings.TrySet(InputAction.Camera, 1, K(Key.V));
        f.Press(Key.V);
        f.SetAxis(PadAxis.LeftY, 0.7f);
        rt.Step(1f / 60f);
        Assert.True(input.GetActionDown(InputAction.Camera));
        Assert.True(input.GetActionDown(InputAction.NoseUp)); // the stick crossed half its travel
        Assert.Equal(0.7f, input.GetActionValue(InputAction.NoseUp), 4);
        // The stick is still at 0.7, but no key of NoseUp is held, so the keyboard alone gives 0.
        Assert.Equal(0f, input.GetActionValue(InputAction.NoseUp, keyboardOnly: true));
        // 0.2 is under half the travel, so the action is released. V is still held, so Camera
        // stays on, but its down edge lasted one step.
        f.SetAxis(PadAxis.LeftY, 0.2f);
        rt.Step(1f / 60f);
        Assert.True(input.GetActionUp(InputAction.NoseUp));
        Assert.True(input.GetAction(InputAction.Camera));
        Assert.False(input.GetActionDown(InputAction.Camera));

        input.Bindings.StickSensitivity = 2f; // a quarter of the travel answers with half
        f.SetAxis(PadAxis.LeftY, 0.25f);
        rt.Step(1f / 60f);
        Assert.Equal(0.5f, input.GetActionValue(InputAction.NoseUp), 4);
        // Full travel times 2 would be 2; the value is capped at 1.
        f.SetAxis(PadAxis.LeftY, 1f);
        rt.Step(1f / 60f);
        Assert.Equal(1f, input.GetActionValue(InputAction.NoseUp), 4);

        // Blocking acts without another step, with the stick still at full travel.
        input.Blocked = true;
        Assert.Equal(0f, input.GetActionValue(InputAction.NoseUp));
    }

    [Fact]
    public void The_first_pressed_control_is_taken_from_the_device_asked_for()
    {
        var rt = ErrorWatch.NewRuntime();
        var input = rt.Input;
        input.Frame.PadConnected = true;
        // The pad button is pressed before K, so the answers below depend on the device asked for
        // and not on the order of presses.
        input.Frame.Press(Key.PadX);
        input.Frame.Press(Key.K);
        rt.Step(1f / 60f);
        Assert.Equal(K(Key.K), input.FirstPressed(pad: false));
        Assert.Equal(K(Key.PadX), input.FirstPressed(pad: true));
        // PadX is still held from the step before, yet the newly pulled trigger must be the
        // answer.
        input.Frame.SetAxis(PadAxis.RightTrigger, 0.9f);
        rt.Step(1f / 60f);
        Assert.Equal(InputControl.Of(PadAxis.RightTrigger), input.FirstPressed(pad: true));
        Assert.True(input.KeyboardUsed && input.PadUsed && !input.PointerUsed);
    }

    [Theory]
    [InlineData("w", "W")]
    [InlineData("LeftStickUp", "LeftStickUp")]
    [InlineData("righttrigger", "RightTrigger")]
    [InlineData("PadLeftBumper", "PadLeftBumper")]
    [InlineData("12", null)]
    [InlineData("Count", null)]
    [InlineData("None", null)]
    [InlineData("LeftTriggerUp", null)]
    public void Control_names_are_read_in_any_case(string text, string? name)
    {
        // Case does not matter on reading, and Name returns the standard spelling. Numbers,
        // "Count" and "None" are refused, as is a direction on a trigger.
        bool ok = InputControl.TryParse(text, out var c);
        Assert.Equal(name is not null, ok);
        if (name is not null) Assert.Equal(name, c.Name);
    }
}
