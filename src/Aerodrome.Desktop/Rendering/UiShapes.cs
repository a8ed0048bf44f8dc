using System.Numerics;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Rounded boxes and dots for the 2D layer, each corner one quad from a picture of a quarter disc kept
/// in the shared texture. Raylib draws a rounded corner as a fan of thin triangles meeting at its middle;
/// a software GL shades every 4×4 block a triangle touches, so where eight of them meet each block is
/// shaded eight times: the flight display's boxes cost twice as much as square ones. A box is now three
/// bands and four corner quads, and a dot four corner quads.
/// </summary>
internal sealed unsafe class UiShapes : IDisposable
{
    // Quarter discs of these radii in texels; a corner takes the smallest at least its own size, so its
    // edge is never stretched (softened) by more than the texture's filtering, nor shrunk by more than half.
    static readonly int[] Radii = [4, 8, 16, 32, 64];

    // Texels beyond the disc's middle (full) and beyond its rim (empty), so the filtering never reads
    // past the picture at either end of a corner.
    const int Margin = 2;

    /// <summary>Off to draw them as Raylib does, fans of triangles (AERODROME_UI_SHAPES=0), to compare.</summary>
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("AERODROME_UI_SHAPES") != "0";

    readonly UiAtlas _atlas;
    readonly Texture2D[] _textures = new Texture2D[Radii.Length];
    readonly Rectangle[] _source = new Rectangle[Radii.Length];
    readonly bool[] _own = new bool[Radii.Length];
    bool _made, _failed;

    public UiShapes(UiAtlas atlas) => _atlas = atlas;

    /// <summary>
    /// A box with corners of <paramref name="radius"/> pixels (clamped to half its shorter side);
    /// <paramref name="segments"/> is what Raylib's fans would use for each corner.
    /// </summary>
    public void Box(Rectangle r, float radius, Color c, int segments)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        float shortSide = MathF.Min(r.Width, r.Height);
        radius = MathF.Min(radius, shortSide * 0.5f);
        if (!Enabled)
        {
            Raylib.DrawRectangleRounded(r, radius * 2f / shortSide, segments, c);
            return;
        }
        int k = radius >= 0.5f ? Picture(radius) : -1;
        if (k < 0)
        {
            Raylib.DrawRectangleRec(r, c);
            return;
        }
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        float inner = r.Width - 2f * radius, middle = r.Height - 2f * radius;
        if (inner > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(x0 + radius, y0, inner, radius), c);
            Raylib.DrawRectangleRec(new Rectangle(x0 + radius, y1 - radius, inner, radius), c);
        }
        if (middle > 0f) Raylib.DrawRectangleRec(new Rectangle(x0, y0 + radius, r.Width, middle), c);
        Corners(k, x0, y0, x1, y1, radius, c);
    }

    /// <summary>A filled circle.</summary>
    public void Disc(Vector2 centre, float radius, Color c)
    {
        if (radius <= 0f) return;
        int k = Enabled ? Picture(radius) : -1;
        if (k < 0)
        {
            Raylib.DrawCircleV(centre, radius, c);
            return;
        }
        Corners(k, centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, radius, c);
    }

    // The four corners, the picture (a top-left quarter) turned for each by flipping its source.
    void Corners(int k, float x0, float y0, float x1, float y1, float radius, Color c)
    {
        var t = _textures[k];
        var s = _source[k];
        var flipX = s with { Width = -s.Width };
        var flipY = s with { Height = -s.Height };
        var flipXY = new Rectangle(s.X, s.Y, -s.Width, -s.Height);
        Raylib.DrawTexturePro(t, s, new Rectangle(x0, y0, radius, radius), Vector2.Zero, 0f, c);
        Raylib.DrawTexturePro(t, flipX, new Rectangle(x1 - radius, y0, radius, radius), Vector2.Zero, 0f, c);
        Raylib.DrawTexturePro(t, flipY, new Rectangle(x0, y1 - radius, radius, radius), Vector2.Zero, 0f, c);
        Raylib.DrawTexturePro(t, flipXY, new Rectangle(x1 - radius, y1 - radius, radius, radius), Vector2.Zero, 0f, c);
    }

    int Picture(float radius)
    {
        if (!_made) Make();
        if (_failed) return -1;
        for (int i = 0; i < Radii.Length; i++)
            if (Radii[i] >= radius) return i;
        return Radii.Length - 1;
    }

    void Make()
    {
        _made = true;
        for (int i = 0; i < Radii.Length; i++)
        {
            int r = Radii[i];
            var img = QuarterDisc(r);
            try
            {
                // The source covers the rim's margin to the disc's middle; the texels round it are the frame
                // the filtering reads at the corner's edges.
                if (_atlas.Put(img) is { } spot)
                {
                    _textures[i] = spot.Texture;
                    _source[i] = new Rectangle(spot.X + Margin, spot.Y + Margin, r, r);
                }
                else
                {
                    var own = Raylib.LoadTextureFromImage(img);
                    if (own.Id == 0) { _failed = true; return; }
                    Raylib.SetTextureFilter(own, TextureFilter.Bilinear);
                    _textures[i] = own;
                    _own[i] = true;
                    _source[i] = new Rectangle(Margin, Margin, r, r);
                }
            }
            finally
            {
                Raylib.UnloadImage(img);
            }
        }
    }

    /// <summary>
    /// The top-left quarter of a disc of radius <paramref name="r"/> texels, its middle at the picture's
    /// bottom right (less the margin), white with the share of each texel the disc covers as its alpha.
    /// </summary>
    internal static Image QuarterDisc(int r)
    {
        int size = r + 2 * Margin;
        var img = Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedGrayAlpha);
        var px = (byte*)img.Data;
        float centre = Margin + r;
        const int Sub = 4;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int inside = 0;
            for (int sy = 0; sy < Sub; sy++)
            for (int sx = 0; sx < Sub; sx++)
            {
                float dx = x + (sx + 0.5f) / Sub - centre, dy = y + (sy + 0.5f) / Sub - centre;
                if (dx * dx + dy * dy <= r * r) inside++;
            }
            px[(y * size + x) * 2] = 255;
            px[(y * size + x) * 2 + 1] = (byte)((inside * 255 + Sub * Sub / 2) / (Sub * Sub));
        }
        return img;
    }

    public void Dispose()
    {
        for (int i = 0; i < Radii.Length; i++)
            if (_own[i]) Raylib.UnloadTexture(_textures[i]);
    }
}
