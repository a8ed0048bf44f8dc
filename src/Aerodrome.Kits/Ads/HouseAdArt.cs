/*
 * Paints the adverts for HouseAdService, whose Draw calls Banner, then either Rewarded or
 * Interstitial. Rectangles and colours come mainly from HouseAdLayout, and sizes are multiplied by
 * its Scale, so the 1280 × 720 design fits other windows. Rewarded and Interstitial both start
 * from Card, which paints the shade and the panel, and add their own parts on top. Whether an
 * advert shows or may close is decided by the service; this class only keeps its text helper and
 * the ready-made countdown strings.
 */
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Draws the house adverts through the immediate-mode pass: the banner strip, the interstitial card
/// and the rewarded break, their texts centred or aligned in their boxes as the rest of the UI is.
/// </summary>
sealed class HouseAdArt
{
    const string AdLabel = "Ad";
    const string NonPersonalisedLabel = "Non-personalised ad";
    const string CloseText = "Close  X";
    const string WaitText = "Ad closes soon";
    const string CloseEarlyText = "Close (no reward)";
    const string RewardTitle = "Watch to skip the level";

    readonly AlignedText _text;
    /// <summary>
    /// Built once in the constructor, so drawing the countdown makes no new string each frame. The
    /// index is the number of seconds left, 0 to 15.
    /// </summary>
    readonly string[] _countdown = new string[16];

    public HouseAdArt(Runtime rt)
    {
        _text = new AlignedText(rt);
        for (int i = 0; i < _countdown.Length; i++) _countdown[i] = "Reward in " + i + " s";
    }

    void Text(Gui gui, Rect box, string text, float size, Color color, GuiAlign align) => _text.Draw(gui, box, text, size, color, align);

    void Tag(Gui gui, Rect tag, float size)
    {
        gui.DrawRect(tag, HouseAdLayout.LabelBack);
        Text(gui, tag, AdLabel, size, HouseAdLayout.LabelInk, GuiAlign.Centre);
    }

    public void Banner(Gui gui, HousePromotion promo, bool consent)
    {
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        float s = HouseAdLayout.Scale(w, h);
        var strip = HouseAdLayout.Banner(w, h);
        gui.DrawRect(strip, HouseAdLayout.BannerBack);
        var tag = HouseAdLayout.BannerTag(w, h);
        Tag(gui, tag, 17f * s);
        // Without consent the text stops 230 units short of the strip's end, 4 before the label
        // box that begins at 226.
        float left = tag.XMax + 16f * s, right = strip.XMax - (consent ? 16f : 230f) * s;
        // In a very narrow window right can fall left of left; the width then stays at zero
        // instead of going negative.
        var text = new Rect(left, strip.Y, MathF.Max(0f, right - left), strip.Height);
        Text(gui, new Rect(text.X, strip.Y + strip.Height * 0.1f, text.Width, strip.Height * 0.45f), promo.Headline, 20f * s, Color.White, GuiAlign.Left);
        Text(gui, new Rect(text.X, strip.Y + strip.Height * 0.5f, text.Width, strip.Height * 0.4f), promo.Body, 15f * s, HouseAdLayout.MutedInk, GuiAlign.Left);
        if (!consent)
            Text(gui, new Rect(strip.XMax - 226f * s, strip.Y, 210f * s, strip.Height), NonPersonalisedLabel, 14f * s, HouseAdLayout.MutedInk, GuiAlign.Right);
    }

