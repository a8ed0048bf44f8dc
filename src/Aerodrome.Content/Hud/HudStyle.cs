using Aerodrome.Content.Ui;
using Aerodrome.Engine;

namespace Aerodrome.Content.Hud;

/// <summary>The mission display's colours: dark glass chips and panels, bright text outlined against the sky.</summary>
public static class HudStyle
{
    public static readonly Color PanelBack = new(0.06f, 0.09f, 0.16f, 0.92f);
    public static readonly Color Chip = new(0.05f, 0.08f, 0.14f, 0.62f);
    public static readonly Color Go = new(0.18f, 0.62f, 0.3f, 1f);
    public static readonly Color Calm = new(0.2f, 0.45f, 0.85f, 1f);
    public static readonly Color Stop = new(0.78f, 0.24f, 0.2f, 1f);
    public static readonly Color Gold = new(0.96f, 0.74f, 0.18f, 1f);
    public static readonly Color Ink = new(0.98f, 0.98f, 1f, 1f);
    public static readonly Color Dim = new(0.75f, 0.8f, 0.9f, 1f);
    /// <summary>The outline every display text carries, so it reads over bright sky and dark ground alike.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    /// <summary>The dimmer behind a panel, which also keeps clicks off the controls below.</summary>
    public static readonly Color Dimmer = new(0f, 0f, 0f, 0.45f);

    /// <summary>A display button in one colour, its label in outlined white.</summary>
    public static ButtonStyle Button(Color color) => ButtonStyle.Shaded(color, Ink, 12f) with { Outline = Shade };
}
