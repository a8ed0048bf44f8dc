using System.Globalization;

namespace Aerodrome.Game;

/// <summary>
/// The mission controller's texts. Numbers shown every frame come from a cache, so a running
/// mission builds a text only the first time a value is shown.
/// </summary>
public sealed class GamePlayManagerTexts
{
    public const string Landed = " 0 M ";

    const int CacheMin = -1000, CacheMax = 20000;
    static readonly string?[] NumberCache = new string?[CacheMax - CacheMin + 1];
    static readonly string?[] AltitudeCache = new string?[CacheMax - CacheMin + 1];
    static readonly string?[] RingsCache = new string?[CacheMax - CacheMin + 1];

    // Heights a flight reads at most: their texts are built before the flight, not while it shows them.
    const int PreparedAltitudeMax = 3000;
    static bool _altitudesPrepared;

    /// <summary>
    /// Builds the texts a flight shows every frame (heights from the ground up, rings left down from
    /// the target) at the start of a mission, so the flight itself builds none.
    /// </summary>
    public void PrepareFlight(int rings)
    {
        for (int n = 0; n <= rings; n++) RingsLeft(n);
        if (_altitudesPrepared) return;
        _altitudesPrepared = true;
        for (int h = 0; h <= PreparedAltitudeMax; h++) Altitude(h);
    }

    public string Number(int v) => Cached(NumberCache, v, "", "");
    public string Altitude(int h) => Cached(AltitudeCache, h, "", " M");
    public string RingsLeft(int n) => Cached(RingsCache, n, "Rings Left: ", "");

    static string Cached(string?[] cache, int v, string prefix, string suffix)
    {
        if (v < CacheMin || v > CacheMax) return prefix + v.ToString(CultureInfo.InvariantCulture) + suffix;
        return cache[v - CacheMin] ??= prefix + v.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>The objective of a mode and level, or null for a pair the game does not know.</summary>
    public static string? Objective(int mode, int level)
    {
        if (level is < 1 or > 3) return null;
        return mode switch
        {
            MissionMode.Parking => level == 1 ? "The Plane is Damaged, Take it to the Repair Shop!" : "All The Passengers are Off, Park the Plane In Hangar!",
            MissionMode.Crash => "The Plane's Engine is on Fire, Land it Safely on the Airport",
            MissionMode.City => "Pass Through the Points without Colliding with SkyScrapers",
            MissionMode.Sea => level == 2 ? "Land the Plane in the Sea, Near the Harbour " : "Land the Plane in the Sea",
            MissionMode.Ring => "Take Off from the Airport and Collect All the Rings!",
            _ => null,
        };
    }
}
