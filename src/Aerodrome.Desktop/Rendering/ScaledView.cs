using System.Numerics;
using Raylib_cs;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// The 3D view drawn into a picture of its own, at a fraction of the window's pixels or smoothed, then
/// laid over the window (stretched with bilinear filtering, through the edge-smoothing pass); the UI is
/// drawn after it at full size, so text stays sharp. At scale 1 without smoothing it does nothing and
/// the view goes straight to the window.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    readonly ViewTarget _target = new();
    readonly EdgeSmoothing _smoothing = new();

    public const float Min = 0.5f;

    /// <summary>The size the view is drawn at.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    bool _active, _smooth;

    /// <summary>The framebuffer the view is drawn into (0: the window).</summary>
    public uint Target { get; private set; }

    /// <summary>
    /// Starts the view at <paramref name="scale"/> of a window <paramref name="w"/> by <paramref name="h"/>
    /// that would otherwise be drawn into <paramref name="target"/>, smoothed if <paramref name="smooth"/>.
    /// </summary>
    public void Begin(int w, int h, float scale, uint target, bool smooth = false)
    {
        scale = Math.Clamp(scale, Min, 1f);
        _smooth = smooth && _smoothing.Valid;
        _active = (scale < 0.999f || _smooth) && target == 0;
        int sw = Math.Max(1, (int)MathF.Round(w * scale)), sh = Math.Max(1, (int)MathF.Round(h * scale));
        if (_active && !_target.Ensure(sw, sh)) _active = false;
        if (!_active)
        {
            Width = w;
            Height = h;
            Target = target;
            return;
        }
        Width = sw;
        Height = sh;
        Target = _target.Framebuffer;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(Target);
        Rlgl.Viewport(0, 0, sw, sh);
    }

    /// <summary>Ends the view and lays it over the window.</summary>
    public void End(int w, int h)
    {
        if (!_active) return;
        _active = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, w, h);
        if (_smooth) _smoothing.Begin(_target.Width, _target.Height);
        // The picture is stored bottom-up: read it with a negative height.
        var src = new Rectangle(0, 0, _target.Width, -_target.Height);
        Raylib.DrawTexturePro(_target.Colour, src, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        if (_smooth) _smoothing.End();
        RenderCounters.Draw(2);
    }

    /// <summary>Frees the picture (made again when next needed); the smoothing pass stays.</summary>
    public void Release() => _target.Dispose();

    public void Dispose()
    {
        _smoothing.Dispose();
        _target.Dispose();
    }
}
