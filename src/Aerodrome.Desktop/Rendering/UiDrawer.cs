/*
 * Draws a frame's widgets in list order, later ones over earlier ones. Draw makes sure they are
 * laid out, keeps the list and its UiSystem in fields, and lets UiPanels offer a texture for each
 * run of widgets; a widget it declines goes through DrawElement. The panels call back into this
 * class to draw, measure and cost a widget, and those callbacks read the same two fields. Lines
 * and Extent therefore have to repeat the sizes and positions used by the drawing methods: ink
 * outside Extent would be missing from a panel's texture.
 */
using System.Numerics;
using Aerodrome.Engine;
using Raylib_cs;
using Color = Aerodrome.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>Draws the laid-out widgets: images (with their fills), sliders, texts and the focus mark.</summary>
internal sealed class UiDrawer : IDisposable
{
    static readonly Color FocusColor = new(1f, 0.85f, 0.25f, 1f);

    readonly GpuCache _gpu;
    readonly FontLibrary _fonts;
    readonly TextCache _texts;

    readonly UiPanels _panels;
    readonly OutlineFonts _outlines;
    readonly UiShapes _shapes;
    readonly Action<int> _drawOne;
    readonly Func<int, Rect> _extentOf;
    readonly Func<int, float> _linesOf;
    readonly Func<int, bool> _outlineReady;
    IReadOnlyList<UiElement> _elements = Array.Empty<UiElement>();
    UiSystem? _ui;

    public UiDrawer(GpuCache gpu, FontLibrary fonts, TextCache texts, PanelBlits blits)
    {
        _gpu = gpu;
        _panels = new UiPanels(blits);
        _fonts = fonts;
        _outlines = new OutlineFonts(fonts.Shared);
        _shapes = new UiShapes(fonts.Shared);
        _texts = texts;
        // Made once and reused each frame: they look up _elements and _ui when called, so Draw
        // must set both fields before it hands these to the panels.
        _drawOne = i => DrawElement(_ui!, _elements[i]);
        _extentOf = i => Extent(_elements[i]);
        _linesOf = i => Lines(_elements[i]);
        _outlineReady = i => OutlineReady(_elements[i]);
    }

    /// <summary>Widgets that stay the same are put on screen from textures (off for a frame drawn out of sight).</summary>
    public bool CachePanels
    {
        get => _panels.Enabled;
        set => _panels.Enabled = value;
    }

    public void Draw(Runtime rt)
    {
        var ui = rt.Ui;
        ui.EnsureLaidOut(); // the frame laid them out; a frame drawn again after a load needs it anew
        var elements = ui.Elements;
        _ui = ui;
        _elements = elements;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Works out each run's end and look, which TryDraw reads, so it comes before the loop and
        // again whenever the list changes.
        _panels.Begin(elements, ui, _linesOf, _outlineReady);
        for (int i = 0; i < elements.Count;)
        {
            // Gives the index after the run when a texture was put on screen, else i itself. A
            // panel at 4 with three widgets inside it returns 8, skipping its children because the
            // texture already holds them.
            int next = _panels.TryDraw(elements, i, w, h, _drawOne, _extentOf);
            if (next > i)
            {
                i = next;
                continue;
            }
            _panels.EndBlits();
            DrawElement(ui, elements[i]);
            i++;
        }
        _panels.EndBlits();
    }

    /// <summary>
    /// Image, slider, text, then focus mark: each is painted over the one before, so this order
    /// keeps a label readable on its button. It also serves as the panels' draw callback, so a
    /// widget looks the same in a texture as on screen.
    /// </summary>
    void DrawElement(UiSystem ui, in UiElement e)
    {
        RenderCounters.Ui();
        if (e.Image is { } img) DrawImage(img, e);
        if (e.Slider is { } s) DrawSlider(s, e);
        if (e.Text is { } t) DrawText(t, e);
        if (ui.ShowFocus && ui.Focused is { } f && (f == e.Button || f == e.Slider)) DrawFocus(e);
    }

