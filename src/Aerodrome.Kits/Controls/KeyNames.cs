using System.Text;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// The flying keys as the player bound them, in the words of the key hint and the briefing: the
/// keyboard's, or the pad's for a player on the pad. Made only when the bindings change.
/// </summary>
public static class KeyNames
{
    /// <summary>The key hint's four lines; an action with nothing bound is left out.</summary>
    public static string[] HintLines(InputBindings b, bool pad = false) =>
    [
        Line(Keys(b, InputAction.NoseDown, pad), "nose down", Keys(b, InputAction.NoseUp, pad), "nose up"),
        Line(Pair(b, InputAction.RollLeft, InputAction.RollRight, pad), "roll", Pair(b, InputAction.YawLeft, InputAction.YawRight, pad), "yaw"),
        Line(Keys(b, InputAction.ThrottleUp, pad), "more throttle", Keys(b, InputAction.ThrottleDown, pad), "less throttle, brake"),
        Line(Keys(b, InputAction.Brake, pad), "brake", Keys(b, InputAction.Camera, pad), "camera", Keys(b, InputAction.Back, pad), "pause"),
    ];

    static string Line(params string[] keysAndWhat)
    {
        var sb = new StringBuilder();
        for (int i = 0; i + 1 < keysAndWhat.Length; i += 2)
        {
            if (keysAndWhat[i] == None) continue;
            if (sb.Length > 0) sb.Append("    ");
            sb.Append(keysAndWhat[i]).Append(": ").Append(keysAndWhat[i + 1]);
        }
        return sb.ToString();
    }

    const string None = "—";

    /// <summary>One line for the briefing: "Shift Ctrl: power    W A S D: steer    C: camera    Esc: pause".</summary>
    public static string BriefingLine(InputBindings b, bool pad = false) =>
        $"{First(b, InputAction.ThrottleUp, pad)} {First(b, InputAction.ThrottleDown, pad)}: power    " +
        (pad ? $"{First(b, InputAction.NoseDown, pad)}: steer    " :
            $"{First(b, InputAction.NoseDown)} {First(b, InputAction.RollLeft)} {First(b, InputAction.NoseUp)} {First(b, InputAction.RollRight)}: steer    ") +
        $"{First(b, InputAction.Camera, pad)}: camera    {First(b, InputAction.Back, pad)}: pause";

    /// <summary>
    /// The keys of an action (its pad controls with <paramref name="pad"/>), "W / Up"; a right-hand Shift,
    /// Ctrl or Alt beside its left-hand twin is left out ("Shift" stands for both).
    /// </summary>
    public static string Keys(InputBindings b, InputAction a, bool pad = false)
    {
        int from = pad ? InputBindings.KeySlots : 0;
        var first = b.Get(a, from);
        var second = b.Get(a, from + 1);
        if (first.IsNone) (first, second) = (second, InputControl.None);
        if (first.IsNone) return None;
        if (second.IsNone || IsTwin(first.Key, second.Key)) return first.Label;
        return first.Label + " / " + second.Label;
    }

    static string First(InputBindings b, InputAction a, bool pad = false)
    {
        int from = pad ? InputBindings.KeySlots : 0;
        var c = b.Get(a, from);
        if (c.IsNone) c = b.Get(a, from + 1);
        // On the pad the stick's four directions read as one: "Stick".
        return pad && c.IsStick ? (c.Axis is PadAxis.LeftX or PadAxis.LeftY ? "Stick" : "Right stick") : c.Label;
    }

    /// <summary>Two actions side by side per slot: "A D / Left Right".</summary>
    static string Pair(InputBindings b, InputAction left, InputAction right, bool pad)
    {
        var sb = new StringBuilder();
        int from = pad ? InputBindings.KeySlots : 0;
        for (int s = from; s < from + InputBindings.KeySlots; s++)
        {
            var l = b.Get(left, s);
            var r = b.Get(right, s);
            if (l.IsNone && r.IsNone) continue;
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(l.Label).Append(' ').Append(r.Label);
        }
        return sb.Length == 0 ? None : sb.ToString();
    }

    static bool IsTwin(Key left, Key right) =>
        (left, right) is (Key.LeftShift, Key.RightShift) or (Key.LeftControl, Key.RightControl) or (Key.LeftAlt, Key.RightAlt);

    /// <summary>A menu screen's line of keys: "Esc  Quit        Enter  Select        Arrows  Move".</summary>
    public static string MenuLine(InputBindings b, string back, string press, bool pad = false)
    {
        string move;
        if (pad) move = First(b, InputAction.MenuUp, pad) == "D-pad up" ? "D-pad" : First(b, InputAction.MenuUp, pad);
        else if (b.Get(InputAction.MenuUp, 0) == InputControl.Of(Key.Up) && b.Get(InputAction.MenuDown, 0) == InputControl.Of(Key.Down)
            && b.Get(InputAction.MenuLeft, 0) == InputControl.Of(Key.Left) && b.Get(InputAction.MenuRight, 0) == InputControl.Of(Key.Right)) move = "Arrows";
        else move = $"{First(b, InputAction.MenuUp)} {First(b, InputAction.MenuLeft)} {First(b, InputAction.MenuDown)} {First(b, InputAction.MenuRight)}";
        // Escape is always first among the keys, but on the pad its first control is the one to name.
        string backKey = pad ? First(b, InputAction.Back, pad) : b.Get(InputAction.Back, 0).Label;
        return $"{backKey}  {back}        {First(b, InputAction.MenuPress, pad)}  {press}        {move}  Move";
    }
}
