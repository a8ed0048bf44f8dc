using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>Fill and text colours of a button in its normal, hover and pressed states.</summary>
internal readonly record struct ButtonStyle(Color Normal, Color Hover, Color Pressed, Color Text)
{
    public static ButtonStyle Primary => new(FrontendStyle.Accent, FrontendStyle.AccentHover, FrontendStyle.AccentPressed, Color.FromHex(0x1A1206));
    public static ButtonStyle Secondary => new(FrontendStyle.Secondary, FrontendStyle.SecondaryHover, FrontendStyle.SecondaryPressed, FrontendStyle.Ink);
    public static ButtonStyle Quiet => new(Color.FromHex(0x000000, 0.35f), Color.FromHex(0x000000, 0.55f), Color.FromHex(0x000000, 0.7f), FrontendStyle.Ink);
}
