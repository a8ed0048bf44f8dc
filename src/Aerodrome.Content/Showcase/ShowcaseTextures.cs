using Aerodrome.Engine;

namespace Aerodrome.Content.Showcase;

/// <summary>Pictures for the showcase, drawn by code.</summary>
public static class ShowcaseTextures
{
    /// <summary>Grass-green squares with a lighter grid line, tiling.</summary>
    public static Texture Checker(int size = 64)
    {
        var t = new Texture("Checker", size, size);
        var a = new Color(0.33f, 0.52f, 0.27f);
        var b = new Color(0.29f, 0.46f, 0.24f);
        var line = new Color(0.80f, 0.84f, 0.70f);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool edge = x == 0 || y == 0;
            bool odd = (x < size / 2) ^ (y < size / 2);
            t.SetPixel(x, y, edge ? line : odd ? a : b);
        }
        return t;
    }
}