    /// <summary>The card both full-screen adverts share: shade, frame, tag, headline and line.</summary>
    Rect Card(Gui gui, HousePromotion promo, bool consent, float s, float headlineAt)
    {
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        gui.DrawRect(new Rect(0, 0, w, h), HouseAdLayout.Shade);
        var card = HouseAdLayout.Card(w, h);
        float edge = 3f * s;
        // The frame is a larger rectangle painted first; the card then covers all but a 3-unit
        // border.
        gui.DrawRect(new Rect(card.X - edge, card.Y - edge, card.Width + 2f * edge, card.Height + 2f * edge), HouseAdLayout.CardEdge);
        gui.DrawRect(card, HouseAdLayout.CardBack);
        var tag = HouseAdLayout.CardTag(w, h);
        Tag(gui, tag, 20f * s);
        if (!consent)
            Text(gui, new Rect(tag.XMax + 14f * s, tag.Y, 300f * s, tag.Height), NonPersonalisedLabel, 16f * s, HouseAdLayout.MutedInk, GuiAlign.Left);
        var inner = new Rect(card.X + 48f * s, card.Y, card.Width - 96f * s, card.Height);
        // headlineAt is a fraction of the card's height. Rewarded passes 0.34 rather than 0.4,
        // leaving more room below for the countdown and the track.
        float y = card.Y + card.Height * headlineAt;
        Text(gui, new Rect(inner.X, y, inner.Width, 60f * s), promo.Headline, 46f * s, Color.White, GuiAlign.Centre);
        Text(gui, new Rect(inner.X, y + 70f * s, inner.Width, 40f * s), promo.Body, 24f * s, HouseAdLayout.MutedInk, GuiAlign.Centre);
        return card;
    }

    /// <summary>
    /// ready changes only the colour. Clicks are tested in HouseAdService's Step against the same
    /// HouseAdLayout rectangle, so the button must be drawn exactly there.
    /// </summary>
    void CloseButton(Gui gui, string label, bool ready, float s)
    {
        var close = HouseAdLayout.CloseButton(gui.ScreenWidth, gui.ScreenHeight);
        gui.DrawRect(close, ready ? HouseAdLayout.CloseBack : HouseAdLayout.CloseBackWaiting);
        Text(gui, close, label, 18f * s, Color.White, GuiAlign.Centre);
    }

    public void Interstitial(Gui gui, HousePromotion promo, bool consent, bool canClose)
    {
        float s = HouseAdLayout.Scale(gui.ScreenWidth, gui.ScreenHeight);
        Card(gui, promo, consent, s, 0.4f);
        CloseButton(gui, canClose ? CloseText : WaitText, canClose, s);
    }

    /// <summary>The rewarded "video": the card, a plane crossing it as the seconds run, and the countdown.</summary>
    public void Rewarded(Gui gui, HousePromotion promo, bool consent, RewardedBreak reward, double now)
    {
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        float s = HouseAdLayout.Scale(w, h);
        var card = Card(gui, promo, consent, s, 0.34f);
        Text(gui, new Rect(card.X, card.Y + card.Height * 0.16f, card.Width, 40f * s), RewardTitle, 26f * s, HouseAdLayout.LabelBack, GuiAlign.Centre);

        // Share of the break watched, held within 0 to 1: 2 s into a 5 s break gives 0.4, which
        // fills 371 of the track's 928 pixels at 1280 × 720.
        float done = Mathf.Clamp01((float)((now - reward.StartedAt) / reward.Length));
        var track = HouseAdLayout.Track(w, h);
        gui.DrawRect(track, HouseAdLayout.TrackBack);
        gui.DrawRect(new Rect(track.X, track.Y, track.Width * done, track.Height), HouseAdLayout.LabelBack);
        // A small plane flies the track: body, wings and tail, carried along by the seconds watched.
        float px = track.X + track.Width * done, py = track.Y - 34f * s;
        gui.DrawRect(new Rect(px - 30f * s, py + 8f * s, 44f * s, 8f * s), Color.White);
        gui.DrawRect(new Rect(px - 10f * s, py - 4f * s, 10f * s, 32f * s), Color.White);
        gui.DrawRect(new Rect(px - 30f * s, py + 2f * s, 6f * s, 14f * s), Color.White);

        // SecondsLeft is never below zero, and the cap keeps a break of more than 15 s inside the
        // array: it reads 15 until fewer remain.
        int left = Math.Min(reward.SecondsLeft(now), _countdown.Length - 1);
        Text(gui, new Rect(card.X, track.Y - 80f * s, card.Width, 34f * s), _countdown[left], 24f * s, Color.White, GuiAlign.Centre);
        // Drawn as ready from the first frame, since CloseRewarded has no delay like the
        // interstitial's.
        CloseButton(gui, CloseEarlyText, true, s);
    }
}
