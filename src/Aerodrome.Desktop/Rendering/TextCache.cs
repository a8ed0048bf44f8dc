using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Text laid out into lines as null-terminated UTF-8, measured once, and kept until the text, the
/// font size or the width changes, so drawing an unchanged text costs no allocation.
/// </summary>
internal sealed unsafe class TextCache
{
    public sealed class Layout
    {
        public string? Text;
        public float Size;
        public float Width;
        public bool Bold;
        public bool Wrap;
        public readonly List<byte[]> Lines = new();
        public readonly List<float> LineWidths = new();
        public long LastUsedFrame;

        // The lines' buffers, kept and reused when the text changes: a read-out that changes every
        // frame (the speed, the height) lays itself out again without allocating.
        internal readonly List<byte[]> Buffers = new();
    }

    byte[] _scratch = new byte[256];

    readonly Dictionary<object, Layout> _byOwner = new(ReferenceEqualityComparer.Instance);
    readonly List<object> _stale = new();
    readonly FontLibrary _fonts;
    long _frame;

    public TextCache(FontLibrary fonts) => _fonts = fonts;

    public static float Spacing(float size) => 0f;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        foreach (var (k, v) in _byOwner)
            if (_frame - v.LastUsedFrame > 300) _stale.Add(k);
        foreach (var k in _stale) _byOwner.Remove(k);
        _stale.Clear();
    }

    /// <summary>The lines of a text for an owner (a widget or a string itself), rebuilt only on change.</summary>
    public Layout Get(object owner, string text, float size, bool bold, float maxWidth, bool wrap)
    {
        if (!_byOwner.TryGetValue(owner, out var l))
        {
            l = new Layout();
            _byOwner[owner] = l;
        }
        l.LastUsedFrame = _frame;
        if (ReferenceEquals(l.Text, text) && l.Size == size && l.Bold == bold && l.Wrap == wrap && (!wrap || l.Width == maxWidth))
            return l;
        l.Text = text;
        l.Size = size;
        l.Bold = bold;
        l.Wrap = wrap;
        l.Width = maxWidth;
        Build(l, text, size, bold, maxWidth, wrap);
        return l;
    }

    void Build(Layout l, string text, float size, bool bold, float maxWidth, bool wrap)
    {
        l.Lines.Clear();
        l.LineWidths.Clear();
        var font = _fonts.Get(size, bold);
        var rest = text.AsSpan();
        while (true)
        {
            int cut = rest.IndexOf('\n');
            var paragraph = cut < 0 ? rest : rest[..cut];
            if (paragraph.Length > 0 && paragraph[^1] == '\r') paragraph = paragraph[..^1];
            Paragraph(l, font, paragraph, size, maxWidth, wrap);
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
        }
    }

    // Words are taken onto a line while it fits; a line that would overflow starts again at the word.
    void Paragraph(Layout l, Font font, ReadOnlySpan<char> paragraph, float size, float maxWidth, bool wrap)
    {
        if (!wrap || Measure(font, paragraph, size) <= maxWidth)
        {
            Add(l, font, paragraph, size);
            return;
        }
        // The line so far runs from lineStart to the end of its last word; while it is still empty
        // (nothing but spaces before), the next word starts it.
        int lineStart = 0, lineEnd = 0, wordStart = 0;
        bool empty = true;
        while (true)
        {
            int space = paragraph[wordStart..].IndexOf(' ');
            int wordEnd = space < 0 ? paragraph.Length : wordStart + space;
            if (empty) lineStart = wordStart;
            else if (Measure(font, paragraph[lineStart..wordEnd], size) > maxWidth)
            {
                Add(l, font, paragraph[lineStart..lineEnd], size);
                lineStart = wordStart;
            }
            lineEnd = wordEnd;
            empty = lineEnd == lineStart;
            if (space < 0) break;
            wordStart = wordEnd + 1;
        }
        Add(l, font, paragraph[lineStart..lineEnd], size);
    }

    void Add(Layout l, Font font, ReadOnlySpan<char> line, float size)
    {
        int n = Encoding.UTF8.GetByteCount(line) + 1;
        int index = l.Lines.Count;
        if (index == l.Buffers.Count) l.Buffers.Add(new byte[Math.Max(n, 16)]);
        else if (l.Buffers[index].Length < n) l.Buffers[index] = new byte[n * 2];
        var bytes = l.Buffers[index];
        int written = Encoding.UTF8.GetBytes(line, bytes);
        bytes[written] = 0;
        l.Lines.Add(bytes);
        l.LineWidths.Add(Measure(font, bytes, size));
    }

    float Measure(Font font, ReadOnlySpan<char> s, float size)
    {
        int n = Encoding.UTF8.GetByteCount(s) + 1;
        if (_scratch.Length < n) _scratch = new byte[n * 2];
        int written = Encoding.UTF8.GetBytes(s, _scratch);
        _scratch[written] = 0;
        return Measure(font, _scratch, size);
    }

    public static byte[] Utf8(string s)
    {
        int n = Encoding.UTF8.GetByteCount(s);
        var b = new byte[n + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, b, 0);
        return b;
    }


    public static float Measure(Font font, byte[] utf8, float size)
    {
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
    }

    public static void Draw(Font font, byte[] utf8, Vector2 at, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = utf8) Raylib.DrawTextEx(font, (sbyte*)p, at, size, Spacing(size), color);
    }

    public static void DrawRotated(Font font, byte[] utf8, Vector2 at, float degrees, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = utf8) Raylib.DrawTextPro(font, (sbyte*)p, at, Vector2.Zero, degrees, size, Spacing(size), color);
    }
}
