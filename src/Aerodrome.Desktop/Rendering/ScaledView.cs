using System.Numerics;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The 3D view drawn at a fraction of the window's pixels into a texture of its own, then stretched
/// over the window with bilinear filtering; the UI is drawn after it at full size, so text stays sharp.
/// At scale 1 it does nothing and the view goes straight to the window.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    RenderTexture2D _target;

    public const float Min = 0.5f;

    /// <summary>The size the view is drawn at.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    bool _active;

    /// <summary>The framebuffer the view is drawn into (0: the window).</summary>
    public uint Target { get; private set; }

    /// <summary>
    /// Starts the view at <paramref name="scale"/> of a window <paramref name="w"/> by <paramref name="h"/>
    /// that would otherwise be drawn into <paramref name="target"/>.
    /// </summary>
    public void Begin(int w, int h, float scale, uint target)
    {
        scale = Math.Clamp(scale, Min, 1f);
        _active = scale < 0.999f && target == 0;
        if (!_active)
        {
            Width = w;
            Height = h;
            Target = target;
            return;
        }
        int sw = Math.Max(1, (int)MathF.Round(w * scale)), sh = Math.Max(1, (int)MathF.Round(h * scale));
        if (_target.Texture.Width != sw || _target.Texture.Height != sh)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(sw, sh);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Width = sw;
        Height = sh;
        Target = _target.Id;
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the view and, when it was drawn smaller, stretches it over the window.</summary>
    public void End(int w, int h)
    {
        if (!_active) return;
        _active = false;
        Raylib.EndTextureMode();
        // A render texture is stored bottom-up: read it with a negative height.
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        RenderCounters.Draw(2);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
