using Aerodrome.Engine;

namespace Aerodrome.Content.Ui;

/// <summary>
/// A button's look: its fill when idle, hovered or focused, pressed and disabled, its corner radius, and
/// its label's colour, weight and outline.
/// </summary>
public readonly record struct ButtonStyle(Color Normal, Color Hover, Color Pressed, Color Text, float Corner)
{
    static readonly Color HoverShade = new(0.92f, 0.92f, 0.92f, 1f);
    static readonly Color PressedShade = new(0.75f, 0.75f, 0.75f, 1f);
    static readonly Color DisabledShade = new(0.6f, 0.6f, 0.6f, 0.5f);

    public Color Disabled { get; init; } = DisabledShade;
    public bool Bold { get; init; } = true;
    public Color? Outline { get; init; }

    /// <summary>One colour that darkens a little on hover and more when pressed, and greys out when disabled.</summary>
    public static ButtonStyle Shaded(Color color, Color text, float corner) =>
        new(color, color * HoverShade, color * PressedShade, text, corner) { Disabled = color * DisabledShade };
}
