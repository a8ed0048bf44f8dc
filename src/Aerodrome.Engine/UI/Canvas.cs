namespace Aerodrome.Engine;

/// <summary>Root of a UI: laid out at a reference resolution and scaled to the window.</summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>
    /// Whether keyboard and pad focus may land on its buttons and sliders. A flight HUD whose keys
    /// steer the aircraft turns this off, so the arrow keys do not also walk its buttons.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Higher orders draw on top and take clicks first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Window pixels per reference unit: the canvas fits the window while keeping its aspect, times the
    /// player's interface size (anchored widgets keep to their edges, so a larger interface shows less room between them).
    /// </summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight) * Runtime.GameOptions.UiFactor;
}
