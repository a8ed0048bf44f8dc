using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>Where the house adverts sit on the screen, in window pixels.</summary>
public static class HouseAdLayout
{
    public static readonly Color BannerBack = new(0.08f, 0.12f, 0.2f, 0.94f);
    public static readonly Color LabelBack = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.85f);
    public static readonly Color CardBack = new(0.1f, 0.16f, 0.28f, 1f);
    public static readonly Color CloseBack = new(0.8f, 0.2f, 0.2f, 1f);
    public static readonly Color CloseBackWaiting = new(0.35f, 0.35f, 0.4f, 1f);

    /// <summary>The banner: a strip along the bottom edge.</summary>
    public static Rect Banner(int width, int height)
    {
        float h = MathF.Max(56f, height * 0.09f);
        return new Rect(0, height - h, width, h);
    }

    public static Rect Card(int width, int height) =>
        new(width * 0.1f, height * 0.1f, width * 0.8f, height * 0.8f);

    /// <summary>The interstitial's close button, top right of its card.</summary>
    public static Rect CloseButton(int width, int height)
    {
        var card = Card(width, height);
        return new Rect(card.XMax - 176, card.Y + 12, 164, 40);
    }
}
