using System.Numerics;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// A text's outline is its glyphs drawn eight times in the outline's colour, shifted by the outline's
/// width in eight directions, under the text itself. Under a software GL that is eight times the
/// blending of the text, most of it over empty pixels. Here the eight copies are worked out once per
/// font size, face and outline alpha into one picture per glyph, what blending the eight would leave
/// (one minus the product of what each lets through), so an outline is one quad per glyph. The
/// result matches the eight copies but for rounding; an alpha that keeps changing (a fade) is drawn
/// the slow way, and a picture is made only for an alpha asked for again and again.
/// </summary>
internal sealed unsafe class OutlineFonts : IDisposable
{
    // Lines asked for with one size, face and alpha before its glyphs are worked out: a fade changes
    // the alpha every frame and never gets there.
    const int AskedBeforeMade = 60;
    const int MaxAsked = 64, MaxMade = 32;

    /// <summary>Off to draw every outline as eight copies (AERODROME_TEXT_RINGS=0), to compare.</summary>
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("AERODROME_TEXT_RINGS") != "0";

    readonly UiAtlas _atlas;
    readonly Dictionary<long, Font> _made = new();
    readonly Dictionary<long, int> _asked = new();
    readonly Dictionary<long, Task<Worked>> _making = new();

    public OutlineFonts(UiAtlas atlas) => _atlas = atlas;

    /// <summary>How far the outline reaches past the glyphs at a pixel size.</summary>
    public static float Width(float px) => MathF.Max(1f, px / 14f);

    /// <summary>The shift of the <paramref name="k"/>th of the eight copies.</summary>
    public static Vector2 Shift(int k, float width)
    {
        float ang = k * MathF.PI / 4f;
        return new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * width;
    }

    /// <summary>
    /// The outline glyphs of <paramref name="fill"/> (a font loaded at <paramref name="px"/>) for an
    /// outline drawn with this alpha, to be drawn opaque in the outline's colour; null while it is to be
    /// drawn as eight copies (until its glyphs have been worked out, on the thread pool).
    /// </summary>
    public Font? Get(Font fill, int px, byte alpha)
    {
        if (Key(fill, px, alpha) is not { } key) return null;
        if (_made.TryGetValue(key, out var made)) return made;
        if (_making.TryGetValue(key, out var making))
        {
            // One that failed stays here, drawn the slow way from then on.
            if (!making.IsCompletedSuccessfully) return null;
            _making.Remove(key);
            made = Upload(fill, making.Result, _atlas);
            _made[key] = made;
            return made;
        }
        if (_made.Count + _making.Count >= MaxMade) return null;
        _asked.TryGetValue(key, out int asked);
        if (++asked < AskedBeforeMade)
        {
            if (_asked.Count >= MaxAsked && asked == 1) _asked.Clear();
            _asked[key] = asked;
            return null;
        }
        _asked.Remove(key);
        var glyphs = Glyphs(fill);
        float width = Width(px), a = alpha / 255f;
        _making[key] = Task.Run(() => Work(glyphs, width, a));
        return null;
    }

    /// <summary>
    /// Whether <see cref="Get"/> would give the outline glyphs now (they are made, or worked out and
    /// waiting to be sent), without asking for them: a picture of an outlined text drawn as eight copies
    /// is drawn again once its glyphs are there.
    /// </summary>
    public bool Ready(Font fill, int px, byte alpha) =>
        Key(fill, px, alpha) is { } key && (_made.ContainsKey(key) || (_making.TryGetValue(key, out var making) && making.IsCompletedSuccessfully));

    // Which outline glyphs a fill and alpha take, or null where there are none to take.
    static long? Key(Font fill, int px, byte alpha)
    {
        if (!Enabled || alpha == 0 || fill.BaseSize != px || fill.Glyphs == null) return null;
        if (fill.Texture.Id == Raylib.GetFontDefault().Texture.Id) return null;
        // Fonts share a texture: each is told by its glyphs, which it alone holds.
        return ((long)(nint)fill.Glyphs << 8) | alpha;
    }

