/*
 * Places rich-text runs word by word as segments, which RichTextLinks then draws and tests against
 * the pointer. Lay carries one pen position across the runs, so a link label continues the line of
 * the plain text before it. It calls Finish at each line end, because centring needs the full
 * width of the line. Height is not limited: lines carry on past the bottom of the area.
 */
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>Breaks rich-text runs into lines that fit a width, word by word.</summary>
public static class RichTextLayout
{
    /// <summary>Average glyph width of a sans font as a share of its size, when no metrics are at hand.</summary>
    public const float EstimatedGlyphWidth = 0.52f;

    public static void Lay(IReadOnlyList<RichTextRun> runs, Rect area, float fontSize, float lineSpacing, bool center,
        ITextMetrics? metrics, List<RichTextSegment> into)
    {
        into.Clear();
        float lineHeight = fontSize * lineSpacing;
        float x = 0f, y = area.Y;
        int lineStart = 0;
        float spaceWidth = Measure(" ", fontSize, metrics);

        foreach (var run in runs)
        {
            var paragraphs = run.Text.Split('\n');
            for (int p = 0; p < paragraphs.Length; p++)
            {
                // Parts after the first follow a line break, so an empty part between two breaks
                // still moves y down and leaves a blank line.
                if (p > 0) { Finish(into, lineStart, area, x, center); lineStart = into.Count; x = 0f; y += lineHeight; }
                var words = paragraphs[p].Split(' ');
                for (int w = 0; w < words.Length; w++)
                {
                    var word = words[w];
                    bool leadingSpace = w > 0;
                    if (word.Length == 0)
                    {
                        // Splitting leaves an empty word for a trailing or doubled space; moving
                        // the pen here keeps the gap between "see " and a link that follows it.
                        if (leadingSpace) x += spaceWidth;
                        continue;
                    }
                    float width = Measure(word, fontSize, metrics);
                    float gap = leadingSpace || (x > 0f && StartsAfterSpace(run, w)) ? spaceWidth : 0f;
                    // The x > 0 test lets a word wider than the area overflow on its own line
                    // instead of leaving an empty line above it.
                    if (x > 0f && x + gap + width > area.Width)
                    {
                        Finish(into, lineStart, area, x, center);
                        lineStart = into.Count;
                        x = 0f;
                        gap = 0f;
                        y += lineHeight;
                    }
                    x += gap;
                    into.Add(new RichTextSegment(word, run.LinkName, new Rect(area.X + x, y, width, fontSize * 1.15f), fontSize));
                    x += width;
                }
            }
        }
        Finish(into, lineStart, area, x, center);
    }

    static bool StartsAfterSpace(RichTextRun run, int w) => w == 0 && run.Text.Length > 0 && run.Text[0] == ' ';

    static void Finish(List<RichTextSegment> segments, int from, Rect area, float lineWidth, bool center)
    {
        if (!center || from >= segments.Count) return;
        float shift = MathF.Max(0f, (area.Width - lineWidth) * 0.5f);
        for (int i = from; i < segments.Count; i++)
        {
            var s = segments[i];
            segments[i] = s with { Rect = s.Rect with { X = s.Rect.X + shift } };
        }
    }

    static float Measure(string text, float fontSize, ITextMetrics? metrics) =>
        metrics?.MeasureWidth(text, fontSize) ?? text.Length * fontSize * EstimatedGlyphWidth;
}
