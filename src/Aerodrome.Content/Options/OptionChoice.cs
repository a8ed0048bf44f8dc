using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>A row that steps through a few words ("LOW", "MEDIUM", "HIGH") each time it is pressed.</summary>
public sealed class OptionChoice : OptionRow<ChoiceSetting>
{
    [Wired] public UiButton button = null!;
    [Wired] public UiText label = null!;

    /// <summary>What each choice reads as, in the setting's order.</summary>
    public string[] labels = [];

    protected override void Wire(ChoiceSetting setting) => button.OnClick.Add(() => setting.SetIndex(setting.Index + 1));

    protected override void Show(ChoiceSetting setting)
    {
        int i = setting.Index;
        label.Text = i >= 0 && i < labels.Length ? labels[i] : setting.Value.ToUpperInvariant();
    }
}
