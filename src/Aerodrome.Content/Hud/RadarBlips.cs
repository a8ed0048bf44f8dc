using Aerodrome.Engine;

namespace Aerodrome.Content.Hud;

/// <summary>
/// Radar blips painted large: the radar shrinks a blip by its scale (world units per pixel), so a
/// radar that covers a couple of kilometres needs big pictures to show dots of a useful size.
/// </summary>
public static class RadarBlips
{
    /// <summary>World units per radar pixel at 1280 x 720 (the scaler keeps the range the same in any window).</summary>
    public const float Scale = 18f;
    /// <summary>Side of the blip pictures: drawn about 7 pixels across at the radar's scale.</summary>
    public const int Side = 140;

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
