/*
 * Holds the palette, text sizes and ready-made button and dialog styles that the screens import
 * with a static using. The styles are composed from the colours above them, so changing one colour
 * reaches the widgets that use it by name and the styles built on it. Everything is fixed at type
 * initialisation except CardButton, which derives a style from the colour it is given.
 */
using Aerodrome.Content.Ui;
using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>The front end's colours and sizes, so every screen reads as one game.</summary>
internal static class FrontendStyle
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the colours must stay above
    /// the button and dialog styles; a style moved above them would copy colours that are still at
    /// their default value.
    /// </summary>
    public static readonly Color Ink = Color.FromHex(0xF4F1EA);
    public static readonly Color MutedInk = Color.FromHex(0xB9C3D6);
    public static readonly Color Accent = Color.FromHex(0xFFB347);
    public static readonly Color AccentHover = Color.FromHex(0xFFC978);
    public static readonly Color AccentPressed = Color.FromHex(0xD98C2B);
    public static readonly Color Secondary = Color.FromHex(0x2C3E63);
    public static readonly Color SecondaryHover = Color.FromHex(0x3B5283);
    public static readonly Color SecondaryPressed = Color.FromHex(0x1F2C48);
    public static readonly Color Danger = Color.FromHex(0xD9534F);
    /// <summary>
    /// The second argument is the opacity, so a little of the scene shows through the panel.
    /// </summary>
    public static readonly Color PanelFill = Color.FromHex(0x121A2C, 0.94f);
    public static readonly Color PanelEdge = Color.FromHex(0xFFB347, 0.9f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color BarBack = Color.FromHex(0x2A3550, 0.95f);
    public static readonly Color BarYellow = Color.FromHex(0xFFD04D);
    public static readonly Color BarGreen = Color.FromHex(0x6BD66B);
    public static readonly Color Coin = Color.FromHex(0xFFCF3F);
    public static readonly Color TitleShadow = Color.FromHex(0x000000, 0.6f);

    public const float TitleSize = 84f;
    public const float HeaderSize = 46f;
    public const float BodySize = 22f;
    /// <summary>
    /// Being a constant, this does not depend on the order of the fields, unlike the colours.
    /// </summary>
    public const float Corner = 14f;

    /// <summary>The screen's main action.</summary>
    public static readonly ButtonStyle PrimaryButton = new(Accent, AccentHover, AccentPressed, Color.FromHex(0x1A1206), Corner);
    public static readonly ButtonStyle SecondaryButton = new(Secondary, SecondaryHover, SecondaryPressed, Ink, Corner);
    /// <summary>Back, privacy and the like: a dark glass over the backdrop.</summary>
    public static readonly ButtonStyle QuietButton =
        new(Color.FromHex(0x000000, 0.35f), Color.FromHex(0x000000, 0.55f), Color.FromHex(0x000000, 0.7f), Ink, Corner);

    /// <summary>
    /// The showroom derives its question style from this one with a different Shade, so a change to
    /// the other values shows there too.
    /// </summary>
    public static readonly DialogStyle FramedDialog = new(Dim, PanelEdge, PanelFill, Corner, Accent, 40f);

    /// <summary>A card in one colour, lighter under the pointer and darker when pressed.</summary>
    public static ButtonStyle CardButton(Color color) =>
        new(color, Color.Lerp(color, Color.White, 0.18f), Color.Lerp(color, Color.Black, 0.25f), Ink, Corner);
}
