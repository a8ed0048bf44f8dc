using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>How game components reach the services: each may be absent, and callers test for that.</summary>
public static class GameServices
{
    /// <summary>The ad service, or null when there is none (the game then skips every ad request).</summary>
    public static IAdService? Ads(this Component c) => c.Runtime.Services.Get<IAdService>();

    public static IAnalyticsService? Analytics(this Component c) => c.Runtime.Services.Get<IAnalyticsService>();

    public static BuildSettings Settings(this Component c) => c.Runtime.Services.Get<BuildSettings>() ?? BuildSettings.Default;

    /// <summary>The preference store of the running game.</summary>
    public static PreferenceStore Prefs(this Component c) => c.Runtime.Prefs;
}
