using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Makes the banner follow a screen or panel: shown while it is enabled, hidden when it goes.</summary>
public sealed class BannerToogle : Component
{
    public bool enable = true;
    public int sceneNumber;

    protected override void OnEnable()
    {
        if (enable) this.Ads()?.ShowBanner(sceneNumber);
    }

    protected override void OnDisable()
    {
        if (enable) this.Ads()?.HideBanner();
    }
}
