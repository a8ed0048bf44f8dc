using System.Globalization;

namespace Aerodrome.Content.Hud;

/// <summary>
/// Whole numbers with a fixed prefix and suffix ("162", "72%", "↑ 4 m/s"), each text built the first
/// time its value is shown and kept, so a display that changes every frame allocates nothing after.
/// </summary>
public sealed class HudNumbers(string prefix, string suffix)
{
    readonly Dictionary<int, string> _texts = new();

    public string Get(int value)
    {
        if (_texts.TryGetValue(value, out var text)) return text;
        text = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
        if (_texts.Count < 4096) _texts[value] = text;
        return text;
    }

    /// <summary>A distance: metres to the nearest ten below a kilometre, then kilometres to one decimal.</summary>
    public static int DistanceKey(float metres) => metres < 995f ? (int)MathF.Round(metres / 10f) : 1000 + (int)MathF.Round(metres / 100f);

    public static string DistanceText(int key) => key < 1000
        ? (key * 10).ToString(CultureInfo.InvariantCulture) + " m"
        : ((key - 1000) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";
}
