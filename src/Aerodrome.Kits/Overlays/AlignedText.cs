using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Texts of the immediate-mode pass placed in their boxes left, centred or right, measured with the
/// renderer's own widths (estimated without one) and remembered, so a steady frame measures nothing.
/// </summary>
public sealed class AlignedText
{
    const float EstimatedGlyphWidth = 0.55f;

    readonly Runtime _rt;
    readonly Dictionary<(string, float), float> _widths = new();

    public AlignedText(Runtime rt) => _rt = rt;

    public float Width(string text, float size)
    {
        if (_widths.TryGetValue((text, size), out var w)) return w;
        var metrics = _rt.Services.Get<ITextMetrics>();
        w = metrics?.MeasureWidth(text, size) ?? text.Length * size * EstimatedGlyphWidth;
        if (_widths.Count > 256) _widths.Clear();
        _widths[(text, size)] = w;
        return w;
    }

    /// <summary>Draws the text in the box, vertically centred, in this colour; the pass's colour is white after.</summary>
    public void Draw(Gui gui, Rect box, string text, float size, Color color, GuiAlign align)
    {
        float w = Width(text, size);
        float x = align switch
        {
            GuiAlign.Centre => box.X + (box.Width - w) * 0.5f,
            GuiAlign.Right => box.XMax - w,
            _ => box.X,
        };
        gui.Color = color;
        gui.DrawText(new Rect(MathF.Round(x), box.Y, w, box.Height), text, size);
        gui.Color = Color.White;
    }
}
