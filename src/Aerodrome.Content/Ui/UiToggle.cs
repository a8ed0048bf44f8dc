using Aerodrome.Engine;

namespace Aerodrome.Content.Ui;

/// <summary>An on/off switch: a button that flips it, showing its check mark while it is on.</summary>
public sealed class UiToggle : Component
{
    [Wired] public SceneObject? check;

    public bool IsOn { get; private set; }

    /// <summary>Called with the new state when the player (or <see cref="Set"/>) changes it.</summary>
    public EventList<bool> OnChanged { get; } = new();

    public void Flip() => Set(!IsOn);

    public void Set(bool on)
    {
        if (on == IsOn) return;
        SetWithoutNotify(on);
        OnChanged.Invoke(on);
    }

    /// <summary>Shows a state read from the settings without reporting it back as a change.</summary>
    public void SetWithoutNotify(bool on)
    {
        IsOn = on;
        check?.SetActive(on);
    }
}
