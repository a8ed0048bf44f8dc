using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>
/// What every row of the options screen does: finds its option by key when it wakes, wires its widget,
/// and shows the option again whenever it changes, from the row or from elsewhere (F11, the command line).
/// </summary>
public abstract class OptionRow<T> : Component where T : Setting
{
    /// <summary>The option's key in options.json.</summary>
    public string option = "";

    protected T? Setting { get; private set; }

    protected override void Awake()
    {
        Setting = Runtime.GameOptions.Find(option) as T;
        if (Setting is null) return;
        Wire(Setting);
        Runtime.GameOptions.Changed += Refresh;
        Show(Setting);
    }

    protected override void OnDestroy() => Runtime.GameOptions.Changed -= Refresh;

    void Refresh(Setting? s)
    {
        if (Setting is not null && Shows(s)) Show(Setting);
    }

    /// <summary>Whether a change of this setting is one the row shows.</summary>
    protected virtual bool Shows(Setting? s) => s == Setting;

    protected abstract void Wire(T setting);

    protected abstract void Show(T setting);
}
