using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// A piece of 2D drawing kept as a picture: how it looked when last seen and for how long, where it goes
/// on screen and the texture it is put there from.
/// </summary>
internal sealed class PanelPicture
{
    /// <summary>Frames a look must last before it is drawn into a picture (half a second).</summary>
    const int StableFrames = 30;

    ulong _hash;
    int _stable, _needed = StableFrames;

    /// <summary>The frame it was last seen in.</summary>
    public long Seen { get; private set; }

    /// <summary>The picture holds its present look.</summary>
    public bool Drawn;

    public RenderTexture2D Texture;
    // What the render texture holds, copied into a texture of its own to be put on screen from: a
    // software GL drawing from a render texture was measured waiting for every draw sent before it
    // to be rastered (half a millisecond of a paused flight's frame).
    public Texture2D Copy;
    public int X, Y;

    /// <summary>Taken on afresh, looking like <paramref name="hash"/>.</summary>
    public void Start(ulong hash)
    {
        _hash = hash;
        _stable = 0;
        _needed = StableFrames;
        Drawn = false;
        Seen = 0;
    }

    /// <summary>Notes its look in frame <paramref name="frame"/>; true once that look has lasted long enough to draw it from its picture.</summary>
    public bool Steady(ulong hash, long frame)
    {
        if (Seen != frame)
        {
            if (_hash == hash) _stable++;
            else
            {
                // A look that changes again after it was drawn waits twice as long the next time, so
                // one that changes every second or so is not drawn into its picture every second.
                if (Drawn) _needed = Math.Min(_needed * 2, StableFrames * 32);
                _hash = hash;
                _stable = 0;
                Drawn = false;
            }
            Seen = frame;
        }
        return _stable >= _needed;
    }

    public void Free()
    {
        if (Texture.Id != 0) Raylib.UnloadRenderTexture(Texture);
        if (Copy.Id != 0) Raylib.UnloadTexture(Copy);
        Texture = default;
        Copy = default;
    }
}

/// <summary>
/// Draws 2D drawing into pictures once, and puts the pictures on screen in its place: the widgets'
/// panels and the immediate-mode pass's groups share it. Pictures put on screen one after another
/// share one switch of blending and program; <see cref="End"/> goes back to the 2D layer's own.
/// </summary>
internal sealed class PanelBlits : IDisposable
{
    // Texels round what is drawn, so the picture's edge never cuts a softened border.
    const int Margin = 1;

    bool _blitting;
    Shader _blit;
    bool _blitTried;

    /// <summary>
    /// Draws <paramref name="draw"/>(<paramref name="from"/> … <paramref name="to"/> − 1) into
    /// <paramref name="picture"/>, covering <paramref name="area"/> of the screen (clipped to
    /// <paramref name="w"/> × <paramref name="h"/>), and marks it drawn; false when nothing of it is on screen.
    /// </summary>
    public bool Render(PanelPicture picture, Rect area, int w, int h, Action<int> draw, int from, int to)
    {
        if (area.Width <= 0f || area.Height <= 0f) return false;
        int x0 = Math.Max(0, (int)MathF.Floor(area.X) - Margin), y0 = Math.Max(0, (int)MathF.Floor(area.Y) - Margin);
        int x1 = Math.Min(w, (int)MathF.Ceiling(area.XMax) + Margin), y1 = Math.Min(h, (int)MathF.Ceiling(area.YMax) + Margin);
        if (x1 <= x0 || y1 <= y0) return false;
        End();
        if (picture.Texture.Id != 0) Raylib.UnloadRenderTexture(picture.Texture);
        picture.Texture = Raylib.LoadRenderTexture(x1 - x0, y1 - y0);
        Raylib.SetTextureFilter(picture.Texture.Texture, TextureFilter.Point);
        picture.X = x0;
        picture.Y = y0;
        // Drawn with the colours premultiplied and the alpha kept as coverage, so that the picture laid
        // over the frame gives what drawing it there would have.
        Raylib.BeginTextureMode(picture.Texture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-x0, -y0, 0f);
        for (int k = from; k < to; k++) draw(k);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (picture.Copy.Id != 0) Raylib.UnloadTexture(picture.Copy);
        picture.Copy = CopyOf(picture.Texture.Texture);
        // The render texture (with its depth buffer) is not kept once the copy is made: a screen's
        // dozens of panels would hold it twice over. Drawn again, a picture makes a new one.
        if (picture.Copy.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture.Texture);
            picture.Texture = default;
        }
        picture.Drawn = true;
        return true;
    }

    /// <summary>Puts a picture drawn by <see cref="Render"/> on screen where it was drawn.</summary>
    public void Blit(PanelPicture picture)
    {
        if (!_blitting)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            if (BlitShader() is { } b) Raylib.BeginShaderMode(b);
            _blitting = true;
        }
        var t = picture.Copy.Id != 0 ? picture.Copy : picture.Texture.Texture;
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), new Vector2(picture.X, picture.Y), Raylib_cs.Color.White);
        RenderCounters.Ui();
    }

    /// <summary>Back to the 2D layer's own blending once a run of pictures is on screen (before anything drawn directly, and at the end).</summary>
    public void End()
    {
        if (!_blitting) return;
        _blitting = false;
        if (Raylib.IsShaderValid(_blit)) Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    // The pixels read back (the GL finishes the picture first) and sent again as a plain texture, rows as they lie.
    static unsafe Texture2D CopyOf(Texture2D rendered)
    {
        var img = Raylib.LoadImageFromTexture(rendered);
        if (img.Data == null) return default;
        var copy = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        if (copy.Id != 0) Raylib.SetTextureFilter(copy, TextureFilter.Point);
        return copy;
    }

    // The texture as it is, untinted: cheaper per pixel under a software GL than Raylib's own shader,
    // which multiplies in a tint and the vertex colours (both white here). Made at the first blit.
    const string BlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    Shader? BlitShader()
    {
        if (!_blitTried)
        {
            _blitTried = true;
            _blit = Raylib.LoadShaderFromMemory(null, BlitFragment);
        }
        return Raylib.IsShaderValid(_blit) ? _blit : null;
    }

    public void Dispose()
    {
        if (Raylib.IsShaderValid(_blit)) Raylib.UnloadShader(_blit);
        _blit = default;
    }
}

/// <summary>A hash of everything that goes into how a piece of 2D drawing looks, value by value.</summary>
internal struct LookHash
{
    ulong _h;
    public readonly ulong Value => _h;
    public void Add(int v) => _h = (_h ^ (uint)v) * 1099511628211UL + 0x9E3779B97F4A7C15UL;
    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
    public void Add(Aerodrome.Engine.Color c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }
}
