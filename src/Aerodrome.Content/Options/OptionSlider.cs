using System.Globalization;
using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>
/// A slider row for a whole-number option: the slider sets it at once and shows its value ("80 %"),
/// and, for a volume, plays a sample click on its channel as it moves, so the player hears the level.
/// </summary>
public sealed class OptionSlider : OptionRow<IntSetting>
{
    [Wired] public UiSlider slider = null!;
    [Wired] public UiText valueText = null!;
    public string suffix = " %";
    public int step = 5;

    /// <summary>The click played as the slider moves (none: silent), on this channel.</summary>
    public AudioSource? sample;

    const float SampleGap = 0.08f;
    double _lastSample = double.NegativeInfinity;

    protected override void Wire(IntSetting setting)
    {
        slider.MinValue = setting.Min;
        slider.MaxValue = setting.Max;
        slider.KeyStep = step;
        slider.OnValueChanged.Add(Moved);
    }

    void Moved(float v)
    {
        if (Setting is null) return;
        Setting.Set((int)MathF.Round(v / step) * step);
        if (slider.Value != Setting.Value) slider.SetValueWithoutNotify(Setting.Value);
        double now = Time.RealSeconds;
        if (sample is null || now - _lastSample < SampleGap) return;
        _lastSample = now;
        sample.PlayOneShot(sample.Clip);
    }

    protected override void Show(IntSetting setting)
    {
        slider.SetValueWithoutNotify(setting.Value);
        valueText.Text = setting.Value.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
