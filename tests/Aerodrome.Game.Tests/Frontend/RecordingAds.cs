/*
 * Each call is logged as a short word plus its argument, such as "banner 4" or "init True", so a
 * test can compare the whole call order with one list.
 */
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>An ad service that only writes down what it was asked, in order.</summary>
sealed class RecordingAds : IAdService
{
    public List<string> Calls { get; } = new();
    public string Name => "RecordingAds";
    public void Initialize(bool consent) => Calls.Add("init " + consent);
    public void ShowBanner(int placement) => Calls.Add("banner " + placement);
    public void HideBanner() => Calls.Add("hide");
    public void ShowInterstitial(int placement) => Calls.Add("interstitial " + placement);

    public RewardedBreak ShowRewarded(int placement)
    {
        Calls.Add("rewarded " + placement);
        // No countdown runs here; the break is only built and handed back.
        return new RewardedBreak(placement, 0, HouseAdService.RewardedLength);
    }
}
