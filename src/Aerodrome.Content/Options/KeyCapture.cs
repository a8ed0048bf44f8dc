using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>
/// "Press the new key": while its prompt is up, the next key (or pad control, for a pad slot) becomes the
/// slot's binding. Escape leaves it as it was, Backspace empties it. A control another action already
/// has asks first: swap the two, or keep things as they are. The prompt is a dialog with no way out of its
/// own, so the back keys reach this (Escape cancels, the pad's B and Back can be bound) and not the options.
/// </summary>
public sealed class KeyCapture : Component
{
    [Wired] public SceneObject prompt = null!;
    [Wired] public UiText promptText = null!;
    [Wired] public SceneObject conflict = null!;
    [Wired] public UiText conflictText = null!;

    BindingCell? _cell;
    InputControl _wanted;
    long _openedFrame;

    /// <summary>The slot waiting for its control, or null.</summary>
    public BindingCell? Waiting => prompt.ActiveSelf ? _cell : null;

    public void Begin(BindingCell cell)
    {
        _cell = cell;
        _openedFrame = Time.FrameCount;
        bool pad = InputBindings.IsPadSlot(cell.slot);
        promptText.Text = (pad ? "Press a pad button or move a stick for\n" : "Press a key for\n") +
            InputBindings.LabelOf(cell.action).ToUpperInvariant() + "\n\nEsc: keep it as it is    Backspace: none";
        prompt.SetActive(true);
    }

    /// <summary>The prompt's way out (Escape, its cancel button): nothing changes.</summary>
    public void Cancel() => prompt.SetActive(false);

    /// <summary>Empties the slot.</summary>
    public void Clear()
    {
        if (_cell is not null) Input.Bindings.Clear(_cell.action, _cell.slot);
        prompt.SetActive(false);
    }

    protected override void Update()
    {
        if (_cell is null || !prompt.ActiveSelf) return;
        // The press that opened the prompt (Enter, the pad's A) is not the new key.
        if (Time.FrameCount == _openedFrame) return;
        if (!InputBindings.IsPadSlot(_cell.slot) && Input.GetKeyDown(Key.Backspace))
        {
            Clear();
            return;
        }
        if (Input.RawKeyDown(Key.Escape))
        {
            Cancel();
            return;
        }
        var c = Input.FirstPressed(pad: InputBindings.IsPadSlot(_cell.slot));
        if (c.IsNone) return;
        prompt.SetActive(false);
        var bindings = Input.Bindings;
        if (bindings.TrySet(_cell.action, _cell.slot, c)) return;
        if (!bindings.FindConflict(_cell.action, _cell.slot, c, out var other, out int otherSlot) || InputBindings.IsLocked(other, otherSlot)) return;
        if (other == _cell.action)
        {
            bindings.Swap(_cell.action, _cell.slot, c); // the action's other slot had it: the two trade places
            return;
        }
        _wanted = c;
        conflictText.Text = $"{c.Label} already does {InputBindings.LabelOf(other).ToUpperInvariant()}.\nSwap it with {Current().Label}, or keep things as they are?";
        conflict.SetActive(true);
    }

    InputControl Current() => _cell is null ? InputControl.None : Input.Bindings.Get(_cell.action, _cell.slot);

    /// <summary>The conflict's "swap": this slot takes the control, the other takes what this had.</summary>
    public void Swap()
    {
        if (_cell is not null) Input.Bindings.Swap(_cell.action, _cell.slot, _wanted);
        conflict.SetActive(false);
    }

    /// <summary>The conflict's "keep": the new control is refused and nothing changes.</summary>
    public void Keep() => conflict.SetActive(false);
}
