using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The shipped Inter font, loaded at each pixel size it is drawn at (text is sharpest when the atlas
/// matches the size on screen). Falls back to Raylib's built-in font, with one log line, when the
/// font files are missing.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    const int MaxSize = 200;

    readonly Dictionary<int, Font> _loaded = new();
    readonly string _regular, _bold;
    readonly int[] _codepoints = MakeCodepoints();
    readonly Action<string> _log;
    bool _missingReported;

    public FontLibrary(string fontDirectory, Action<string> log)
    {
        _regular = Path.Combine(fontDirectory, "Inter-Regular.otf");
        _bold = Path.Combine(fontDirectory, "Inter-Bold.otf");
        _log = log;
    }

    static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Symbols a flight game's texts use: arrows, bullets, dashes, the minus sign, ellipsis, euro, check marks.
        list.AddRange([0x2013, 0x2014, 0x2212, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2605, 0x25B6, 0x25C0]);
        return list.ToArray();
    }

    public Font Get(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, MaxSize);
        int key = bold ? -size : size;
        if (_loaded.TryGetValue(key, out var f)) return f;
        var path = bold ? _bold : _regular;
        if (File.Exists(path))
        {
            // Raylib warns about glyphs taller than the nominal size (| and brackets); that is expected.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            f = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsFontValid(f))
            {
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                _loaded[key] = f;
                return f;
            }
        }
        if (!_missingReported)
        {
            _missingReported = true;
            _log($"Font \"{path}\" could not be loaded; texts use the built-in font.");
        }
        f = Raylib.GetFontDefault();
        _loaded[key] = f;
        return f;
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault();
        foreach (var f in _loaded.Values)
            if (f.Texture.Id != builtIn.Texture.Id) Raylib.UnloadFont(f);
        _loaded.Clear();
    }
}
