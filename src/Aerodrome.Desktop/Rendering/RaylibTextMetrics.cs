using Aerodrome.Kits;

namespace Aerodrome.Desktop.Rendering;

/// <summary>Widths of texts as the immediate-mode pass draws them (regular weight, at the rounded pixel size).</summary>
internal sealed class RaylibTextMetrics : ITextMetrics
{
    readonly FontLibrary _fonts;
    readonly Dictionary<(string Text, int Size), float> _widths = new();

    public RaylibTextMetrics(FontLibrary fonts) => _fonts = fonts;

    public float MeasureWidth(string text, float fontSize)
    {
        int px = (int)MathF.Max(1f, MathF.Round(fontSize));
        if (_widths.TryGetValue((text, px), out var w)) return w;
        if (_widths.Count > 4096) _widths.Clear();
        w = TextCache.Measure(_fonts.Get(px, false), TextCache.Utf8(text), px);
        _widths[(text, px)] = w;
        return w;
    }
}
