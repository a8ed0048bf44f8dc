using Raylib_cs;
using EngineTexture = Aerodrome.Engine.Texture;

namespace Aerodrome.Desktop.Rendering;

/// <summary>A game texture on the GPU, uploaded again when its pixels change.</summary>
internal sealed unsafe class GpuTexture
{
    public Texture2D Texture;
    public int Version;
    public long LastUsedFrame;

    /// <summary>Every pixel fully opaque: what is drawn with it alone covers what lies behind.</summary>
    public bool Opaque;

    public static GpuTexture Upload(EngineTexture t)
    {
        var g = new GpuTexture { Version = t.Version, Opaque = AllOpaque(t) };
        g.Texture = Load(t);
        return g;
    }

    // Mipmaps keep tiled ground and distant signs from shimmering as they shrink. They are made on the
    // CPU: the GPU's own mipmap pass costs a software GL tens of milliseconds the first time it runs
    // (the first menu with pictures, in the middle of a load), the CPU a fraction of one.
    static Texture2D Load(EngineTexture t)
    {
        Texture2D texture;
        fixed (byte* p = t.Pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var levels = Raylib.ImageCopy(img);
            Raylib.ImageMipmaps(ref levels);
            texture = Raylib.LoadTextureFromImage(levels);
            Raylib.UnloadImage(levels);
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Refresh(EngineTexture t)
    {
        if (t.Version == Version) return;
        Version = t.Version;
        Opaque = AllOpaque(t);
        Raylib.UnloadTexture(Texture);
        Texture = Load(t);
    }

    static bool AllOpaque(EngineTexture t)
    {
        var px = t.Pixels;
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] != 255) return false;
        return true;
    }

    public void Unload() => Raylib.UnloadTexture(Texture);
}
