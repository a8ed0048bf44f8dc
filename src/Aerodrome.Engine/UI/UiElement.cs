namespace Aerodrome.Engine;

/// <summary>One laid-out widget object of this frame: where it is on screen and what it shows.</summary>
public struct UiElement
{
    public SceneObject Object;
    public Canvas Canvas;
    /// <summary>Rectangle in window pixels.</summary>
    public Rect ScreenRect;
    /// <summary>Window pixels per reference unit of its canvas (sizes of texts and outlines scale by it).</summary>
    public float Scale;
    public UiImage? Image;
    public UiText? Text;
    public UiButton? Button;
    public UiSlider? Slider;
    /// <summary>Index of the nearest element above it in the hierarchy (-1 for none).</summary>
    public int ParentIndex;
}
