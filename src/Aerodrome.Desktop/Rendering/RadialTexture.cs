using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>A square picture whose colour depends only on the distance from its middle (0 there, 1 at the edge's midpoints).</summary>
internal static class RadialTexture
{
    public static Texture2D Make(int size, Func<float, Raylib_cs.Color> colourAt, Raylib_cs.Color outside)
    {
        var img = Raylib.GenImageColor(size, size, outside);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
            Raylib.ImageDrawPixel(ref img, x, y, colourAt(MathF.Sqrt(dx * dx + dy * dy)));
        }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }
}