    /// <summary>Whether a widget's outlined text would be drawn with its outline glyphs (else as eight copies, until they are made).</summary>
    bool OutlineReady(in UiElement e)
    {
        if (e.Text is not { Outline: { } o } t || string.IsNullOrEmpty(t.Text) || t.Color.A <= 0f) return false;
        // A whole pixel size of at least 1, computed alike in Lines, Extent and DrawText so that
        // they share one layout and font. A size of 18 at scale 1.25 is 22.5, which rounds to the
        // even 22.
        float px = MathF.Max(1f, MathF.Round(t.FontSize * e.Scale));
        // The answer is part of the widget's look in UiPanels, so the look changes once the
        // outline glyphs are ready and a texture holding the eight copies is not kept.
        return _outlines.Ready(_fonts.Get(px, t.Bold), (int)px, o.ToRaylib(t.Color.A).A);
    }

    /// <summary>Lines of text a widget draws, an outlined line counted twice (its outline and its text).</summary>
    float Lines(in UiElement e)
    {
        if (e.Text is not { } t || string.IsNullOrEmpty(t.Text) || t.Color.A <= 0f) return 0f;
        float px = MathF.Max(1f, MathF.Round(t.FontSize * e.Scale));
        // UiPanels adds 0.2 to this and wants 2 for a run: one outlined line costs 2.2 and
        // qualifies alone, one plain line costs 1.2 and does not.
        int lines = _texts.Get(t, t.Text, px, t.Bold, e.ScreenRect.Width, t.Wrap).Lines.Count;
        return t.Outline is null ? lines : lines * 2f;
    }

    /// <summary>
    /// The screen area a widget draws on, as tight as it goes: its picture's box, the ink of its text
    /// lines with their outline, a slider's handle and the focus mark. A widget that draws nothing has
    /// none (zero width). A panel's texture covers just this, and every pixel of it is blended each frame.
    /// </summary>
    Rect Extent(in UiElement e)
    {
        var r = e.ScreenRect;
        // Starts inside out, so the first Add sets the box whatever its values. If nothing is
        // added, x1 stays below x0 and the result has zero size, which UiPanels skips.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Add(float ax, float ay, float bx, float by)
        {
            x0 = MathF.Min(x0, ax); y0 = MathF.Min(y0, ay); x1 = MathF.Max(x1, bx); y1 = MathF.Max(y1, by);
        }
        if (e.Image is not null) Add(r.X, r.Y, r.XMax, r.YMax);
        if (e.Slider is not null)
        {
            // The handle (grown while hovered) sits on the track's end and reaches past the box.
            float reach = (e.Slider.Vertical ? r.Width : r.Height) * 0.5f * HoverGrow + 1f;
            // A horizontal slider 20 pixels high reaches 20 × 0.5 × 1.12 + 1 = 12.2 pixels past
            // its box. The grown size is used even without a hover, so the handle fits in either
            // state.
            Add(r.X - reach, r.Y - reach, r.XMax + reach, r.YMax + reach);
        }
        if (e.Text is { } t && !string.IsNullOrEmpty(t.Text))
        {
            float px = MathF.Max(1f, MathF.Round(t.FontSize * e.Scale));
            var layout = _texts.Get(t, t.Text, px, t.Bold, r.Width, t.Wrap);
            float lineHeight = px * 1.2f;
            float total = lineHeight * layout.Lines.Count;
            // The top of the first line's full 1.2 px band. DrawText starts its glyphs half the
            // spare height lower, which still falls inside this band.
            float top = r.Y + (r.Height - total) * 0.5f;
            // Glyphs may overhang their advance by a pixel or two; the outline is drawn around them.
            float pad = MathF.Max(2f, px * 0.1f) + (t.Outline is null ? 0f : OutlineFonts.Width(px));
            for (int i = 0; i < layout.Lines.Count; i++)
            {
                float lw = layout.LineWidths[i];
                float x = LineLeft(t.Align, r, lw);
                Add(x - pad, top + i * lineHeight - pad, x + lw + pad, top + (i + 1) * lineHeight + pad);
            }
        }
        if (_ui is { ShowFocus: true, Focused: { } f } && (f == e.Button || f == e.Slider))
        {
            var (gap, thick) = FocusRing(e.Scale);
            float reach = gap + thick + 1f;
            Add(r.X - reach, r.Y - reach, r.XMax + reach, r.YMax + reach);
        }
        return x1 < x0 ? new Rect(r.X, r.Y, 0f, 0f) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Frees only what the constructor made; the GPU cache, fonts, text cache and blits were passed
    /// in and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        _panels.Dispose();
        _outlines.Dispose();
        _shapes.Dispose();
    }

