using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Adverts without a network: our own promotions in a banner along the bottom edge and in a
/// full-screen interstitial. It lives beside the scenes as an overlay, so a banner or an interstitial
/// asked for just before a scene load stays up in the next scene. Without consent the same content is
/// shown, marked as non-personalised. Every call is written to the trace (kind "ads").
/// </summary>
public sealed class HouseAdService : IAdService, IOverlay
{
    /// <summary>Real seconds an interstitial stays up before it can be closed.</summary>
    public const float CloseDelay = 2f;

    /// <summary>Real seconds each promotion stays in the banner before the next one.</summary>
    public const float BannerRotation = 8f;

    const string AdLabel = "Ad";
    const string NonPersonalisedLabel = "Non-personalised ad";
    const string CloseText = "Close  X";
    const string WaitText = "Ad closes soon";

    readonly Runtime _rt;
    readonly HouseAdRecord _record = new();
    double _bannerShownAt;
    double _interstitialShownAt;
    bool _pressOnClose;
    bool _waitForKeyRelease;

    public HouseAdService(Runtime runtime, string name)
    {
        _rt = runtime;
        Name = name;
        runtime.Overlays.Add(this);
    }

    public string Name { get; }
    public bool Initialized { get; private set; }
    public bool Consent { get; private set; }

    public bool BannerVisible { get; private set; }
    public int BannerPlacement { get; private set; } = -1;
    public bool InterstitialVisible { get; private set; }
    public int InterstitialPlacement { get; private set; } = -1;

    /// <summary>Every call made so far, in order (for tests and diagnostics).</summary>
    public IReadOnlyList<HouseAdCall> Calls => _record.Calls;

    /// <summary>True once the interstitial has been up for <see cref="CloseDelay"/> real seconds.</summary>
    public bool CanClose => InterstitialVisible && _rt.Time.RealSeconds - _interstitialShownAt >= CloseDelay;

    public void Initialize(bool consent)
    {
        Initialized = true;
        Consent = consent;
        Record(AdOps.Initialize, null);
    }

    public void ShowBanner(int placement)
    {
        if (!BannerVisible) _bannerShownAt = _rt.Time.RealSeconds;
        BannerVisible = true;
        BannerPlacement = placement;
        Record(AdOps.ShowBanner, placement);
    }

    public void HideBanner()
    {
        BannerVisible = false;
        Record(AdOps.HideBanner, null);
    }

    public void ShowInterstitial(int placement)
    {
        Record(AdOps.ShowInterstitial, placement);
        // A second request while one is up changes nothing: the player already sees an advert,
        // and restarting its timer would keep them from closing it.
        if (InterstitialVisible) return;
        InterstitialVisible = true;
        InterstitialPlacement = placement;
        _interstitialShownAt = _rt.Time.RealSeconds;
        _pressOnClose = false;
        _waitForKeyRelease = false;
        _rt.Input.Blocked = true;
    }

    /// <summary>Closes the interstitial as its close button does, once it may be closed.</summary>
    public bool CloseInterstitial()
    {
        if (!CanClose) return false;
        InterstitialVisible = false;
        Record(AdOps.CloseInterstitial, InterstitialPlacement);
        return true;
    }

    void Record(string op, int? placement)
    {
        _record.Add(new HouseAdCall(op, placement, Consent));
        _rt.Trace.Write("ads", ("op", op), ("placement", placement), ("consent", Consent), ("service", Name));
    }

    // ------------------------------------------------------------------ overlay

    void IOverlay.Step(Runtime runtime)
    {
        var input = runtime.Input;
        if (InterstitialVisible)
        {
            var close = HouseAdLayout.CloseButton(runtime.ScreenWidth, runtime.ScreenHeight);
            var pointer = input.PointerPosition;
            if (input.RawMouseDown(MouseButton.Left)) _pressOnClose = close.Contains(pointer);
            bool clicked = input.RawMouseUp(MouseButton.Left) && _pressOnClose && close.Contains(pointer);
            if (input.RawMouseUp(MouseButton.Left)) _pressOnClose = false;
            bool keyed = input.RawKeyDown(Key.Escape) || input.RawKeyDown(Key.PadBack);
            if ((clicked || keyed) && CloseInterstitial()) _waitForKeyRelease = keyed;
        }

        if (!InterstitialVisible && input.Blocked)
        {
            // The key that closed the advert is still down: the game must not see its release as a
            // back press of its own.
            if (_waitForKeyRelease && (input.Frame.IsHeld(Key.Escape) || input.Frame.IsHeld(Key.PadBack))) return;
            _waitForKeyRelease = false;
            input.Blocked = false;
        }
    }

    void IOverlay.Draw(Gui gui)
    {
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        if (BannerVisible)
        {
            int rotation = (int)((_rt.Time.RealSeconds - _bannerShownAt) / BannerRotation);
            var promo = HousePromotions.ForPlacement(BannerPlacement, rotation);
            var strip = HouseAdLayout.Banner(w, h);
            gui.DrawRect(strip, HouseAdLayout.BannerBack);
            var label = new Rect(strip.X + 8, strip.Y + 8, 44, strip.Height - 16);
            gui.DrawRect(label, HouseAdLayout.LabelBack);
            gui.Color = Color.Black;
            gui.DrawText(label, AdLabel, 18);
            gui.Color = Color.White;
            gui.DrawText(new Rect(strip.X + 64, strip.Y + 4, strip.Width - 280, strip.Height * 0.5f), promo.Headline, 20);
            gui.DrawText(new Rect(strip.X + 64, strip.Y + strip.Height * 0.5f, strip.Width - 280, strip.Height * 0.45f), promo.Body, 14);
            if (!Consent) gui.DrawText(new Rect(strip.XMax - 210, strip.Y + 4, 200, strip.Height - 8), NonPersonalisedLabel, 13);
        }

        if (InterstitialVisible)
        {
            var promo = HousePromotions.ForPlacement(InterstitialPlacement);
            gui.DrawRect(new Rect(0, 0, w, h), HouseAdLayout.Shade);
            var card = HouseAdLayout.Card(w, h);
            gui.DrawRect(card, HouseAdLayout.CardBack);
            var label = new Rect(card.X + 16, card.Y + 16, 56, 30);
            gui.DrawRect(label, HouseAdLayout.LabelBack);
            gui.Color = Color.Black;
            gui.DrawText(label, AdLabel, 20);
            gui.Color = Color.White;
            if (!Consent) gui.DrawText(new Rect(card.X + 84, card.Y + 16, 260, 30), NonPersonalisedLabel, 16);
            gui.DrawText(new Rect(card.X + 32, card.Y + card.Height * 0.28f, card.Width - 64, 60), promo.Headline, 44);
            gui.DrawText(new Rect(card.X + 32, card.Y + card.Height * 0.48f, card.Width - 64, 80), promo.Body, 24);
            var close = HouseAdLayout.CloseButton(w, h);
            bool canClose = CanClose;
            gui.DrawRect(close, canClose ? HouseAdLayout.CloseBack : HouseAdLayout.CloseBackWaiting);
            gui.DrawText(close, canClose ? CloseText : WaitText, 18);
        }
        gui.Color = Color.White;
    }
}
