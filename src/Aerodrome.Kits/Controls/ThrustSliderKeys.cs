using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Moves a thrust slider with the throttle keys and triggers, so that a scene whose engine power
/// comes from the slider answers Shift and Ctrl like every other scene.
/// </summary>
public sealed class ThrustSliderKeys : Component
{
    /// <summary>Share of the slider's range travelled per second while a key is held.</summary>
    public float Rate = 0.5f;

    UiSlider? _slider;

    protected override void Awake() => _slider = GetComponent<UiSlider>();

    protected override void Update()
    {
        if (_slider is null || !_slider.Interactable) return;
        float dir = 0f;
        if (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)) dir += 1f;
        if (Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)) dir -= 1f;
        if (Input.PadConnected) dir += Input.GetAxis(PadAxis.RightTrigger) - Input.GetAxis(PadAxis.LeftTrigger);
        if (dir == 0f) return;
        float range = _slider.MaxValue - _slider.MinValue;
        // Game time: a paused game keeps its power.
        _slider.Value += dir * Rate * range * Time.DeltaTime;
    }
}
