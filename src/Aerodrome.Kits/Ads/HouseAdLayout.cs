using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>Where the house adverts sit on the screen, in window pixels, and their colours.</summary>
public static class HouseAdLayout
{
    public static readonly Color BannerBack = new(0.08f, 0.12f, 0.2f, 0.94f);
    public static readonly Color LabelBack = new(1f, 0.8f, 0.2f, 1f);
    public static readonly Color LabelInk = new(0.08f, 0.08f, 0.1f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.85f);
    public static readonly Color CardBack = new(0.1f, 0.16f, 0.28f, 1f);
    public static readonly Color CardEdge = new(0.35f, 0.55f, 0.9f, 1f);
    public static readonly Color MutedInk = new(0.75f, 0.8f, 0.9f, 1f);
    public static readonly Color CloseBack = new(0.8f, 0.2f, 0.2f, 1f);
    public static readonly Color CloseBackWaiting = new(0.35f, 0.35f, 0.4f, 1f);
    public static readonly Color TrackBack = new(1f, 1f, 1f, 0.15f);

    /// <summary>Window pixels per pixel of the 1280 × 720 design the adverts are drawn to.</summary>
    public static float Scale(int width, int height) => MathF.Max(0.5f, MathF.Min(width / 1280f, height / 720f));

    /// <summary>The banner: a strip along the bottom edge.</summary>
    public static Rect Banner(int width, int height)
    {
        float h = MathF.Max(56f, height * 0.09f);
        return new Rect(0, height - h, width, h);
    }

    /// <summary>The banner's "Ad" tag, inset from the strip's left end.</summary>
    public static Rect BannerTag(int width, int height)
    {
        var strip = Banner(width, height);
        float s = Scale(width, height), tagH = 26f * s;
        return new Rect(strip.X + 14f * s, strip.Y + (strip.Height - tagH) * 0.5f, 44f * s, tagH);
    }

    public static Rect Card(int width, int height) =>
        new(width * 0.1f, height * 0.1f, width * 0.8f, height * 0.8f);

    /// <summary>The card's "Ad" tag, inset from its top left corner.</summary>
    public static Rect CardTag(int width, int height)
    {
        var card = Card(width, height);
        float s = Scale(width, height);
        return new Rect(card.X + 24f * s, card.Y + 24f * s, 56f * s, 32f * s);
    }

    /// <summary>The close button, inset from the card's top right corner.</summary>
    public static Rect CloseButton(int width, int height)
    {
        var card = Card(width, height);
        float s = Scale(width, height), w = 200f * s, h = 44f * s;
        return new Rect(card.XMax - 24f * s - w, card.Y + 20f * s, w, h);
    }

    /// <summary>The rewarded break's progress track along the card's foot.</summary>
    public static Rect Track(int width, int height)
    {
        var card = Card(width, height);
        float s = Scale(width, height);
        return new Rect(card.X + 48f * s, card.YMax - 56f * s, card.Width - 96f * s, 10f * s);
    }
}
