using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The shipped Inter font, loaded at each pixel size it is drawn at (text is sharpest when the atlas
/// matches the size on screen). Falls back to Raylib's built-in font, with one log line, when the
/// font files are missing. The glyphs of a size are drawn and packed on the CPU and only then put on
/// the GPU (into the texture the whole 2D layer shares, <see cref="UiAtlas"/>), so the sizes a screen is
/// about to show can be made ahead, side by side (<see cref="MakeAhead"/>).
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    const int MaxSize = 200;
    const int Padding = 4; // around each glyph in the atlas, as raylib's own font loading leaves it

    // Around each glyph as it is drawn: a glyph's box holds all its ink, and blending between texels
    // reaches one texel past it; the atlas's wider gaps would only blend empty pixels.
    const int DrawnPadding = 1;

    static readonly int[] Codepoints = MakeCodepoints();

    // Atlases being made ahead for the library that draws from that folder next (a process has one
    // renderer), by the same keys as its loaded fonts.
    static readonly Dictionary<int, Task<Atlas?>> s_ahead = new();
    static string? s_aheadFolder;

    readonly Dictionary<int, Font> _loaded = new();

    /// <summary>The texture the sizes' glyphs are put in, with the white the flat shapes are drawn from.</summary>
    public UiAtlas Shared { get; } = new();

    readonly string _folder, _regular, _bold;
    readonly Action<string> _log;
    bool _missingReported;

    public FontLibrary(string fontDirectory, Action<string> log)
    {
        _folder = fontDirectory;
        (_regular, _bold) = Faces(fontDirectory);
        _log = log;
    }

    static (string Regular, string Bold) Faces(string fontDirectory) =>
        (Path.Combine(fontDirectory, "Inter-Regular.otf"), Path.Combine(fontDirectory, "Inter-Bold.otf"));

    static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Symbols a flight game's texts use: arrows, bullets, dashes, the minus sign, ellipsis, euro, check marks.
        list.AddRange([0x2013, 0x2014, 0x2212, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x2605, 0x25B6, 0x25C0]);
        return list.ToArray();
    }

    static int PixelSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 6, MaxSize);

    static int Key(int size, bool bold) => bold ? -size : size;

    public Font Get(float pixelSize, bool bold)
    {
        int size = PixelSize(pixelSize);
        int key = Key(size, bold);
        if (_loaded.TryGetValue(key, out var f)) return f;
        var path = bold ? _bold : _regular;
        var atlas = TakeAhead(key) ?? (File.Exists(path) ? MakeQuietly(path, size) : null);
        if (atlas is not null && atlas.ToFont(size, Shared) is { } made)
        {
            _loaded[key] = made;
            return made;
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

    /// <summary>
    /// Starts drawing the glyphs of these sizes, one after another on the thread pool, for the library made on
    /// <paramref name="fontDirectory"/> to put on the GPU when it first draws them (waiting for a size not
    /// done yet): the sizes a screen just built is about to show, which its first frame would otherwise
    /// make one after another. Returns at once; a size not asked for here is made when first drawn.
    /// Raylib warns from those threads about glyphs taller than their size; the game's log drops it (<see cref="Hosting.RaylibLog"/>).
    /// </summary>
    public static void MakeAhead(string fontDirectory, IEnumerable<(float PixelSize, bool Bold)> sizes)
    {
        var (regular, bold) = Faces(fontDirectory);
        var wanted = new List<int>();
        lock (s_ahead)
        {
            if (s_aheadFolder != fontDirectory) FreeAhead();
            s_aheadFolder = fontDirectory;
            foreach (var (px, isBold) in sizes)
            {
                int key = Key(PixelSize(px), isBold);
                if (!wanted.Contains(key) && !s_ahead.ContainsKey(key)) wanted.Add(key);
            }
            if (wanted.Count == 0) return;
            byte[]? regularFile = Read(regular), boldFile = Read(bold);
            // One after another on one thread: beside a window being opened, more at once would only slow it.
            Task made = Task.CompletedTask;
            foreach (int key in wanted)
            {
                var data = key < 0 ? boldFile : regularFile;
                var next = made.ContinueWith(_ => data is null ? null : Atlas.Make(data, Math.Abs(key)), TaskScheduler.Default);
                s_ahead[key] = next;
                made = next;
            }
        }
    }

    static byte[]? Read(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    Atlas? TakeAhead(int key)
    {
        Task<Atlas?>? making;
        lock (s_ahead)
            if (s_aheadFolder != _folder || !s_ahead.Remove(key, out making)) return null;
        return making.Result;
    }

    // Under the lock; waits for what is still being made.
    static void FreeAhead()
    {
        foreach (var making in s_ahead.Values) making.Result?.Free();
        s_ahead.Clear();
    }

    // Raylib warns about glyphs taller than the nominal size (| and brackets); that is expected.
    static Atlas? MakeQuietly(string path, int size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { return Atlas.Make(File.ReadAllBytes(path), size); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault();
        foreach (var f in _loaded.Values)
            if (f.Texture.Id != builtIn.Texture.Id) Shared.Unload(f);
        _loaded.Clear();
        Shared.Dispose();
        lock (s_ahead)
            if (s_aheadFolder == _folder) FreeAhead();
    }

    /// <summary>A size's glyphs drawn and packed into one picture, all of a raylib font but its texture; CPU work only.</summary>
    sealed class Atlas(Image picture, Rectangle* recs, GlyphInfo* glyphs)
    {
        public static Atlas? Make(byte[] file, int size)
        {
            fixed (byte* data = file)
            fixed (int* codepoints = Codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, Codepoints.Length, FontType.Default);
                if (glyphs == null) return null;
                Rectangle* recs;
                var picture = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, Padding, 0);
                // Each glyph keeps its own copy out of the atlas, as raylib's font loading leaves them.
                for (int i = 0; i < Codepoints.Length; i++)
                {
                    Raylib.UnloadImage(glyphs[i].Image);
                    glyphs[i].Image = Raylib.ImageFromImage(picture, recs[i]);
                }
                return new Atlas(picture, recs, glyphs);
            }
        }

        /// <summary>
        /// On the GPU: the picture goes into the shared atlas (or, when that is full, becomes the font's
        /// own texture) and is let go; null when the GPU refused it.
        /// </summary>
        public Font? ToFont(int size, UiAtlas shared)
        {
            Texture2D texture;
            // The picture is made a power of two on a side; only the part the glyphs fill goes to the atlas.
            float usedW = 0f, usedH = 0f;
            for (int i = 0; i < Codepoints.Length; i++)
            {
                usedW = MathF.Max(usedW, recs[i].X + recs[i].Width + Padding);
                usedH = MathF.Max(usedH, recs[i].Y + recs[i].Height + Padding);
            }
            var used = Raylib.ImageFromImage(picture, new Rectangle(0, 0, MathF.Min(usedW, picture.Width), MathF.Min(usedH, picture.Height)));
            var placed = shared.Put(used);
            Raylib.UnloadImage(used);
            if (placed is { } at)
            {
                texture = at.Texture;
                for (int i = 0; i < Codepoints.Length; i++)
                {
                    recs[i].X += at.X;
                    recs[i].Y += at.Y;
                }
            }
            else
            {
                texture = Raylib.LoadTextureFromImage(picture);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }
            var font = new Font
            {
                BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = DrawnPadding,
                Texture = texture, Recs = recs, Glyphs = glyphs,
            };
            Raylib.UnloadImage(picture);
            if (Raylib.IsFontValid(font)) return font;
            shared.Unload(font);
            return null;
        }

        public void Free()
        {
            Raylib.UnloadImage(picture);
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
            Raylib.MemFree(recs);
        }
    }
}
