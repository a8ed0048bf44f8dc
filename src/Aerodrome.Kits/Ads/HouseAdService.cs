using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Adverts without a network: our own promotions in a banner along the bottom edge, in a full-screen
/// interstitial and in a rewarded break the player chooses to watch. It lives beside the scenes as an
/// overlay, so an advert asked for just before a scene load stays up in the next scene. Interstitials
/// are kept rare (<see cref="InterstitialCap"/>); the ones held back are traced as "capped". Without
/// consent the same content is shown, marked as non-personalised. Every call is written to the trace
/// (kind "ads").
/// </summary>
public sealed class HouseAdService : IAdService, IOverlay
{
    /// <summary>Real seconds an interstitial stays up before it can be closed.</summary>
    public const float CloseDelay = 2f;

    /// <summary>Real seconds each promotion stays in the banner before the next one.</summary>
    public const float BannerRotation = 8f;

    /// <summary>Real seconds of a rewarded break.</summary>
    public const float RewardedLength = 5f;

    readonly Runtime _rt;
    readonly HouseAdRecord _record = new();
    readonly HouseAdArt _art;
    double _bannerShownAt;
    double _interstitialShownAt;
    bool _pressOnClose;
    bool _waitForKeyRelease;

    public HouseAdService(Runtime runtime, string name, InterstitialCap? cap = null)
    {
        _rt = runtime;
        Name = name;
        Cap = cap ?? new InterstitialCap(runtime.Time.RealSeconds);
        _art = new HouseAdArt(runtime);
        runtime.Overlays.Add(this);
    }

    public string Name { get; }
    public bool Initialized { get; private set; }
    public bool Consent { get; private set; }
    public InterstitialCap Cap { get; }

    public bool BannerVisible { get; private set; }
    public int BannerPlacement { get; private set; } = -1;
    public bool InterstitialVisible { get; private set; }
    public int InterstitialPlacement { get; private set; } = -1;

    /// <summary>The rewarded break on screen, if one is playing.</summary>
    public RewardedBreak? Rewarded { get; private set; }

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
        // A request while an advert is up shows nothing more: the player already sees one, and
        // restarting its timer would keep them from closing it.
        double now = _rt.Time.RealSeconds;
        if (InterstitialVisible || Rewarded is not null || !Cap.Allows(now))
        {
            Record(AdOps.Capped, placement);
            return;
        }
        Cap.Shown(now);
        InterstitialVisible = true;
        InterstitialPlacement = placement;
        _interstitialShownAt = now;
        Block();
    }

    public RewardedBreak ShowRewarded(int placement)
    {
        Record(AdOps.ShowRewarded, placement);
        if (Rewarded is { } playing) return playing;
        // The player asked for this one: it goes over an interstitial that is still up.
        InterstitialVisible = false;
        Rewarded = new RewardedBreak(placement, _rt.Time.RealSeconds, RewardedLength);
        Record(AdOps.RewardedShown, placement);
        Block();
        return Rewarded;
    }

    void Block()
    {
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

    /// <summary>Closes the rewarded break before its end, as its close button does: no reward.</summary>
    public bool CloseRewarded()
    {
        if (Rewarded is not { } r) return false;
        End(r, RewardedState.ClosedEarly, AdOps.RewardedClosedEarly);
        return true;
    }

    void End(RewardedBreak r, RewardedState state, string op)
    {
        r.End(state);
        Rewarded = null;
        Record(op, r.Placement);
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
        if (Rewarded is { } r && runtime.Time.RealSeconds - r.StartedAt >= r.Length)
            End(r, RewardedState.Completed, AdOps.RewardedCompleted);

        if (InterstitialVisible || Rewarded is not null)
        {
            var close = HouseAdLayout.CloseButton(runtime.ScreenWidth, runtime.ScreenHeight);
            var pointer = input.PointerPosition;
            if (input.RawMouseDown(MouseButton.Left)) _pressOnClose = close.Contains(pointer);
            bool clicked = input.RawMouseUp(MouseButton.Left) && _pressOnClose && close.Contains(pointer);
            if (input.RawMouseUp(MouseButton.Left)) _pressOnClose = false;
            bool keyed = input.RawKeyDown(Key.Escape) || input.RawKeyDown(Key.PadBack) || input.RawKeyDown(Key.PadB);
            if ((clicked || keyed) && (CloseRewarded() || CloseInterstitial())) _waitForKeyRelease = keyed;
        }

        if (!InterstitialVisible && Rewarded is null && input.Blocked)
        {
            // The key that closed the advert is still down: the game must not see its release as a
            // back press of its own.
            if (_waitForKeyRelease && (input.Frame.IsHeld(Key.Escape) || input.Frame.IsHeld(Key.PadBack) || input.Frame.IsHeld(Key.PadB))) return;
            _waitForKeyRelease = false;
            input.Blocked = false;
        }
    }

    void IOverlay.Draw(Gui gui)
    {
        if (BannerVisible)
        {
            int rotation = (int)((_rt.Time.RealSeconds - _bannerShownAt) / BannerRotation);
            _art.Banner(gui, HousePromotions.ForPlacement(BannerPlacement, rotation), Consent);
        }
        if (Rewarded is { } r) _art.Rewarded(gui, HousePromotions.ForPlacement(r.Placement), Consent, r, _rt.Time.RealSeconds);
        else if (InterstitialVisible) _art.Interstitial(gui, HousePromotions.ForPlacement(InterstitialPlacement), Consent, CanClose);
        gui.Color = Color.White;
    }
}
