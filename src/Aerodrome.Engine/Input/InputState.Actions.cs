namespace Aerodrome.Engine;

// Actions read through the bindings, and which kinds of input the player has used so far.
public sealed partial class InputState
{
    const float AxisPressed = 0.5f;

    /// <summary>The controls of every action; the options load and change them.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>A key of the keyboard went down at some point in this run.</summary>
    public bool KeyboardUsed { get; private set; }

    /// <summary>A pad button or stick was used at some point in this run.</summary>
    public bool PadUsed { get; private set; }

    /// <summary>A mouse button went down at some point in this run.</summary>
    public bool PointerUsed { get; private set; }

    /// <summary>
    /// How far the action is asked for, 0 to 1: 1 for a held key, the travel of a stick or trigger.
    /// <paramref name="keyboardOnly"/> leaves the gamepad's slots out.
    /// </summary>
    public float GetActionValue(InputAction action, bool keyboardOnly = false)
    {
        if (Blocked) return 0f;
        float v = 0f;
        int slots = keyboardOnly ? InputBindings.KeySlots : InputBindings.Slots;
        for (int s = 0; s < slots; s++)
        {
            var c = Bindings.Get(action, s);
            float x = c.IsKey ? (_held[(int)c.Key] && !_swallowed[(int)c.Key] ? 1f : 0f) : c.IsAxis ? AxisValue(c, _axes) : 0f;
            if (x > v) v = x;
        }
        return v;
    }

    /// <summary>The action is held (a stick or trigger past half its travel).</summary>
    public bool GetAction(InputAction action) => GetActionValue(action) >= AxisPressed;

    /// <summary>A control of the action went down this frame.</summary>
    public bool GetActionDown(InputAction action) => Edge(action, down: true);

    /// <summary>A control of the action was let go this frame.</summary>
    public bool GetActionUp(InputAction action) => Edge(action, down: false);

    bool Edge(InputAction action, bool down)
    {
        if (Blocked) return false;
        for (int s = 0; s < InputBindings.Slots; s++)
        {
            var c = Bindings.Get(action, s);
            if (c.IsKey && !_swallowed[(int)c.Key] && (down ? _down : _up)[(int)c.Key]) return true;
            if (!c.IsAxis) continue;
            bool now = AxisValue(c, _axes) >= AxisPressed, before = AxisValue(c, _prevAxes) >= AxisPressed;
            if (down ? now && !before : before && !now) return true;
        }
        return false;
    }

    /// <summary>Spends this press of every key bound to the action, as <see cref="Swallow"/> does for one key.</summary>
    public void SwallowAction(InputAction action)
    {
        for (int s = 0; s < InputBindings.Slots; s++)
        {
            var c = Bindings.Get(action, s);
            if (c.IsKey) Swallow(c.Key);
        }
    }

    float AxisValue(InputControl c, float[] axes)
    {
        float raw = axes[(int)c.Axis];
        float v = Mathf.Clamp01(c.Negative ? -raw : raw);
        if (!c.IsStick || v <= 0f || Bindings.StickSensitivity == 1f) return v;
        return MathF.Pow(v, 1f / Bindings.StickSensitivity);
    }

    /// <summary>
    /// The first control that went down this frame, of the keyboard or of the pad: what the options
    /// screen binds when it waits for "press the new key". Mouse buttons are never bound.
    /// </summary>
    public InputControl FirstPressed(bool pad)
    {
        if (Blocked) return InputControl.None;
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!_down[k]) continue;
            var c = InputControl.Of((Key)k);
            if (c.IsPad == pad) return c;
        }
        if (!pad) return InputControl.None;
        for (int a = 0; a < _axes.Length; a++)
        {
            for (int sign = 0; sign < 2; sign++)
            {
                var c = InputControl.Of((PadAxis)a, negative: sign == 0);
                if (c.Negative != (sign == 0)) continue; // a trigger has one direction only
                if (AxisValue(c, _axes) >= AxisPressed && AxisValue(c, _prevAxes) < AxisPressed) return c;
            }
        }
        return InputControl.None;
    }

    /// <summary>Of the keyboard and the pad, the pad was used last (the hints then name its controls).</summary>
    public bool PadLastUsed { get; private set; }

    void NoteDevices()
    {
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!_down[k]) continue;
            bool pad = (Key)k >= Key.PadA;
            if (pad) PadUsed = true;
            else KeyboardUsed = true;
            PadLastUsed = pad;
        }
        if (PadConnected)
            for (int a = 0; a < _axes.Length; a++)
                if (MathF.Abs(_axes[a]) >= AxisPressed && MathF.Abs(_prevAxes[a]) < AxisPressed) PadUsed = PadLastUsed = true;
        if (_mDown[0] || _mDown[1] || _mDown[2]) PointerUsed = true;
    }
}
