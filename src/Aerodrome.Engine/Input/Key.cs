/*
 * Names the keys, pad buttons, mouse buttons and pad axes that game code refers to when it reads
 * input.
 */
namespace Aerodrome.Engine;

/// <summary>Keys and gamepad buttons the game can read.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>
    /// Digits follow one another, so Digit0 + 3 is Digit3.
    /// </summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    PageUp, PageDown, Home, End, Minus, Equal,

    // Gamepad buttons (first pad).
    PadA, PadB, PadX, PadY, PadLeftBumper, PadRightBumper, PadBack, PadStart,
    PadUp, PadDown, PadLeft, PadRight, PadLeftStick, PadRightStick,

    /// <summary>
    /// Equals the number of entries above it, None included, so an array of this length can be
    /// indexed by each of them; a new key belongs above this line.
    /// </summary>
    Count,
}

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

public enum PadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,  // 0 released .. 1 fully pressed
    RightTrigger = 5,
}
