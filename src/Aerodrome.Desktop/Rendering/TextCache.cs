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
    }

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
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || Measure(font, paragraph, size) <= maxWidth)
            {
                Add(l, font, paragraph, size);
                continue;
            }
            var words = paragraph.Split(' ');
            var line = new StringBuilder();
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(font, candidate, size) > maxWidth)
                {
                    Add(l, font, line.ToString(), size);
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            Add(l, font, line.ToString(), size);
        }
    }

    static void Add(Layout l, Font font, string line, float size)
    {
        var bytes = Utf8(line);
        l.Lines.Add(bytes);
        l.LineWidths.Add(Measure(font, bytes, size));
    }

    public static byte[] Utf8(string s)
    {
        int n = Encoding.UTF8.GetByteCount(s);
        var b = new byte[n + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, b, 0);
        return b;
    }

    static float Measure(Font font, string s, float size) => Measure(font, Utf8(s), size);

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
