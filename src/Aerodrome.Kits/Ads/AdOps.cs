namespace Aerodrome.Kits;

/// <summary>The "op" values of the ad service's trace lines (kind "ads").</summary>
public static class AdOps
{
    public const string Initialize = "initialize";
    public const string ShowBanner = "showBanner";
    public const string HideBanner = "hideBanner";
    public const string ShowInterstitial = "showInterstitial";
    public const string CloseInterstitial = "closeInterstitial";

    /// <summary>An interstitial the game asked for that the service did not show: too soon in the run, or after the last.</summary>
    public const string Capped = "capped";

    /// <summary>The game asked for a rewarded break.</summary>
    public const string ShowRewarded = "showRewarded";
    public const string RewardedShown = "rewardedShown";
    /// <summary>Watched to the end: the reward is earned.</summary>
    public const string RewardedCompleted = "rewardedCompleted";
    /// <summary>Closed before the end: no reward.</summary>
    public const string RewardedClosedEarly = "rewardedClosedEarly";
}
