namespace Aerodrome.Engine;

/// <summary>
/// Which controls do each <see cref="InputAction"/>: two keyboard slots and two gamepad slots per
/// action. The flight input, the menus and the host all read actions through these, so a control the
/// player changes in the options works everywhere at once. Two actions that are read in the same place
/// never share a control (<see cref="FindConflict"/>); Escape always goes back.
/// </summary>
public sealed partial class InputBindings
{
    public const int KeySlots = 2, PadSlots = 2, Slots = KeySlots + PadSlots;
    const int Actions = (int)InputAction.Count;

    readonly InputControl[] _slots = new InputControl[Actions * Slots];
    readonly string?[] _keyText = new string?[Actions], _padText = new string?[Actions];
    float _sensitivity = 1f;

    public InputBindings() => ResetToDefaults();

    /// <summary>Rises with every change, so texts built from the bindings know when to be built again.</summary>
    public int Version { get; private set; }

    /// <summary>Fires after any binding, the pitch inversion or the sensitivity changed.</summary>
    public event Action? Changed;

    /// <summary>Pulling back lowers the nose instead of raising it.</summary>
    public bool InvertPitch
    {
        get => _invert;
        set { if (_invert != value) { _invert = value; Touch(); } }
    }
    bool _invert;

    /// <summary>
    /// How strongly the sticks answer a small movement: 1 is straight, 2 gives near half deflection at a
    /// quarter of the travel, 0.5 asks for more travel before the answer grows. Full travel is always full.
    /// </summary>
    public float StickSensitivity
    {
        get => _sensitivity;
        set
        {
            float v = Mathf.Clamp(value, 0.25f, 4f);
            if (_sensitivity != v) { _sensitivity = v; Touch(); }
        }
    }

    public InputControl Get(InputAction action, int slot) => _slots[Index(action, slot)];

    public static bool IsPadSlot(int slot) => slot >= KeySlots;

    /// <summary>Escape in the first keyboard slot of Back: the way out of every screen, capture included.</summary>
    public static bool IsLocked(InputAction action, int slot) => action == InputAction.Back && slot == 0;

    /// <summary>Whether two actions are read in the same place, so that one control cannot serve both.</summary>
    public static bool Overlap(InputAction a, InputAction b)
    {
        var ca = ContextOf(a);
        var cb = ContextOf(b);
        return ca == cb || ca == ActionContext.Everywhere || cb == ActionContext.Everywhere;
    }

    /// <summary>The action and slot (other than the one given) that already use the control where this action is read.</summary>
    public bool FindConflict(InputAction action, int slot, InputControl control, out InputAction other, out int otherSlot)
    {
        other = InputAction.Count;
        otherSlot = -1;
        if (control.IsNone) return false;
        for (int a = 0; a < Actions; a++)
        {
            if (!Overlap(action, (InputAction)a)) continue;
            for (int s = 0; s < Slots; s++)
            {
                if ((InputAction)a == action && s == slot) continue;
                if (_slots[a * Slots + s] != control) continue;
                other = (InputAction)a;
                otherSlot = s;
                return true;
            }
        }
        return false;
    }

    /// <summary>Binds the control unless another action here already uses it (then nothing changes and false).</summary>
    public bool TrySet(InputAction action, int slot, InputControl control)
    {
        CheckFits(action, slot, control);
        if (IsLocked(action, slot)) return false;
        if (FindConflict(action, slot, control, out _, out _)) return false;
        Put(action, slot, control);
        return true;
    }

    /// <summary>
    /// Binds the control; the slot that had it gets this slot's old control, so nothing is lost.
    /// A locked slot on either side refuses the swap (false).
    /// </summary>
    public bool Swap(InputAction action, int slot, InputControl control)
    {
        CheckFits(action, slot, control);
        if (IsLocked(action, slot)) return false;
        if (FindConflict(action, slot, control, out var other, out int otherSlot))
        {
            if (IsLocked(other, otherSlot)) return false;
            // The other slot held this very control, so it is of the same kind as this slot and takes its old one.
            _slots[Index(other, otherSlot)] = Get(action, slot);
        }
        Put(action, slot, control);
        return true;
    }

    public void Clear(InputAction action, int slot)
    {
        if (IsLocked(action, slot)) return;
        Put(action, slot, InputControl.None);
    }

    public void ResetToDefaults()
    {
        for (int a = 0; a < Actions; a++)
            for (int s = 0; s < Slots; s++)
                _slots[a * Slots + s] = Default((InputAction)a, s);
        Touch();
    }

    void Put(InputAction action, int slot, InputControl control)
    {
        int i = Index(action, slot);
        if (_slots[i] == control) return;
        _slots[i] = control;
        Touch();
    }

    void Touch()
    {
        Version++;
        Array.Clear(_keyText);
        Array.Clear(_padText);
        Changed?.Invoke();
    }

    static void CheckFits(InputAction action, int slot, InputControl control)
    {
        Index(action, slot);
        if (!control.IsNone && control.IsPad != IsPadSlot(slot))
            throw new ArgumentException($"{control.Name} does not go in a {(IsPadSlot(slot) ? "gamepad" : "keyboard")} slot.", nameof(control));
    }

    static int Index(InputAction action, int slot)
    {
        if ((uint)action >= Actions) throw new ArgumentOutOfRangeException(nameof(action));
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        return (int)action * Slots + slot;
    }
}
