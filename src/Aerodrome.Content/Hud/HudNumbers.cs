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

    /// <summary>A distance's texts: metres to the nearest ten below a kilometre, then kilometres to one decimal, out to 30 km.</summary>
    public sealed class Distances
    {
        const int Metres = 100, Kilometres = 300;
        readonly string[] _texts = new string[Metres + Kilometres + 1];

        public Distances()
        {
            for (int k = 0; k < Metres; k++) _texts[k] = (k * 10).ToString(CultureInfo.InvariantCulture) + " m";
            for (int k = 0; k <= Kilometres; k++) _texts[Metres + k] = (k / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";
        }

        /// <summary>Which text a distance shows; equal keys show the same text.</summary>
        public static int Key(float metres) =>
            metres < 995f ? (int)MathF.Round(MathF.Max(metres, 0f) / 10f) : Metres + Math.Min((int)MathF.Round(metres / 100f), Kilometres);

        public string Text(int key) => _texts[Math.Clamp(key, 0, _texts.Length - 1)];
    }
}
