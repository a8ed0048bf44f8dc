using System.Globalization;

namespace Aerodrome.Content.Hud;

/// <summary>
/// Whole numbers with a fixed prefix and suffix ("162", "72%", "↑ 4 m/s"), every text of the range
/// built when the display is made, so a flight that shows them allocates nothing. A value outside the
/// range is built when shown.
/// </summary>
public sealed class HudNumbers
{
    readonly string _prefix, _suffix;
    readonly int _min;
    readonly string[] _texts;

    public HudNumbers(string prefix, string suffix, int min, int max)
    {
        _prefix = prefix;
        _suffix = suffix;
        _min = min;
        _texts = new string[Math.Max(0, max - min + 1)];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = Build(min + i);
    }

    string Build(int value) => _prefix + value.ToString(CultureInfo.InvariantCulture) + _suffix;

    public string Get(int value)
    {
        int i = value - _min;
        return i >= 0 && i < _texts.Length ? _texts[i] : Build(value);
    }

    /// <summary>
    /// A distance's texts: metres to the nearest ten below a kilometre, then kilometres to one decimal,
    /// out to 30 km; each also with an arrow for a target well above or below.
    /// </summary>
    public sealed class Distances
    {
        const int Metres = 100, Kilometres = 300, Count = Metres + Kilometres + 1;
        readonly string[] _level = new string[Count], _above = new string[Count], _below = new string[Count];

        public Distances()
        {
            for (int k = 0; k < Count; k++)
            {
                _level[k] = k < Metres
                    ? (k * 10).ToString(CultureInfo.InvariantCulture) + " m"
                    : ((k - Metres) / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";
                _above[k] = _level[k] + " \u2191";
                _below[k] = _level[k] + " \u2193";
            }
        }

        /// <summary>Which text a distance shows; equal keys show the same text.</summary>
        public static int Key(float metres) =>
            metres < 995f ? (int)MathF.Round(MathF.Max(metres, 0f) / 10f) : Metres + Math.Min((int)MathF.Round(metres / 100f), Kilometres);

        /// <summary>The text of a key; <paramref name="rise"/> is +1 for a target well above, −1 well below, 0 about level.</summary>
        public string Text(int key, int rise = 0)
        {
            int k = Math.Clamp(key, 0, Count - 1);
            return rise > 0 ? _above[k] : rise < 0 ? _below[k] : _level[k];
        }
    }
}