    void DrawImage(UiImage img, in UiElement e)
    {
        var color = img.Color;
        if (e.Button is { } b) color *= b.CurrentColor;
        if (color.A <= 0f) return;
        var r = e.ScreenRect;
        var rc = color.ToRaylib();
        Texture2D? tex = img.Texture is not null ? _gpu.Texture(img.Texture) : null;
        // FillAmount counts only when there is a fill method. A radial fill of 1 skips the pie and
        // is drawn below as a whole image.
        float fill = img.FillMethod == FillMethod.None ? 1f : img.FillAmount;
        if (fill <= 0f) return;

        if (img.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(r, fill, tex, rc);
            return;
        }
        // The box and the texture's source are cut by the same fraction, so the picture is
        // uncovered from the left rather than squeezed: 200 pixels at 0.25 shows the texture's
        // left quarter in 50 pixels.
        if (img.FillMethod == FillMethod.Horizontal) r = r with { Width = r.Width * fill };
        if (tex is { } t)
        {
            var src = new Rectangle(0, 0, t.Width * (img.FillMethod == FillMethod.Horizontal ? fill : 1f), t.Height);
            Raylib.DrawTexturePro(t, src, r.ToRaylib(), Vector2.Zero, 0f, rc);
        }
        else if (img.CornerRadius > 0f)
        {
            _shapes.Box(r.ToRaylib(), img.CornerRadius * e.Scale, rc, 8);
        }
        else
        {
            Raylib.DrawRectangleRec(r.ToRaylib(), rc);
        }
    }

