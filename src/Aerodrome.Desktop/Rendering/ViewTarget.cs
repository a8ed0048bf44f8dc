using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// An off-screen picture to draw the 3D view into: a colour texture with a depth and stencil buffer
/// (the painted shadows count pixels in the stencil, which Raylib's own render textures lack).
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    public uint Framebuffer { get; private set; }
    public Texture2D Colour { get; private set; }
    uint _depthStencil;

    public int Width => Colour.Width;
    public int Height => Colour.Height;

    /// <summary>Makes (or remakes, at a new size) the target; false when this GL cannot.</summary>
    public bool Ensure(int w, int h)
    {
        if (Framebuffer != 0 && w == Width && h == Height) return true;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        unsafe
        {
            uint tex = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Colour = new Texture2D { Id = tex, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Rlgl.EnableFramebuffer(fbo);
        _depthStencil = GlNative.AttachDepthStencil(w, h);
        Rlgl.DisableFramebuffer();
        Framebuffer = fbo;
        if (_depthStencil == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            Release();
            return false;
        }
        Raylib.SetTextureFilter(Colour, TextureFilter.Bilinear);
        return true;
    }

    void Release()
    {
        // Unloading the framebuffer deletes its depth buffer; the colour texture goes on its own.
        if (Colour.Id != 0) Rlgl.UnloadTexture(Colour.Id);
        if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
        Framebuffer = 0;
        _depthStencil = 0;
        Colour = default;
    }

    public void Dispose() => Release();
}
