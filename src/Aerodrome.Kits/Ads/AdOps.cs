namespace Aerodrome.Kits;

/// <summary>The "op" values of the ad service's trace lines (kind "ads").</summary>
public static class AdOps
{
    public const string Initialize = "initialize";
    public const string ShowBanner = "showBanner";
    public const string HideBanner = "hideBanner";
    public const string ShowInterstitial = "showInterstitial";
    public const string CloseInterstitial = "closeInterstitial";
}
