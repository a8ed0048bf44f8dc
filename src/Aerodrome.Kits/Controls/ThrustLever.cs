using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Makes a thrust slider the aircraft's power lever while the slider is shown: its range is the
/// engine's, dragging it sets the power (through the slider's own change list), and the knob follows
/// the power when the throttle keys, the pad's triggers or an autopilot move it.
/// </summary>
public sealed class ThrustLever : Component
{
    public FlightController? flight;

    UiSlider? _slider;

    protected override void Awake() => _slider = GetComponent<UiSlider>();

    protected override void OnEnable()
    {
        if (_slider is null || flight is null) return;
        flight.UsePowerLever(_slider.MinValue, _slider.MaxValue);
    }

    protected override void OnDisable() => flight?.ReleasePowerLever();

    protected override void LateUpdate()
    {
        if (_slider is null || flight is null) return;
        float power = flight.MaxEnginePower;
        if (_slider.Value != power) _slider.SetValueWithoutNotify(power);
    }
}
