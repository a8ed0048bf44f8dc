using System.Text;

namespace Aerodrome.Engine;

// The actions' names, labels, places and default controls, and the texts made of the bindings.
public sealed partial class InputBindings
{
    static readonly string[] Names =
    [
        "noseDown", "noseUp", "rollLeft", "rollRight", "yawLeft", "yawRight", "throttleUp", "throttleDown", "brake", "camera",
        "menuUp", "menuDown", "menuLeft", "menuRight", "menuNext", "menuPress",
        "back", "fullScreen", "screenshot",
    ];

    static readonly string[] Labels =
    [
        "Nose down", "Nose up", "Roll left", "Roll right", "Yaw left", "Yaw right", "More throttle", "Less throttle", "Brake", "Camera",
        "Menu up", "Menu down", "Menu left", "Menu right", "Next button", "Press button",
        "Back, pause", "Full screen", "Screenshot",
    ];

    static readonly InputControl[] Defaults = BuildDefaults();

    static InputControl[] BuildDefaults()
    {
        var d = new InputControl[Actions * Slots];
        void Set(InputAction a, Key k1, Key k2 = Key.None, InputControl p1 = default, InputControl p2 = default)
        {
            int i = (int)a * Slots;
            d[i] = k1 == Key.None ? default : InputControl.Of(k1);
            d[i + 1] = k2 == Key.None ? default : InputControl.Of(k2);
            d[i + 2] = p1;
            d[i + 3] = p2;
        }
        InputControl Pad(Key k) => InputControl.Of(k);
        InputControl Stick(PadAxis a, bool negative) => InputControl.Of(a, negative);

        Set(InputAction.NoseDown, Key.W, Key.Up, Stick(PadAxis.LeftY, true));
        Set(InputAction.NoseUp, Key.S, Key.Down, Stick(PadAxis.LeftY, false));
        Set(InputAction.RollLeft, Key.A, Key.Left, Stick(PadAxis.LeftX, true));
        Set(InputAction.RollRight, Key.D, Key.Right, Stick(PadAxis.LeftX, false));
        Set(InputAction.YawLeft, Key.Q, p1: Pad(Key.PadLeftBumper));
        Set(InputAction.YawRight, Key.E, p1: Pad(Key.PadRightBumper));
        Set(InputAction.ThrottleUp, Key.LeftShift, Key.RightShift, InputControl.Of(PadAxis.RightTrigger));
        Set(InputAction.ThrottleDown, Key.LeftControl, Key.RightControl, InputControl.Of(PadAxis.LeftTrigger));
        Set(InputAction.Brake, Key.Space);
        Set(InputAction.Camera, Key.C, p1: Pad(Key.PadY));
        Set(InputAction.MenuUp, Key.Up, p1: Pad(Key.PadUp), p2: Stick(PadAxis.LeftY, true));
        Set(InputAction.MenuDown, Key.Down, p1: Pad(Key.PadDown), p2: Stick(PadAxis.LeftY, false));
        Set(InputAction.MenuLeft, Key.Left, p1: Pad(Key.PadLeft), p2: Stick(PadAxis.LeftX, true));
        Set(InputAction.MenuRight, Key.Right, p1: Pad(Key.PadRight), p2: Stick(PadAxis.LeftX, false));
        Set(InputAction.MenuNext, Key.Tab);
        Set(InputAction.MenuPress, Key.Enter, p1: Pad(Key.PadA));
        Set(InputAction.Back, Key.Escape, p1: Pad(Key.PadBack), p2: Pad(Key.PadB));
        Set(InputAction.FullScreen, Key.F11);
        Set(InputAction.Screenshot, Key.F12);
        return d;
    }

    public static InputControl Default(InputAction action, int slot) => Defaults[Index(action, slot)];

    /// <summary>The action's name in the options file ("noseDown").</summary>
    public static string NameOf(InputAction action) => Names[(int)action];

    /// <summary>The action as the options screen shows it ("Nose down").</summary>
    public static string LabelOf(InputAction action) => Labels[(int)action];

    public static ActionContext ContextOf(InputAction action) => action switch
    {
        <= InputAction.Camera => ActionContext.Flight,
        <= InputAction.MenuPress => ActionContext.Menu,
        _ => ActionContext.Everywhere,
    };

    public static bool TryParseAction(string name, out InputAction action)
    {
        for (int i = 0; i < Actions; i++)
        {
            if (!string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase)) continue;
            action = (InputAction)i;
            return true;
        }
        action = InputAction.Count;
        return false;
    }

    /// <summary>The keys bound to the action as a player reads them ("W / Up"), or "—"; made once per change.</summary>
    public string KeysText(InputAction action) => _keyText[(int)action] ??= Join(action, 0, KeySlots);

    /// <summary>The gamepad controls bound to the action ("Stick up"), or "—".</summary>
    public string PadText(InputAction action) => _padText[(int)action] ??= Join(action, KeySlots, Slots);

    string Join(InputAction action, int from, int to)
    {
        var sb = new StringBuilder();
        for (int s = from; s < to; s++)
        {
            var c = Get(action, s);
            if (c.IsNone) continue;
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(c.Label);
        }
        return sb.Length == 0 ? "—" : sb.ToString();
    }

    /// <summary>The action's controls as the options file keeps them: names in slot order, "-" for an empty slot.</summary>
    public string Format(InputAction action)
    {
        var parts = new string[Slots];
        for (int s = 0; s < Slots; s++)
        {
            var c = Get(action, s);
            parts[s] = c.IsNone ? "-" : c.Name;
        }
        return string.Join(' ', parts);
    }

    /// <summary>Reads what <see cref="Format"/> wrote into the action's four slots; returns why it cannot be used, or null.</summary>
    public static string? Parse(InputAction action, string text, Span<InputControl> into)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != Slots) return $"it should name {Slots} controls (\"-\" for none), not {parts.Length}";
        for (int s = 0; s < Slots; s++)
        {
            into[s] = InputControl.None;
            if (parts[s] == "-") continue;
            if (!InputControl.TryParse(parts[s], out var c)) return $"\"{parts[s]}\" is not a key or pad control";
            if (c.IsPad != IsPadSlot(s)) return $"\"{parts[s]}\" is in a {(IsPadSlot(s) ? "gamepad" : "keyboard")} slot";
            into[s] = c;
        }
        if (IsLocked(action, 0) && into[0] != Default(action, 0)) return $"its first key is always {Default(action, 0).Name}";
        return null;
    }

    /// <summary>Every slot of every action, in action order (what <see cref="ReplaceAll"/> takes).</summary>
    public InputControl[] Snapshot() => (InputControl[])_slots.Clone();

    /// <summary>
    /// Puts a whole table of bindings in place at once. Refuses it, changing nothing, when two actions read
    /// in the same place share a control; returns why, or null.
    /// </summary>
    public string? ReplaceAll(ReadOnlySpan<InputControl> table)
    {
        if (table.Length != _slots.Length) return "the table has the wrong size";
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i].IsNone) continue;
            for (int j = i + 1; j < table.Length; j++)
            {
                if (table[j] != table[i]) continue;
                var a = (InputAction)(i / Slots);
                var b = (InputAction)(j / Slots);
                if (a == b || Overlap(a, b)) return $"{table[i].Name} is bound to both {NameOf(a)} and {NameOf(b)}";
            }
        }
        table.CopyTo(_slots);
        Touch();
        return null;
    }
}