    /// <summary>A pie cut of the rectangle from twelve o'clock, clockwise, covering the fill fraction.</summary>
    static void DrawRadial(Rect r, float fill, Texture2D? tex, RColor color)
    {
        const int steps = 72;
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Slices are at most 5 degrees wide: a fill of 0.25 takes 18 of them, 0.3 takes 22 (21.6
        // rounded up), and a tiny fill still gets one.
        int n = Math.Max(1, (int)MathF.Ceiling(steps * fill));
        // Culling applies when the batch is flushed, not when vertices are queued. Flushing here
        // and again before culling is restored confines the change to these triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(c, hw, hh, 0f);
        for (int i = 1; i <= n; i++)
        {
            float a = MathF.Tau * fill * i / n;
            var next = Edge(c, hw, hh, a);
            Rlgl.CheckRenderBatchLimit(3);
            Vert(c, r);
            Vert(prev, r);
            Vert(next, r);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Finds where a ray from the middle, clockwise from straight up, leaves the rectangle: the
    /// nearer of the side and the top or bottom wins. With hw 50, hh 20 and 45 degrees, t is
    /// min(70.7, 28.3), giving a point 20 right and 20 up. The 1e-6 tests avoid dividing by zero
    /// along an axis.
    /// </summary>
    static Vector2 Edge(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    /// <summary>
    /// Texture coordinates come from the position in the whole rectangle, so the picture stays
    /// still while the pie opens over it.
    /// </summary>
    static void Vert(Vector2 p, Rect r)
    {
        Rlgl.TexCoord2f(r.Width > 0 ? (p.X - r.X) / r.Width : 0f, r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawSlider(UiSlider s, in UiElement e)
    {
        var r = e.ScreenRect;
        float a = s.Interactable ? 1f : 0.5f;
        float t = Mathf.Clamp01(s.NormalizedValue);
        if (s.Vertical)
        {
            float w = r.Width * 0.3f;
            var track = new Rect(r.Center.X - w * 0.5f, r.Y, w, r.Height);
            _shapes.Box(track.ToRaylib(), w * 0.5f, s.TrackColor.ToRaylib(a), 6);
            // Screen y runs down, so a vertical slider fills from the bottom: a value of 0.25 on a
            // 100 pixel track puts the handle 25 above YMax.
            float y = r.YMax - r.Height * t;
            _shapes.Box(new Rect(track.X, y, w, r.YMax - y).ToRaylib(), w * 0.5f, s.FillColor.ToRaylib(a), 6);
            Handle(s, new Vector2(r.Center.X, y), r.Width * 0.5f, a);
        }
        else
        {
            float h = r.Height * 0.3f;
            var track = new Rect(r.X, r.Center.Y - h * 0.5f, r.Width, h);
            _shapes.Box(track.ToRaylib(), h * 0.5f, s.TrackColor.ToRaylib(a), 6);
            float x = r.X + r.Width * t;
            _shapes.Box(new Rect(r.X, track.Y, x - r.X, h).ToRaylib(), h * 0.5f, s.FillColor.ToRaylib(a), 6);
            Handle(s, new Vector2(x, r.Center.Y), r.Height * 0.5f, a);
        }
    }

    // How much a slider's handle grows under the pointer.
    const float HoverGrow = 1.12f;

    /// <summary>
    /// The full disc is a faint dark one and the handle's colour covers 86% of it, leaving a rim:
    /// 1.4 pixels at radius 10. Extent relies on the same HoverGrow.
    /// </summary>
    void Handle(UiSlider s, Vector2 at, float radius, float alpha)
    {
        if (s.IsHovered || s.IsDragging) radius *= HoverGrow;
        _shapes.Disc(at, radius, new RColor(0, 0, 0, (int)(70 * alpha)));
        _shapes.Disc(at, radius * 0.86f, s.HandleColor.ToRaylib(alpha));
    }

    /// <summary>
    /// Shared with Extent so measured and drawn lines agree. A centred line wider than its box
    /// starts left of it: 120 in a box of 100 begins 10 pixels before r.X.
    /// </summary>
    static float LineLeft(TextAlign align, Rect r, float lineWidth) => align switch
    {
        TextAlign.Left => r.X,
        TextAlign.Right => r.XMax - lineWidth,
        _ => r.X + (r.Width - lineWidth) * 0.5f,
    };

    void DrawText(UiText t, in UiElement e)
    {
        if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0f) return;
        var r = e.ScreenRect;
        float px = MathF.Max(1f, MathF.Round(t.FontSize * e.Scale));
        var layout = _texts.Get(t, t.Text, px, t.Bold, r.Width, t.Wrap);
        var font = _fonts.Get(px, t.Bold);
        float lineHeight = px * 1.2f;
        float total = lineHeight * layout.Lines.Count;
        // Centres the block of lines, then each glyph row in its line. Two lines at 20 px in a box
        // 100 high total 48, so they start at 28 and 52 below its top.
        float y = r.Y + (r.Height - total) * 0.5f + (lineHeight - px) * 0.5f;
        var color = t.Color.ToRaylib();
        float ow = OutlineFonts.Width(px);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float w = layout.LineWidths[i];
            float x = LineLeft(t.Align, r, w);
            // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
            // rounding does not add up over many lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (t.Outline is { } o)
            {
                var oc = o.ToRaylib(t.Color.A);
                // The outline glyphs are requested for this alpha, so they are tinted with full
                // alpha; passing oc unchanged would apply it twice.
                if (_outlines.Get(font, (int)px, oc.A) is { } ring)
                {
                    TextCache.Draw(ring, layout.Lines[i], at, px, oc with { A = 255 });
                    RenderCounters.Outline(1);
                }
                else
                {
                    for (int k = 0; k < 8; k++)
                        TextCache.Draw(font, layout.Lines[i], at + OutlineFonts.Shift(k, ow), px, oc);
                    RenderCounters.Outline(8);
                }
            }
            TextCache.Draw(font, layout.Lines[i], at, px, color);
            y += lineHeight;
        }
    }

    /// <summary>The focus mark's gap from the widget's box and its line's thickness (drawn outward from the gap).</summary>
    static (float Gap, float Thick) FocusRing(float scale) => (3f * scale, MathF.Max(2f, 3f * scale));

    static void DrawFocus(in UiElement e)
    {
        var r = e.ScreenRect;
        var (pad, thick) = FocusRing(e.Scale);
        var outer = new Rectangle(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        float radius = e.Image?.CornerRadius ?? 0f;
        if (radius > 0f)
        {
            float shortSide = MathF.Min(outer.Width, outer.Height);
            // Raylib takes roundness as a share of half the shorter side. The corner grows by the
            // gap to follow the widget's own: radius 8, gap 3 and an outer side of 46 give 22 /
            // 46, about 0.48.
            float roundness = MathF.Min(1f, (radius * e.Scale + pad) * 2f / shortSide);
            Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 8, thick, FocusColor.ToRaylib());
        }
        else Raylib.DrawRectangleLinesEx(outer, thick, FocusColor.ToRaylib());
    }
}
