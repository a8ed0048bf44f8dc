/*
 * Holds a text and its styling as plain properties with no logic; unlike a UiRect's setters,
 * changing one does not invalidate the layout.
 */
namespace Aerodrome.Engine;

/// <summary>A line or block of text.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public Color? Outline { get; set; }
    public bool Wrap { get; set; } = true;
}
