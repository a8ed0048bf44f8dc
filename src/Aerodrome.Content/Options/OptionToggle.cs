using Aerodrome.Content.Ui;
using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>An on/off row: the switch sets the option at once and says ON or OFF.</summary>
public sealed class OptionToggle : OptionRow<BoolSetting>
{
    [Wired] public UiToggle toggle = null!;
    public UiText? state;

    protected override void Wire(BoolSetting setting) => toggle.OnChanged.Add(setting.Set);

    protected override void Show(BoolSetting setting)
    {
        toggle.SetWithoutNotify(setting.Value);
        if (state is not null) state.Text = setting.Value ? "ON" : "OFF";
    }
}
