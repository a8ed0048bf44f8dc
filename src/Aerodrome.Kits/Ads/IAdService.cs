namespace Aerodrome.Kits;

/// <summary>The advertising service the game talks to. Absent (no instance) when adverts are off.</summary>
public interface IAdService
{
    /// <summary>The service's name, as written in log lines.</summary>
    string Name { get; }

    void Initialize(bool consent);
    void ShowBanner(int placement);
    void HideBanner();
    void ShowInterstitial(int placement);
}
