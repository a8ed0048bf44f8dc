using Aerodrome.Engine;

namespace Aerodrome.Content.Ui;

/// <summary>A dialog's look: the dimmer over the screen, the panel's edge, fill and corner, and its title.</summary>
public readonly record struct DialogStyle(Color Shade, Color Edge, Color Fill, float Corner, Color Title, float TitleSize);
