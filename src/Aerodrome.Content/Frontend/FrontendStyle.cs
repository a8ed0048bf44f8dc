using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>The front end's colours and sizes, so every screen reads as one game.</summary>
internal static class FrontendStyle
{
    public static readonly Color Ink = Color.FromHex(0xF4F1EA);
    public static readonly Color MutedInk = Color.FromHex(0xB9C3D6);
    public static readonly Color Accent = Color.FromHex(0xFFB347);
    public static readonly Color AccentHover = Color.FromHex(0xFFC978);
    public static readonly Color AccentPressed = Color.FromHex(0xD98C2B);
    public static readonly Color Secondary = Color.FromHex(0x2C3E63);
    public static readonly Color SecondaryHover = Color.FromHex(0x3B5283);
    public static readonly Color SecondaryPressed = Color.FromHex(0x1F2C48);
    public static readonly Color Danger = Color.FromHex(0xD9534F);
    public static readonly Color PanelFill = Color.FromHex(0x121A2C, 0.94f);
    public static readonly Color PanelEdge = Color.FromHex(0xFFB347, 0.9f);
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color BarBack = Color.FromHex(0x2A3550, 0.95f);
    public static readonly Color BarYellow = Color.FromHex(0xFFD04D);
    public static readonly Color BarGreen = Color.FromHex(0x6BD66B);
    public static readonly Color Coin = Color.FromHex(0xFFCF3F);

    public const float TitleSize = 84f;
    public const float HeaderSize = 46f;
    public const float ButtonTextSize = 28f;
    public const float BodySize = 22f;
    public const float Corner = 14f;
}
