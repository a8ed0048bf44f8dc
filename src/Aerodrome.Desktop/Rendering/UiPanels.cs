using Aerodrome.Engine;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// Widgets that look the same frame after frame (a panel with its texts, a row of buttons) are drawn
/// once into a texture of their own and that texture is put on the screen instead: under a software GL
/// every text line costs a tenth of a millisecond and more, a panel's blit a fraction of that. A run of
/// widgets (a widget and everything inside it) is taken once it has stayed the same for half a second;
/// any change (a text, a colour, a hover, the focus, a move) drops it back to being drawn directly.
/// Areas over half the screen are left to their parts: a screen-wide blit saves nothing.
/// </summary>
internal sealed class UiPanels : IDisposable
{
    const int KeepFrames = 120, MaxPanels = 96;

    // What drawing a run directly must cost before its texture pays, counted in text lines (an outlined
    // line draws twice; other widgets count a fifth of a line): an outlined caption, or a button and
    // its label. A blit after widgets drawn directly flushes the batch and switches the blending
    // (panels one after another share one switch), and the flight display's captions and buttons lie
    // between its values; measured against the bare loop, paying from two lines gave the missions
    // 0.01-0.03 of it over six, in three runs, and the menus came out the same within the noise.
    const float WorthLines = 2f;

    // A blit costs by its pixels (a textured pixel more than a plain fill's): a large panel with a line
    // or two on it is cheaper drawn than blitted.
    const float PixelsPerLine = 15_000f;

    readonly Dictionary<SceneObject, PanelPicture> _panels = new(MaxPanels * 2);
    readonly Stack<PanelPicture> _spare = MakeSpares();
    readonly List<SceneObject> _gone = new();
    int[] _end = new int[128], _open = new int[128];
    ulong[] _own = new ulong[128];
    float[] _cost = new float[128];
    long _frame;
    readonly PanelBlits _blits;

    public UiPanels(PanelBlits blits) => _blits = blits;

    /// <summary>Off while a frame is drawn out of sight: one render target at a time.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Gets the frame's widgets ready: their own looks and where each one's run of widgets ends.</summary>
    /// <param name="lines">What drawing widget i costs, in lines of text.</param>
    /// <param name="outlineReady">Whether widget i's outlined text is drawn with its outline glyphs yet: part of its look.</param>
    public void Begin(IReadOnlyList<UiElement> elements, UiSystem ui, Func<int, float> lines, Func<int, bool> outlineReady)
    {
        _frame++;
        int n = elements.Count;
        if (_end.Length < n)
        {
            Array.Resize(ref _end, n * 2);
            Array.Resize(ref _open, n * 2);
            Array.Resize(ref _own, n * 2);
            Array.Resize(ref _cost, n * 2);
        }
        // Elements come depth first: the open ones are the path down to the current one, and each run
        // ends where the next element does not lie inside it.
        int depth = 0;
        for (int i = 0; i < n; i++)
        {
            _own[i] = Look(elements[i], ui, outlineReady(i));
            _cost[i] = 0.2f + lines(i);
            int parent = elements[i].ParentIndex;
            while (depth > 0 && _open[depth - 1] != parent) _end[_open[--depth]] = i;
            _open[depth++] = i;
        }
        while (depth > 0) _end[_open[--depth]] = n;
        if (_frame % KeepFrames == 0) Sweep();
    }

    /// <summary>
    /// Draws the run of widgets starting at <paramref name="i"/> from its texture if it has one (or makes
    /// it now); returns the index after the run, or <paramref name="i"/> when the widget is to be drawn directly.
    /// </summary>
    public int TryDraw(IReadOnlyList<UiElement> elements, int i, int w, int h, Action<int> draw, Func<int, Rect> extent)
    {
        if (!Enabled) return i;
        int end = _end[i];
        if (!WorthIt(elements, i, end, w, h)) return i;
        ulong look = Hash(i, end);
        if (Track(elements[i].Object, look) is not { } panel || !panel.Steady(look, _frame)) return i;
        if (!panel.Drawn && !_blits.Render(panel, Extent(i, end, extent), w, h, draw, i, end)) return i;
        // Panels one after another are put on screen under one blending and program.
        _blits.Blit(panel);
        return end;
    }

    /// <summary>Back to the widgets' own blending once a run of panels is on screen (before a widget drawn directly, and at the end).</summary>
    public void EndBlits() => _blits.End();

