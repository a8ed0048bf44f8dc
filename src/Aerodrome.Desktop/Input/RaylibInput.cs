/*
 * Turns raylib's keyboard, mouse and gamepad state into the engine's InputFrame. Fill gathers keys
 * and pad buttons in scratch arrays indexed by Key, so that several physical keys can feed one
 * game key, and then writes each key to the frame once. Mouse buttons go through Mouse, which adds
 * the clicks X11RawClicks saw between two reads. Fill is meant to run once a frame, since it
 * empties raylib's queue of presses and the raw click counts.
 */
using Aerodrome.Engine;
using Raylib_cs;
using MouseButton = Aerodrome.Engine.MouseButton;
using RMouse = Raylib_cs.MouseButton;

namespace Aerodrome.Desktop.Input;

/// <summary>
/// Keyboard, mouse and the first gamepad, read from the window each frame. Stick axes are as the pad
/// reports them (−1 left/up, +1 right/down); triggers are 0 released to 1 fully pressed.
/// Escape and the pad's back button are both the back key.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Stick readings nearer the centre than this become 0; larger ones pass unscaled, so an axis
    /// steps from 0 straight to about 0.12.
    /// </summary>
    const float DeadZone = 0.12f;

    /// <summary>
    /// Must stay above ByRaylib: static initializers run in textual order, and BuildReverse reads
    /// this table.
    /// </summary>
    static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.PadA, GamepadButton.RightFaceDown), (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft), (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftBumper, GamepadButton.LeftTrigger1), (Key.PadRightBumper, GamepadButton.RightTrigger1),
        (Key.PadBack, GamepadButton.MiddleLeft), (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadUp, GamepadButton.LeftFaceUp), (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft), (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadLeftStick, GamepadButton.LeftThumb), (Key.PadRightStick, GamepadButton.RightThumb),
    ];

    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The three loops need both enums to number letters, digits and function keys
        // consecutively and in the same order.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // Enter, Minus and Equal appear twice, for the main keys and the keypad; Fill merges each
        // pair with OR.
        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
            (Key.Minus, KeyboardKey.KpSubtract), (Key.Equal, KeyboardKey.KpAdd),
        ]);
        return list.ToArray();
    }

    // Raylib's key codes run up to a few hundred; the game's key for each, or None.
    static readonly Key[] ByRaylib = BuildReverse();

    static Key[] BuildReverse()
    {
        // Slots nobody fills keep the enum's zero value, which Fill has to find equal to Key.None.
        var map = new Key[512];
        foreach (var (key, rk) in Keys)
            if ((int)rk is >= 0 and < 512) map[(int)rk] = key;
        return map;
    }

    /// <summary>
    /// Null where raw events are unavailable; clicks then come from raylib's state alone.
    /// </summary>
    readonly X11RawClicks? _raw;

    public RaylibInput(Action<string>? log = null) => _raw = X11RawClicks.TryOpen(log ?? (_ => { }));

    /// <summary>
    /// Scratch for Fill, kept between frames to avoid allocating and cleared at its start because
    /// the loops only OR into it.
    /// </summary>
    readonly bool[] _tapped = new bool[(int)Key.Count];
    readonly bool[] _held = new bool[(int)Key.Count];
    readonly bool[] _pressed = new bool[(int)Key.Count];
    readonly bool[] _released = new bool[(int)Key.Count];

    public void Fill(InputFrame frame, Runtime runtime)
    {
        Array.Clear(_held);
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_tapped);
        foreach (var (key, rk) in Keys)
        {
            int k = (int)key;
            _held[k] |= Raylib.IsKeyDown(rk);
            _pressed[k] |= Raylib.IsKeyPressed(rk);
            _released[k] |= Raylib.IsKeyReleased(rk);
        }
        // A key let go within the frame it went down in leaves no state behind, only raylib's queue of presses.
        for (int rk = Raylib.GetKeyPressed(); rk != 0; rk = Raylib.GetKeyPressed())
        {
            var key = rk is > 0 and < 512 ? ByRaylib[rk] : Key.None;
            int k = (int)key;
            // A press already seen as pressed or held is reported by the loop below; marking it
            // here too would count it twice.
            if (key != Key.None && !_pressed[k] && !_held[k]) _tapped[k] = true;
        }

        bool pad = Raylib.IsGamepadAvailable(0);
        frame.PadConnected = pad;
        if (pad)
        {
            foreach (var (key, b) in PadButtons)
            {
                int k = (int)key;
                _held[k] |= Raylib.IsGamepadButtonDown(0, b);
                _pressed[k] |= Raylib.IsGamepadButtonPressed(0, b);
                _released[k] |= Raylib.IsGamepadButtonReleased(0, b);
            }
            frame.SetAxis(PadAxis.LeftX, Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)));
            frame.SetAxis(PadAxis.LeftY, Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            frame.SetAxis(PadAxis.RightX, Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)));
            frame.SetAxis(PadAxis.RightY, Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            // Triggers read −1 at rest and +1 fully pressed.
            frame.SetAxis(PadAxis.LeftTrigger, Mathf.Clamp01((Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f));
            // Maps −1..1 to 0..1: a reading of 0, half pressed, gives 0.5.
            frame.SetAxis(PadAxis.RightTrigger, Mathf.Clamp01((Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f));
        }
        else
        {
            // Without a pad the six axes are zeroed, so a stick held while unplugging does not
            // stay deflected.
            for (int a = 0; a < 6; a++) frame.SetAxis((PadAxis)a, 0f);
        }

        // Starts at 1 to skip Key.None.
        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            frame.SetKey(key, _held[k]);
            if (_pressed[k]) frame.Press(key);
            // Letting go of keypad Enter while the main Enter is still down is no release of
            // Key.Enter.
            if (_released[k] && !_held[k]) frame.Release(key);
            if (_tapped[k]) frame.Tap(key);
        }

        frame.Pointer = Raylib.GetMousePosition();
        frame.HasPointer = Raylib.IsCursorOnScreen();
        frame.Scroll = Raylib.GetMouseWheelMove();
        // Has to come before the Mouse calls, which take the pairs counted here.
        _raw?.Drain();
        // Raw events are selected on the root window, so they include clicks meant for other
        // windows; those must not reach the game.
        bool ours = Raylib.IsWindowFocused() && frame.HasPointer;
        Mouse(frame, MouseButton.Left, RMouse.Left, ours);
        Mouse(frame, MouseButton.Right, RMouse.Right, ours);
        Mouse(frame, MouseButton.Middle, RMouse.Middle, ours);
    }

    void Mouse(InputFrame frame, MouseButton b, RMouse rb, bool ours)
    {
        bool pressed = Raylib.IsMouseButtonPressed(rb), released = Raylib.IsMouseButtonReleased(rb), down = Raylib.IsMouseButtonDown(rb);
        if (pressed) frame.MouseDown(b);
        else frame.SetMouse(b, down);
        if (released) frame.MouseUp(b);
        // A whole click the server saw while the window's state shows none: both halves fell between two reads.
        int pairs = _raw?.TakePairs((int)b) ?? 0;
        // The pairs were taken above even if this test fails, so a click outside the window cannot
        // surface in a later frame. Several pairs in one frame give a single Click.
        if (pairs > 0 && ours && !pressed && !released && !down) frame.Click(b);
    }

    static float Dead(float v) => MathF.Abs(v) < DeadZone ? 0f : v;
}
