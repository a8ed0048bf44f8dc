using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The pictures particles are drawn with, one per <see cref="ParticleShape"/>, made once. Their colours
/// are multiplied by their cover (premultiplied), as the particles are blended that way.
/// </summary>
internal sealed class ParticlePictures : IDisposable
{
    const int Size = 64;
    readonly Texture2D[] _pictures = new Texture2D[4];

    public ParticlePictures()
    {
        _pictures[(int)ParticleShape.Soft] = Make(Soft);
        _pictures[(int)ParticleShape.Puff] = Make(Puff);
        _pictures[(int)ParticleShape.Flame] = Make(Flame);
        _pictures[(int)ParticleShape.Chunk] = Make(Chunk);
    }

    public Texture2D this[ParticleShape shape] => _pictures[(int)shape];

    static float Soft(float x, float y)
    {
        float a = Mathf.Clamp01(1f - MathF.Sqrt(x * x + y * y));
        return a * a * (3f - 2f * a);
    }

    // Lumps round the middle with a wavering rim, so overlapping puffs read as smoke rather than discs.
    static float Puff(float x, float y)
    {
        float angle = MathF.Atan2(y, x), d = MathF.Sqrt(x * x + y * y);
        float rim = 0.8f + 0.06f * MathF.Sin(angle * 5f + 0.7f) + 0.04f * MathF.Sin(angle * 9f + 2.1f);
        float body = Mathf.Clamp01((rim - d) / 0.6f);
        float lumps = 0.82f + 0.18f * MathF.Sin(x * 5.3f + 1.1f) * MathF.Sin(y * 4.7f - 0.4f);
        return Mathf.Clamp01(body * body * (3f - 2f * body) * lumps);
    }

    // A bright core that falls off quickly, then a long faint edge.
    static float Flame(float x, float y)
    {
        float a = Mathf.Clamp01(1f - MathF.Sqrt(x * x + y * y));
        return Mathf.Clamp01(0.55f * a * a + 0.6f * MathF.Pow(a, 4f));
    }

    // A broken piece: an uneven five-sided outline, hard-edged.
    static float Chunk(float x, float y)
    {
        float angle = MathF.Atan2(y, x), d = MathF.Sqrt(x * x + y * y);
        float rim = 0.55f + 0.25f * MathF.Abs(MathF.Sin(angle * 2.5f + 0.6f)) + 0.1f * MathF.Sin(angle * 7f);
        return Mathf.Clamp01((rim - d) * 12f);
    }

    static Texture2D Make(Func<float, float, float> cover)
    {
        var img = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float a = cover((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
            byte b = Conv.Byte(a);
            Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color(b, b, b, b));
        }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _pictures) Raylib.UnloadTexture(t);
    }
}
