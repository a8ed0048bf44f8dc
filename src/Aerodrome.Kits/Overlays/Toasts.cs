using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Short lines that tell the player something happened (a screenshot saved, a page that would not
/// open, a purchase made): one at a time near the bottom of the screen, above the advert strip, for a
/// few real seconds, fading out at the end. It lives beside the scenes, so a line outlasts a scene load.
/// </summary>
public sealed class Toasts : IOverlay
{
    /// <summary>Real seconds a line stays up.</summary>
    public const float ShowSeconds = 3f;
    const float FadeSeconds = 0.4f;

    static readonly Color Back = new(0.04f, 0.06f, 0.1f, 0.88f);
    static readonly Color Edge = new(1f, 0.8f, 0.2f, 1f);

    readonly Runtime _rt;
    readonly AlignedText _text;
    double _shownAt = double.NegativeInfinity;

    public Toasts(Runtime runtime)
    {
        _rt = runtime;
        _text = new AlignedText(runtime);
        runtime.Overlays.Add(this);
    }

    /// <summary>The line on screen, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Puts up a line in place of any other; it is also written to the log.</summary>
    public void Show(string text)
    {
        Current = text;
        _shownAt = _rt.Time.RealSeconds;
        _rt.Log.Write("Notice: " + text);
    }

    void IOverlay.Step(Runtime runtime)
    {
        if (Current is not null && runtime.Time.RealSeconds - _shownAt >= ShowSeconds) Current = null;
    }

    void IOverlay.Draw(Gui gui)
    {
        if (Current is not { } text) return;
        float left = (float)(ShowSeconds - (_rt.Time.RealSeconds - _shownAt));
        float alpha = Mathf.Clamp01(left / FadeSeconds);
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        float s = MathF.Max(0.5f, MathF.Min(w / 1280f, h / 720f));
        float size = 22f * s, padX = 28f * s, height = 48f * s;
        float width = MathF.Min(w - 40f * s, _text.Width(text, size) + 2f * padX);
        var box = new Rect((w - width) * 0.5f, h * 0.8f - height, width, height);
        gui.DrawRect(box, Back with { A = Back.A * alpha });
        gui.DrawRect(new Rect(box.X, box.Y, 4f * s, box.Height), Edge with { A = alpha });
        _text.Draw(gui, box, text, size, Color.White with { A = alpha }, GuiAlign.Centre);
    }
}
