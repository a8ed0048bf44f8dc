using Raylib_cs;
using EngineTexture = Aerodrome.Engine.Texture;

namespace Aerodrome.Desktop.Rendering;

/// <summary>A game texture on the GPU, uploaded again when its pixels change.</summary>
internal sealed unsafe class GpuTexture
{
    public Texture2D Texture;
    public int Version;
    public long LastUsedFrame;

    public static GpuTexture Upload(EngineTexture t)
    {
        var g = new GpuTexture { Version = t.Version };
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
            g.Texture = Raylib.LoadTextureFromImage(img);
        }
        // Mipmaps keep tiled ground and distant signs from shimmering as they shrink.
        Raylib.GenTextureMipmaps(ref g.Texture);
        Raylib.SetTextureFilter(g.Texture, g.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(g.Texture, TextureWrap.Repeat);
        return g;
    }

    public void Refresh(EngineTexture t)
    {
        if (t.Version == Version) return;
        Version = t.Version;
        fixed (byte* p = t.Pixels) Raylib.UpdateTexture(Texture, p);
        if (Texture.Mipmaps > 1) Raylib.GenTextureMipmaps(ref Texture);
    }

    public void Unload() => Raylib.UnloadTexture(Texture);
}
