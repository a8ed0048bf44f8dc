using System.Globalization;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Writes on each level card of the chosen mode what the player wants to know before picking it: the
/// best score flown there and the time the level allows.
/// </summary>
public sealed class LevelCards : Component
{
    /// <summary>The best-score line of the cards for levels 1, 2 and 3.</summary>
    [Wired] public UiText[] best = [];
    /// <summary>The time-allowed line of the cards for levels 1, 2 and 3.</summary>
    [Wired] public UiText[] time = [];

    protected override void Start()
    {
        int mode = GameConstants.activeMod;
        var prefs = this.Prefs();
        for (int i = 0; i < best.Length && i < time.Length; i++)
        {
            int level = i + 1;
            int score = MissionMode.IsMission(mode) ? prefs.GetInt(ProgressKeys.HighScoreKey(mode, level), 0) : 0;
            best[i].Text = BestLine(score);
            time[i].Text = TimeLine(LevelTime.Allowed(mode, level));
        }
    }

    public static string BestLine(int score) =>
        score > 0 ? "BEST " + score.ToString(CultureInfo.InvariantCulture) : "NOT FLOWN YET";

    public static string TimeLine(float? seconds)
    {
        if (seconds is not { } s) return "";
        int whole = (int)s;
        return "TIME " + (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
