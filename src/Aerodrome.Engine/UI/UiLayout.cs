using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Lays out the widgets of the enabled canvases at the window size, in drawing order, and answers
/// what lies under a point. Widgets under an inactive object are neither laid out nor hit.
/// </summary>
internal sealed class UiLayout
{
    readonly Runtime _rt;
    readonly List<UiElement> _elements = new(128);
    readonly List<Canvas> _canvases = new(8);
    readonly List<UiModal> _modals = new(4);
    bool _stale = true;
    int _width, _height;
    float _factor = 1f;

    internal UiLayout(Runtime rt) => _rt = rt;

    public List<UiElement> Elements => _elements;

    /// <summary>The open modal dialogs laid out, in drawing order: the last is on top.</summary>
    public List<UiModal> Modals => _modals;

    public UiModal? TopModal => _modals.Count == 0 ? null : _modals[^1];

    /// <summary>Something that moves or hides widgets changed since the last layout.</summary>
    public void Invalidate() => _stale = true;

    public bool IsStale => _stale || _width != _rt.ScreenWidth || _height != _rt.ScreenHeight || _factor != _rt.GameOptions.UiFactor;

    public void Layout()
    {
        _elements.Clear();
        _canvases.Clear();
        _modals.Clear();
        foreach (var c in _rt.Enabled.Canvases.Items)
        {
            if (HasCanvasAbove(c.SceneObject)) continue;
            // Stable insertion by sort order keeps creation order between equals.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder) at--;
            _canvases.Insert(at, c);
        }
        _width = _rt.ScreenWidth;
        _height = _rt.ScreenHeight;
        _factor = _rt.GameOptions.UiFactor;
        _stale = false;
        int w = Math.Max(1, _width), h = Math.Max(1, _height);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            float scale = c.ScaleFor(w, h);
            if (scale <= 0f) continue;
            Visit(c.SceneObject, new Rect(0, 0, w / scale, h / scale), c, scale, -1, isRoot: true);
        }
    }

    static bool HasCanvasAbove(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled) return true;
        return false;
    }

    void Visit(SceneObject o, Rect parentRef, Canvas canvas, float scale, int parentIndex, bool isRoot, float inherited = 1f)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // One pass over the object's components for all the widget parts (each the first of its kind,
        // as GetComponent finds it): the layout visits every widget every frame.
        UiRect? r = null;
        UiModal? modal = null;
        UiImage? image = null;
        UiText? text = null;
        UiButton? button = null;
        UiSlider? slider = null;
        var parts = o.ComponentList;
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            if (c.Destroyed) continue;
            switch (c)
            {
                case UiRect x: r ??= x; break;
                case UiModal x: modal ??= x; break;
                case UiImage x: image ??= x; break;
                case UiText x: text ??= x; break;
                case UiButton x: button ??= x; break;
                case UiSlider x: slider ??= x; break;
            }
        }
        var rect = parentRef;
        if (!isRoot && r is not null && r.IsActiveAndEnabled)
        {
            rect = r.Layout(parentRef, inherited);
            // What an element's scale does to it, it does to everything inside it: texts and corners too.
            var own = o.Transform.LocalScale;
            inherited *= MathF.Min(MathF.Abs(own.X), MathF.Abs(own.Y));
        }
        // Depth first: a dialog drawn later (inside another, on a later sibling, on a higher canvas) lies above.
        if (modal is { IsActiveAndEnabled: true }) _modals.Add(modal);
        var e = new UiElement
        {
            Object = o,
            Canvas = canvas,
            Scale = scale * inherited,
            ScreenRect = new Rect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale),
            Image = Enabled(image),
            Text = Enabled(text),
            Button = Enabled(button),
            Slider = Enabled(slider),
            ParentIndex = parentIndex,
        };
        int index = parentIndex;
        if (e.Image is not null || e.Text is not null || e.Button is not null || e.Slider is not null)
        {
            _elements.Add(e);
            index = _elements.Count - 1;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A canvas nested in another is laid out as part of the outer one.
            Visit(children[i].SceneObject, rect, canvas, scale, index, isRoot: false, inherited);
        }
    }

    static T? Enabled<T>(T? c) where T : Component => c is not null && c.IsActiveAndEnabled ? c : null;

    public int IndexOf(SceneObject o)
    {
        for (int i = 0; i < _elements.Count; i++)
            if (_elements[i].Object == o) return i;
        return -1;
    }

    static bool TakesPointer(in UiElement e) =>
        e.Button is not null || e.Slider is not null || (e.Image is not null && e.Image.BlocksPointer);

    public Component? HitTest(Vector2 point)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (!e.ScreenRect.Contains(point) || !TakesPointer(e)) continue;
            // With a dialog open, whatever lies outside it is out of reach, even when drawn above it.
            if (!InTop(i)) return null;
            // A click on a button's picture or label belongs to the button.
            for (int k = i; k >= 0; k = _elements[k].ParentIndex)
            {
                var p = _elements[k];
                if (p.Button is not null) return p.Button.Interactable ? p.Button : null;
                if (p.Slider is not null) return p.Slider.Interactable ? p.Slider : null;
            }
            return null; // a panel that covers what lies under it
        }
        return null;
    }

    /// <summary>
    /// A widget whose centre lies under something else that takes the pointer (an open dialog): the
    /// keyboard cannot reach it any more than the mouse can.
    /// </summary>
    public bool Covered(int i)
    {
        if (i < 0) return false;
        var e = _elements[i];
        var own = (Component?)e.Button ?? e.Slider;
        var hit = HitTest(e.ScreenRect.Center);
        if (hit == own) return false;
        // A disabled button still covers itself; only something drawn above it hides it.
        if (hit is null)
        {
            var c = e.ScreenRect.Center;
            for (int k = _elements.Count - 1; k > i; k--)
            {
                var above = _elements[k];
                if (above.ScreenRect.Contains(c) && TakesPointer(above)) return !IsInside(k, i);
            }
            return false;
        }
        return true;
    }

    /// <summary>Whether the element is inside the modal dialog on top (always, with none open).</summary>
    public bool InTop(int i) => TopModal is not { } top || IsUnder(_elements[i].Object, top.SceneObject);

    /// <summary>Whether the widget is inside the modal dialog on top (always, with none open).</summary>
    public bool InTop(Component c) => TopModal is not { } top || IsUnder(c.SceneObject, top.SceneObject);

    public static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Whether element k lies in the subtree of element i (a widget's own picture or label).</summary>
    bool IsInside(int k, int i)
    {
        for (int p = k; p >= 0; p = _elements[p].ParentIndex)
            if (p == i) return true;
        return false;
    }
}
