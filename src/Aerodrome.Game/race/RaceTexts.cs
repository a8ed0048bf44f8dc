using System.Globalization;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>The texts of a flight raced against the best one: "−1.8 s" ahead, "+0.6 s" behind.</summary>
public static class RaceTexts
{
    public static readonly Color Ahead = new(0.35f, 0.92f, 0.45f, 1f);
    public static readonly Color Behind = new(1f, 0.42f, 0.36f, 1f);
    public static readonly Color Level = new(0.95f, 0.95f, 0.95f, 1f);

    /// <summary>Seconds against the best run, to a tenth: a true minus sign when ahead, a plus when behind.</summary>
    public static string Difference(float seconds)
    {
        float tenths = MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);
        if (tenths == 0f) return "±0.0 s";
        var size = (MathF.Abs(tenths) / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        return (tenths < 0f ? "\u2212" : "+") + size + " s";
    }

    public static Color ColourOf(float seconds)
    {
        float tenths = MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);
        return tenths < 0f ? Ahead : tenths > 0f ? Behind : Level;
    }

    /// <summary>The complete panel's line against the best run, or for the first completion.</summary>
    public static string AgainstBest(float? seconds) => seconds is { } s ? "Against your best: " + Difference(s) : "Your first timed run";

    /// <summary>A flight time as the records show it: "1:23.4", or "48.2 s" under a minute.</summary>
    public static string Time(float seconds)
    {
        float tenths = MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero) / 10f;
        int minutes = (int)(tenths / 60f);
        float rest = tenths - minutes * 60f;
        return minutes == 0
            ? rest.ToString("0.0", CultureInfo.InvariantCulture) + " s"
            : minutes.ToString(CultureInfo.InvariantCulture) + ":" + rest.ToString("00.0", CultureInfo.InvariantCulture);
    }
}
