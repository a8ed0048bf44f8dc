namespace Aerodrome.Kits;

/// <summary>The advertising service the game talks to. Absent (no instance) when adverts are off.</summary>
public interface IAdService
{
    /// <summary>The service's name, as written in log lines.</summary>
    string Name { get; }

    void Initialize(bool consent);
    void ShowBanner(int placement);
    void HideBanner();

    /// <summary>Asks for a full-screen advert; the service may hold it back to keep adverts rare.</summary>
    void ShowInterstitial(int placement);

    /// <summary>
    /// Starts a break the player chose to watch for a reward; the game reads the returned break's
    /// state and gives the reward only once it is <see cref="RewardedState.Completed"/>.
    /// </summary>
    RewardedBreak ShowRewarded(int placement);
}
