using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// One texture for the glyphs of every font size the screens draw, their outlines, and a white patch
/// that the flat shapes (boxes, rounded buttons, bars, dots) are drawn from. Raylib sends its 2D batch
/// as one draw per change of texture, and a software GL spends about as long setting up each draw as
/// on eighty of its quads: a button's box, its label and the next box in three textures were three
/// draws, in one they are part of one. A picture that no longer fits keeps a texture of its own.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    // Room for the glyphs of some thirty sizes and outlines, as packed (16 MB of gray and alpha).
    const int Width = 4096, Height = 2048;

    // Between pictures: each is written with a frame of empty texels one wide, so that blending between
    // texels at its edge reads nothing but that (the rest of the texture is never written, nor read).
    const int Gap = 2;

    // The white patch in the corner; shapes read its middle, well inside it.
    const int White = 8;

    // The glyphs of a large title are drawn a line at a time: kept out, they leave the room to the
    // small sizes that fill a screen with lines.
    const int Largest = 640;

    /// <summary>Off to give every font size and outline a texture of its own (AERODROME_UI_ATLAS=0), to compare.</summary>
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("AERODROME_UI_ATLAS") != "0";

    Texture2D _texture;
    bool _tried;
    int _x = White + Gap, _y = 1, _rowHeight = White;

    /// <summary>Whether this texture is the atlas (a font in it must not free it).</summary>
    public bool Holds(Texture2D t) => _texture.Id != 0 && t.Id == _texture.Id;

    /// <summary>
    /// Copies a picture of gray and alpha pairs into the atlas; returns where its top left corner lies
    /// and the atlas itself, or null when it is full (or the picture is of another kind).
    /// </summary>
    public (int X, int Y, Texture2D Texture)? Put(Image picture)
    {
        if (picture.Format != PixelFormat.UncompressedGrayAlpha || picture.Data == null || !Ready()) return null;
        int w = picture.Width, h = picture.Height;
        if (w <= 0 || h <= 0 || w > Largest || h > Largest) return null;
        if (_x + w + 1 > Width) { _x = 1; _y += _rowHeight + Gap; _rowHeight = 0; }
        if (_y + h + 1 > Height) return null;
        int x = _x, y = _y;
        var framed = new byte[(w + 2) * (h + 2) * 2];
        var from = (byte*)picture.Data;
        for (int row = 0; row < h; row++)
            new ReadOnlySpan<byte>(from + row * w * 2, w * 2).CopyTo(framed.AsSpan(((row + 1) * (w + 2) + 1) * 2));
        fixed (byte* p = framed) Raylib.UpdateTextureRec(_texture, new Rectangle(x - 1, y - 1, w + 2, h + 2), p);
        _x += w + Gap;
        _rowHeight = Math.Max(_rowHeight, h);
        return (x, y, _texture);
    }

    bool Ready()
    {
        if (_tried) return _texture.Id != 0;
        _tried = true;
        if (!Enabled) return false;
        // Made empty: uploading sixteen megabytes of nothing would cost the first screen its start.
        uint id = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedGrayAlpha, 1);
        if (id == 0) return false;
        _texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var white = new byte[White * White * 2];
        Array.Fill(white, (byte)255);
        fixed (byte* p = white) Raylib.UpdateTextureRec(_texture, new Rectangle(0, 0, White, White), p);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(_texture, new Rectangle(White / 4, White / 4, White / 2, White / 2));
        return true;
    }

    /// <summary>Frees a font that may be drawn from the atlas: its glyphs and their boxes, and its texture only when that is its own.</summary>
    public void Unload(Font f)
    {
        if (!Holds(f.Texture))
        {
            Raylib.UnloadFont(f);
            return;
        }
        Raylib.UnloadFontData(f.Glyphs, f.GlyphCount);
        Raylib.MemFree(f.Recs);
    }

    public void Dispose()
    {
        if (_texture.Id == 0) return;
        // Shapes go back to Raylib's own white texel before the atlas goes.
        var plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(plain, new Rectangle(0, 0, 1, 1));
        Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
