using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>Registers the game's services with a runtime: the build settings, adverts, analytics, records and ghosts.</summary>
public static class GameServicesSetup
{
    /// <summary>
    /// With <paramref name="adsEnabled"/> false there is no ad service at all, so every guarded advert
    /// request of the game is skipped. Analytics are always there; without a data directory they go to
    /// the trace only; so do records and ghosts stay in memory. <paramref name="interstitialCap"/> replaces the ad service's own limit on
    /// full-screen adverts (tests that look at every advert the game asks for).
    /// </summary>
    public static void Install(Runtime runtime, string? dataDirectory, BuildSettings settings, bool adsEnabled, InterstitialCap? interstitialCap = null)
    {
        // Installing again replaces the services; the old ones must stop drawing and flushing.
        if (runtime.Services.Get<IAdService>() is IOverlay oldAds) runtime.Overlays.Remove(oldAds);
        if (runtime.Services.Get<IAnalyticsService>() is FileAnalyticsService oldAnalytics) oldAnalytics.Detach();
        runtime.Services.Remove<IAdService>();
        if (runtime.Services.Get<Toasts>() is { } oldToasts) runtime.Overlays.Remove(oldToasts);
        var toasts = new Toasts(runtime);
        runtime.Services.Set(toasts);
        runtime.App.OpenFailed = url => toasts.Show(NoticeTexts.CouldNotOpen(url));
        runtime.Services.Set(settings);
        if (adsEnabled) runtime.Services.Set<IAdService>(new HouseAdService(runtime, settings.AdServiceName, interstitialCap));
        runtime.Services.Set<IAnalyticsService>(new FileAnalyticsService(runtime, dataDirectory));
        runtime.Services.Set(new RecordsStore(dataDirectory is null ? null : Path.Combine(dataDirectory, RecordsStore.FileName), runtime.Log.Write));
        runtime.Services.Set(new GhostStore(dataDirectory is null ? null : Path.Combine(dataDirectory, GhostStore.FolderName), runtime.Log.Write));
    }
}
