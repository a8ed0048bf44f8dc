using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>The radar's pictures, painted by code: a blip per kind of target, the background and the compass.</summary>
public static class RadarTextures
{
    static readonly Lock Gate = new();
    static Texture? _ring, _checkpoint, _marker, _player, _bg, _compass;

    /// <summary>Rings to fly through: yellow.</summary>
    public static Texture RingBlip { get { lock (Gate) return _ring ??= Blip("RingBlip", Color.FromHex(0xFFD23C)); } }

    /// <summary>Checkpoints between the towers: cyan.</summary>
    public static Texture CheckpointBlip { get { lock (Gate) return _checkpoint ??= Blip("CheckpointBlip", Color.FromHex(0x3CE6FF)); } }

    /// <summary>Targets to land or park at: green.</summary>
    public static Texture MarkerBlip { get { lock (Gate) return _marker ??= Blip("MarkerBlip", Color.FromHex(0x5CFF6A)); } }

    /// <summary>The aircraft itself at the centre: white.</summary>
    public static Texture PlayerBlip { get { lock (Gate) return _player ??= Blip("PlayerBlip", Color.White); } }

    public static Texture Background { get { lock (Gate) return _bg ??= MakeBackground(); } }
    public static Texture Compass { get { lock (Gate) return _compass ??= MakeCompass(); } }

    /// <summary>A round 16-pixel blip with a dark rim, in any colour.</summary>
    public static Texture Blip(string name, Color color)
    {
        var t = new Texture(name, 16, 16);
        Canvas2D.Ring(t, 8, 8, 0, 7.5f, new Color(0, 0, 0, 0.85f));
        Canvas2D.Ring(t, 8, 8, 0, 5.8f, color);
        Canvas2D.Ring(t, 6.5f, 6.5f, 0, 2f, new Color(1, 1, 1, 0.5f));
        return t;
    }

    // A dark disc with range rings and a cross; the corners stay clear so the square reads as round.
    static Texture MakeBackground()
    {
        const int size = 256;
        var t = new Texture("RadarBackground", size, size);
        float c = size / 2f;
        Canvas2D.Ring(t, c, c, 0, c - 1, new Color(0.02f, 0.12f, 0.06f, 0.55f));
        var line = new Color(0.3f, 1f, 0.5f, 0.45f);
        Canvas2D.Ring(t, c, c, c - 4, c - 1.5f, new Color(0.3f, 1f, 0.5f, 0.8f));
        Canvas2D.Ring(t, c, c, c * 0.66f - 1, c * 0.66f, line);
        Canvas2D.Ring(t, c, c, c * 0.33f - 1, c * 0.33f, line);
        Canvas2D.Rect(t, (int)c, 6, 1, size - 12, line);
        Canvas2D.Rect(t, 6, (int)c, size - 12, 1, line);
        return t;
    }

    // A ring of ticks with a red north arrow at the top.
    static Texture MakeCompass()
    {
        const int size = 96;
        var t = new Texture("RadarCompass", size, size);
        float c = size / 2f;
        Canvas2D.Ring(t, c, c, c - 3, c - 1.5f, new Color(1, 1, 1, 0.7f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            float len = i % 2 == 0 ? 8f : 5f;
            for (float r = c - 2 - len; r < c - 2; r += 0.5f)
                Canvas2D.Blend(t, (int)(c + MathF.Sin(a) * r), (int)(c - MathF.Cos(a) * r), Color.White, 0.9f);
        }
        Canvas2D.Triangle(t, c, 2, c - 7, 16, c + 7, 16, Color.FromHex(0xFF3B30));
        Canvas2D.Ring(t, c, c, 0, 2.5f, Color.White);
        return t;
    }
}
