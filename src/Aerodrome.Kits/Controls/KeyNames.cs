using System.Text;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// The flying keys as the player bound them, in the words of the key hint and the briefing. Made
/// only when the bindings change.
/// </summary>
public static class KeyNames
{
    /// <summary>The key hint's four lines.</summary>
    public static string[] HintLines(InputBindings b) =>
    [
        $"{Keys(b, InputAction.NoseDown)}: nose down    {Keys(b, InputAction.NoseUp)}: nose up",
        $"{Pair(b, InputAction.RollLeft, InputAction.RollRight)}: roll    {Pair(b, InputAction.YawLeft, InputAction.YawRight)}: yaw",
        $"{Keys(b, InputAction.ThrottleUp)}: more throttle    {Keys(b, InputAction.ThrottleDown)}: less throttle, brake",
        $"{Keys(b, InputAction.Brake)}: brake    {Keys(b, InputAction.Camera)}: camera    {Keys(b, InputAction.Back)}: pause",
    ];

    /// <summary>One line for the briefing: "Shift Ctrl: power    W A S D: steer    C: camera    Esc: pause".</summary>
    public static string BriefingLine(InputBindings b) =>
        $"{First(b, InputAction.ThrottleUp)} {First(b, InputAction.ThrottleDown)}: power    " +
        $"{First(b, InputAction.NoseDown)} {First(b, InputAction.RollLeft)} {First(b, InputAction.NoseUp)} {First(b, InputAction.RollRight)}: steer    " +
        $"{First(b, InputAction.Camera)}: camera    {First(b, InputAction.Back)}: pause";

    /// <summary>
    /// The keyboard keys of an action, "W / Up"; a right-hand Shift, Ctrl or Alt beside its left-hand
    /// twin is left out ("Shift" stands for both).
    /// </summary>
    public static string Keys(InputBindings b, InputAction a)
    {
        var first = b.Get(a, 0);
        var second = b.Get(a, 1);
        if (first.IsNone) (first, second) = (second, InputControl.None);
        if (first.IsNone) return "—";
        if (second.IsNone || IsTwin(first.Key, second.Key)) return first.Label;
        return first.Label + " / " + second.Label;
    }

    static string First(InputBindings b, InputAction a)
    {
        var c = b.Get(a, 0);
        if (c.IsNone) c = b.Get(a, 1);
        return c.Label;
    }

    /// <summary>Two actions side by side per slot: "A D / Left Right".</summary>
    static string Pair(InputBindings b, InputAction left, InputAction right)
    {
        var sb = new StringBuilder();
        for (int s = 0; s < InputBindings.KeySlots; s++)
        {
            var l = b.Get(left, s);
            var r = b.Get(right, s);
            if (l.IsNone && r.IsNone) continue;
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(l.Label).Append(' ').Append(r.Label);
        }
        return sb.Length == 0 ? "—" : sb.ToString();
    }

    static bool IsTwin(Key left, Key right) =>
        (left, right) is (Key.LeftShift, Key.RightShift) or (Key.LeftControl, Key.RightControl) or (Key.LeftAlt, Key.RightAlt);
}
