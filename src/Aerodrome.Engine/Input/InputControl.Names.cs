namespace Aerodrome.Engine;

// Names for the options file and scripts, labels for the screen; both made once per control.
public readonly partial struct InputControl
{
    static readonly string[] KeyNames = Enum.GetNames<Key>();
    static readonly string?[] KeyLabels = new string?[(int)Key.Count];
    static readonly string[] AxisNames =
        ["LeftStickLeft", "LeftStickRight", "LeftStickUp", "LeftStickDown", "RightStickLeft", "RightStickRight", "RightStickUp", "RightStickDown", "", "LeftTrigger", "", "RightTrigger"];
    static readonly string[] AxisLabels =
        ["Stick left", "Stick right", "Stick up", "Stick down", "Right stick left", "Right stick right", "Right stick up", "Right stick down", "", "Pad LT", "", "Pad RT"];

    // Index of an axis half in the tables above: two per axis, the negative one first.
    int AxisSlot => (_axisPlusOne - 1) * 2 + (_negative ? 0 : 1);

    /// <summary>The stored name: the key's name ("W", "LeftShift", "PadA") or the axis direction's ("LeftStickUp", "RightTrigger").</summary>
    public string Name => IsNone ? "" : IsAxis ? AxisNames[AxisSlot] : KeyNames[(int)_key];

    /// <summary>What the player reads: "W", "Shift", "Esc", "Pad A", "Stick up", "Pad RT"; "—" for nothing.</summary>
    public string Label
    {
        get
        {
            if (IsNone) return "—";
            if (IsAxis) return AxisLabels[AxisSlot];
            return KeyLabels[(int)_key] ??= MakeLabel(_key);
        }
    }

    static string MakeLabel(Key k) => k switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.PadLeftBumper => "Pad LB",
        Key.PadRightBumper => "Pad RB",
        Key.PadUp => "D-pad up",
        Key.PadDown => "D-pad down",
        Key.PadLeft => "D-pad left",
        Key.PadRight => "D-pad right",
        Key.PadLeftStick => "Stick click",
        Key.PadRightStick => "Right stick click",
        >= Key.PadA => "Pad " + KeyNames[(int)k][3..],
        _ => KeyNames[(int)k],
    };

    /// <summary>Reads a stored name, any case; false for an unknown one.</summary>
    public static bool TryParse(string? name, out InputControl control)
    {
        control = None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        for (int i = 0; i < AxisNames.Length; i++)
        {
            if (AxisNames[i].Length == 0 || !string.Equals(AxisNames[i], name, StringComparison.OrdinalIgnoreCase)) continue;
            control = Of((PadAxis)(i / 2), negative: i % 2 == 0);
            return true;
        }
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key is Key.None or Key.Count || !Enum.IsDefined(key)) return false;
        // Numbers parse as enum values; only names are names.
        if (char.IsDigit(name[0]) || name[0] == '-') return false;
        control = Of(key);
        return true;
    }
}
