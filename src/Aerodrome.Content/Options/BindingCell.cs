using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>One slot of one action on the keys pages: shows the control bound there; pressed, it waits for the new one.</summary>
public sealed class BindingCell : Component
{
    public InputAction action;
    public int slot;
    [Wired] public UiButton button = null!;
    [Wired] public UiText label = null!;
    [Wired] public KeyCapture capture = null!;

    int _version = -1;

    protected override void Awake()
    {
        button.OnClick.Add(() => capture.Begin(this));
        // Escape always goes back, so its place is shown but cannot be changed.
        button.Interactable = !InputBindings.IsLocked(action, slot);
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        var bindings = Input.Bindings;
        if (bindings.Version == _version) return;
        _version = bindings.Version;
        label.Text = bindings.Get(action, slot).Label;
    }
}
