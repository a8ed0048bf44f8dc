using Aerodrome.Engine;

namespace Aerodrome.Content.Hud;

/// <summary>
/// Radar blips painted large: the radar shrinks a blip by its scale (world units per pixel), so a
/// radar that covers a couple of kilometres needs big pictures to show dots of a useful size.
/// </summary>
public static class RadarBlips
{
    /// <summary>World units per radar pixel, and the side of the blip pictures it is drawn with.</summary>
    public const float Scale = 20f;
    const int Side = 110;

    public static Texture Ring { get; } = Disc("RadarRing", new Color(1f, 0.82f, 0.24f));
    public static Texture Self { get; } = Disc("RadarSelf", new Color(1f, 1f, 1f));

    static Texture Disc(string name, Color color)
    {
        var t = new Texture(name, Side, Side);
        float c = (Side - 1) * 0.5f;
        for (int y = 0; y < Side; y++)
        for (int x = 0; x < Side; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            var px = d > 1f ? Color.Clear : d > 0.75f ? new Color(0f, 0f, 0f, 0.85f) : color;
            t.SetPixel(x, y, px);
        }
        return t;
    }
}