    /// <summary>The glyphs' sizes and coverage, copied for the worker: the font may go while it works.</summary>
    static (int W, int H, float[]? Coverage)[] Glyphs(Font fill)
    {
        var glyphs = new (int, int, float[]?)[fill.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
        {
            int w = (int)fill.Recs[i].Width, h = (int)fill.Recs[i].Height;
            glyphs[i] = (w, h, Coverage(fill.Glyphs[i].Image, w, h));
        }
        return glyphs;
    }

    sealed record Worked(int Pad, (int X, int Y)[] Cells, int Width, int Height, byte[] Pixels);

    static Worked Work((int W, int H, float[]? Coverage)[] glyphs, float width, float alpha)
    {
        // Each glyph's picture reaches the outline's width past it, and one pixel more for the blend
        // between pixels of a copy that sits between them.
        int pad = (int)MathF.Ceiling(width) + 2;
        int n = glyphs.Length;
        var cells = new (int X, int Y)[n];
        long area = 0;
        foreach (var g in glyphs) area += (long)(g.W + 2 * pad) * (g.H + 2 * pad);
        int atlasW = Math.Max(64, ((int)MathF.Sqrt(area * 1.15f) + 63) / 64 * 64);
        int x = 0, y = 0, rowH = 0;
        for (int i = 0; i < n; i++)
        {
            int w = glyphs[i].W + 2 * pad, h = glyphs[i].H + 2 * pad;
            if (x + w > atlasW) { x = 0; y += rowH + 1; rowH = 0; }
            cells[i] = (x, y);
            x += w + 1;
            rowH = Math.Max(rowH, h);
        }
        int atlasH = y + rowH;

        // Gray and alpha pairs: white, with the outline's coverage.
        var pixels = new byte[atlasW * atlasH * 2];
        for (int i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        Span<int> ix = stackalloc int[8], iy = stackalloc int[8];
        Span<float> fx = stackalloc float[8], fy = stackalloc float[8];
        for (int k = 0; k < 8; k++)
        {
            // A copy shifted by s samples the glyph at p - s, between pixels: the same blend for every pixel.
            var s = Shift(k, width);
            ix[k] = (int)MathF.Floor(-s.X); fx[k] = -s.X - ix[k];
            iy[k] = (int)MathF.Floor(-s.Y); fy[k] = -s.Y - iy[k];
        }
        for (int i = 0; i < n; i++)
        {
            var (gw, gh, coverage) = glyphs[i];
            if (coverage is null) continue;
            var (cx, cy) = cells[i];
            for (int py = 0; py < gh + 2 * pad; py++)
            for (int px = 0; px < gw + 2 * pad; px++)
            {
                int gx = px - pad, gy = py - pad;
                float through = 1f;
                for (int k = 0; k < 8; k++)
                {
                    int ax = gx + ix[k], ay = gy + iy[k];
                    float c = (At(coverage, gw, gh, ax, ay) * (1f - fx[k]) + At(coverage, gw, gh, ax + 1, ay) * fx[k]) * (1f - fy[k])
                            + (At(coverage, gw, gh, ax, ay + 1) * (1f - fx[k]) + At(coverage, gw, gh, ax + 1, ay + 1) * fx[k]) * fy[k];
                    through *= 1f - alpha * c;
                }
                pixels[((cy + py) * atlasW + cx + px) * 2 + 1] = (byte)MathF.Round((1f - through) * 255f);
            }
        }
        return new Worked(pad, cells, atlasW, atlasH, pixels);
    }

    static float At(float[] coverage, int w, int h, int x, int y) =>
        (uint)x < (uint)w && (uint)y < (uint)h ? coverage[y * w + x] : 0f;

    // On the GPU, with the fill's glyphs (their offsets and advances) round the worked-out pictures.
    static Font Upload(Font fill, Worked worked, UiAtlas atlas)
    {
        Texture2D texture;
        int ox = 0, oy = 0;
        fixed (byte* p = worked.Pixels)
        {
            var image = new Image { Data = p, Width = worked.Width, Height = worked.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            if (atlas.Put(image) is { } at) (ox, oy, texture) = at;
            else
            {
                texture = Raylib.LoadTextureFromImage(image);
                // Drawn where the pixels fall, one to one: no blending between them.
                Raylib.SetTextureFilter(texture, TextureFilter.Point);
            }
        }
        int n = fill.GlyphCount;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle)));
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo)));
        for (int i = 0; i < n; i++)
        {
            recs[i] = new Rectangle(ox + worked.Cells[i].X + worked.Pad, oy + worked.Cells[i].Y + worked.Pad, fill.Recs[i].Width, fill.Recs[i].Height);
            glyphs[i] = fill.Glyphs[i] with { Image = default };
        }
        return new Font { BaseSize = fill.BaseSize, GlyphCount = n, GlyphPadding = worked.Pad, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    // A glyph's coverage, row by row, from its picture; null when it has none (a space).
    static float[]? Coverage(Image image, int w, int h)
    {
        if (image.Data == null || w <= 0 || h <= 0 || image.Width != w || image.Height != h) return null;
        var colours = Raylib.LoadImageColors(image);
        var c = new float[w * h];
        for (int i = 0; i < c.Length; i++) c[i] = colours[i].A / 255f;
        Raylib.UnloadImageColors(colours);
        return c;
    }

    public void Dispose()
    {
        // Their glyphs carry no pictures of their own (those are in the texture).
        foreach (var f in _made.Values) _atlas.Unload(f);
        _made.Clear();
        _asked.Clear();
        // What is still being worked out is on the managed heap only: left to finish and be collected.
        _making.Clear();
    }
}
