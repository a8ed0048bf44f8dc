namespace Aerodrome.Engine;

/// <summary>An RGBA8 picture made by the game's own code; the back end uploads it on first use.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, 4 bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised when the pixels change, so the back end uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>Back-end handle, owned by the renderer.</summary>
    public object? BackendHandle { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)(Mathf.Clamp01(c.R) * 255f + 0.5f);
        Pixels[i + 1] = (byte)(Mathf.Clamp01(c.G) * 255f + 0.5f);
        Pixels[i + 2] = (byte)(Mathf.Clamp01(c.B) * 255f + 0.5f);
        Pixels[i + 3] = (byte)(Mathf.Clamp01(c.A) * 255f + 0.5f);
    }

    public void MarkChanged() => Version++;
}
