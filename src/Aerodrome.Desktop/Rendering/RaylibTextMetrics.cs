using Aerodrome.Kits;

namespace Aerodrome.Desktop.Rendering;

/// <summary>Widths of immediate-pass text as the renderer will draw it (same font, same pixel size).</summary>
internal sealed class RaylibTextMetrics(FontLibrary fonts) : ITextMetrics
{
    public float MeasureWidth(string text, float fontSize)
    {
        float px = MathF.Max(1f, MathF.Round(fontSize));
        return TextCache.Measure(fonts.Get(px, false), TextCache.Utf8(text), px);
    }
}
