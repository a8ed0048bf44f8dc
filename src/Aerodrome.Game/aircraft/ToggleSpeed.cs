using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>
/// Sits on the thrust slider: the slider's value becomes the aircraft's maximum engine power, and
/// the two scheme buttons switch between the tilt and the button controls.
/// </summary>
public class ToggleSpeed : Component
{
    [Wired] public IFlightController? planeController;
    [Wired] public SceneObject? tiltControls;
    [Wired] public SceneObject? buttonControls;

    /// <summary>Bound to the slider's value change: the value is passed on as it is.</summary>
    public void changeSpeed()
    {
        var slider = GetComponent<UiSlider>();
        if (slider is null || planeController is null) return;
        planeController.MaxEnginePower = slider.Value;
    }

    public void toTilt()
    {
        tiltControls?.SetActive(true);
        buttonControls?.SetActive(false);
    }

    public void toButtons()
    {
        tiltControls?.SetActive(false);
        buttonControls?.SetActive(true);
    }
}