    // Made up front: a panel that turns up in a running scene takes one of these rather than allocating.
    static Stack<PanelPicture> MakeSpares()
    {
        var s = new Stack<PanelPicture>(MaxPanels);
        for (int i = 0; i < MaxPanels; i++) s.Push(new PanelPicture());
        return s;
    }

    PanelPicture? Track(SceneObject o, ulong look)
    {
        if (!_panels.TryGetValue(o, out var p))
        {
            if (_spare.Count == 0) return null;
            p = _spare.Pop();
            p.Start(look);
            _panels[o] = p;
        }
        return p;
    }

    bool WorthIt(IReadOnlyList<UiElement> elements, int i, int end, int w, int h)
    {
        float cost = 0f;
        for (int k = i; k < end; k++) cost += _cost[k];
        if (cost < WorthLines) return false;
        var r = Area(elements, i, end);
        float area = r.Width * r.Height;
        return area <= cost * PixelsPerLine && area <= w * h * 0.5f;
    }

    static Rect Area(IReadOnlyList<UiElement> elements, int i, int end)
    {
        var a = elements[i].ScreenRect;
        float x0 = a.X, y0 = a.Y, x1 = a.XMax, y1 = a.YMax;
        for (int k = i + 1; k < end; k++)
        {
            var r = elements[k].ScreenRect;
            x0 = MathF.Min(x0, r.X); y0 = MathF.Min(y0, r.Y); x1 = MathF.Max(x1, r.XMax); y1 = MathF.Max(y1, r.YMax);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    // What the widgets draw, texts running past their boxes and outlines included (widgets that draw
    // nothing have no area).
    static Rect Extent(int i, int end, Func<int, Rect> extent)
    {
        var a = new Rect(0f, 0f, 0f, 0f);
        for (int k = i; k < end; k++)
        {
            var r = extent(k);
            if (r.Width <= 0f || r.Height <= 0f) continue;
            if (a.Width <= 0f) { a = r; continue; }
            float left = MathF.Min(a.X, r.X), top = MathF.Min(a.Y, r.Y);
            a = new Rect(left, top, MathF.Max(a.XMax, r.XMax) - left, MathF.Max(a.YMax, r.YMax) - top);
        }
        return a;
    }

    ulong Hash(int i, int end)
    {
        ulong h = 14695981039346656037UL ^ (ulong)(end - i);
        for (int k = i; k < end; k++) h = (h ^ _own[k]) * 1099511628211UL + (ulong)(k - i);
        return h;
    }

    /// <summary>Everything that goes into how one widget is drawn.</summary>
    static ulong Look(in UiElement e, UiSystem ui, bool outlineReady)
    {
        var h = new LookHash();
        h.Add(e.ScreenRect.X); h.Add(e.ScreenRect.Y); h.Add(e.ScreenRect.Width); h.Add(e.ScreenRect.Height); h.Add(e.Scale);
        if (e.Image is { } img)
        {
            h.Add(img.Color); h.Add(img.FillAmount); h.Add((int)img.FillMethod); h.Add(img.CornerRadius);
            if (img.Texture is { } t) { h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(t)); h.Add(t.Version); }
        }
        if (e.Button is { } b) h.Add(b.CurrentColor);
        if (e.Slider is { } s)
        {
            h.Add(s.NormalizedValue); h.Add(s.Interactable ? 1 : 0); h.Add(s.Vertical ? 1 : 0); h.Add(s.IsHovered || s.IsDragging ? 1 : 0);
            h.Add(s.TrackColor); h.Add(s.FillColor); h.Add(s.HandleColor);
        }
        if (e.Text is { } x)
        {
            h.Add(x.Text.GetHashCode()); h.Add(x.Text.Length); h.Add(x.FontSize); h.Add(x.Color);
            h.Add((int)x.Align); h.Add(x.Bold ? 1 : 0); h.Add(x.Wrap ? 1 : 0); h.Add(x.Outline ?? Aerodrome.Engine.Color.Clear); h.Add(x.Outline is null ? 0 : outlineReady ? 2 : 1);
        }
        h.Add(ui.ShowFocus && ui.Focused is { } f && (f == e.Button || f == e.Slider) ? 1 : 0);
        return h.Value;
    }

    void Sweep()
    {
        _gone.Clear();
        foreach (var (o, p) in _panels)
            if (_frame - p.Seen > KeepFrames) _gone.Add(o);
        foreach (var o in _gone)
        {
            var p = _panels[o];
            p.Free();
            _panels.Remove(o);
            _spare.Push(p);
        }
    }

    public void Dispose()
    {
        foreach (var p in _panels.Values) p.Free();
        _panels.Clear();
    }
}
