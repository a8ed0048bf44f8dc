namespace Aerodrome.Game;

/// <summary>The saved-progress keys and the unlock rules they encode.</summary>
public static class ProgressKeys
{
    public const string TermsShown = "TermsShown";
    public const string UserConsent = "userConsent";
    public const string ModeUnlockedNo = "ModeUnlockedNo";
    public const string Time = "Time";
    public const string TotalLevelsNo = "totallevelsno";
    public const string LevelNo = "levelno";

    /// <summary>Key number of level l of mode m across all fifteen levels.</summary>
    public static int LevelNumber(int mode, int level) => 3 * (mode - 1) + level;

    /// <summary>"Cleared" followed by the key number: open only when it reads exactly 1.</summary>
    public static string LevelKey(int mode, int level) => "Cleared" + LevelNumber(mode, level);

    /// <summary>"ClearedM" followed by the mode: open only when it reads exactly 1.</summary>
    public static string ModeKey(int mode) => "ClearedM" + mode;

    /// <summary>"plane" followed by k − 1 for aircraft k from 2 to 5.</summary>
    public static string PlaneKey(int aircraft) => "plane" + (aircraft - 1);

    /// <summary>The best-score key of a level: highScore-m-l.</summary>
    public static string HighScoreKey(int mode, int level) => GameConstants.highScore + "-" + mode + "-" + level;

    /// <summary>Flags count as set only when they read exactly 1.</summary>
    public static bool IsSet(int value) => value == 1;

    /// <summary>Aircraft index rule: 1 to 5 select element k − 1, anything else element 0.</summary>
    public static int AircraftIndex(int activePlane) => activePlane is >= 1 and <= 5 ? activePlane - 1 : 0;

    public static readonly string[] MissionScenes = ["Parking", "Crash", "City", "Sea", "Ring"];

    /// <summary>The mission scene of a mode, or null outside 1 to 5.</summary>
    public static string? MissionScene(int mode) => MissionMode.IsMission(mode) ? MissionScenes[mode - 1] : null;

    public static readonly int[] AircraftPrices = [0, 5000, 10000, 15000, 20000];
}
