namespace Aerodrome.Kits;

/// <summary>Text widths as the renderer draws them. Without one, widths are estimated from the font size.</summary>
public interface ITextMetrics
{
    float MeasureWidth(string text, float fontSize);
}
