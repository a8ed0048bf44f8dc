using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Lays out the widgets of the running scene and routes pointer, keyboard and pad input to them:
/// hover and press looks, clicks, slider drags, and focus that moves between buttons and sliders with
/// the arrows, Tab and the pad so every menu works without a mouse (Enter or pad A presses).
/// Widgets under an inactive object are neither laid out, drawn nor clickable.
/// </summary>
public sealed class UiSystem
{
    const float RepeatDelay = 0.4f, RepeatInterval = 0.09f, StickThreshold = 0.5f;

    readonly Runtime _rt;
    readonly List<UiElement> _elements = new(128);
    readonly List<Canvas> _canvases = new(8);
    readonly List<Canvas> _enabledCanvases = new(8); // in creation order

    internal void AddCanvas(Canvas c)
    {
        int at = _enabledCanvases.Count;
        while (at > 0 && _enabledCanvases[at - 1].Id > c.Id) at--;
        _enabledCanvases.Insert(at, c);
    }

    internal void RemoveCanvas(Canvas c) => _enabledCanvases.Remove(c);
    Component? _focus;
    Component? _pressTarget;
    UiSlider? _dragging;
    NavDir _heldDir;
    float _heldTime, _nextRepeat;

    internal UiSystem(Runtime rt) => _rt = rt;

    public Runtime Runtime => _rt;

    /// <summary>The widgets laid out at the last <see cref="Layout"/>, in drawing order (later on top).</summary>
    public IReadOnlyList<UiElement> Elements => _elements;

    /// <summary>The button or slider that keyboard and pad act on, if any.</summary>
    public Component? Focused => _focus;

    /// <summary>True once keys or the pad moved the focus (the renderer then marks it); a pointer press hides the mark.</summary>
    public bool ShowFocus { get; private set; }

    // ---------------------------------------------------------------- layout

    /// <summary>Lays out every active canvas at the current window size.</summary>
    public void Layout()
    {
        _elements.Clear();
        _canvases.Clear();
        var all = _enabledCanvases;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled || HasCanvasAbove(c.SceneObject)) continue;
            // Stable insertion by sort order keeps creation order between equals.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder) at--;
            _canvases.Insert(at, c);
        }
        int w = Math.Max(1, _rt.ScreenWidth), h = Math.Max(1, _rt.ScreenHeight);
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
        var rect = parentRef;
        if (!isRoot && o.GetComponent<UiRect>() is { } r && r.IsActiveAndEnabled)
        {
            rect = r.Layout(parentRef, inherited);
            // What an element's scale does to it, it does to everything inside it: texts and corners too.
            var own = o.Transform.LocalScale;
            inherited *= MathF.Min(MathF.Abs(own.X), MathF.Abs(own.Y));
        }
        var e = new UiElement
        {
            Object = o,
            Canvas = canvas,
            Scale = scale * inherited,
            ScreenRect = new Rect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale),
            Image = Enabled(o.GetComponent<UiImage>()),
            Text = Enabled(o.GetComponent<UiText>()),
            Button = Enabled(o.GetComponent<UiButton>()),
            Slider = Enabled(o.GetComponent<UiSlider>()),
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

    /// <summary>The element index of the laid-out object, or -1.</summary>
    public int IndexOf(SceneObject o)
    {
        for (int i = 0; i < _elements.Count; i++)
            if (_elements[i].Object == o) return i;
        return -1;
    }

    /// <summary>The button or slider a pointer at this window point would act on, or null.</summary>
    public Component? HitTest(Vector2 point)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (!e.ScreenRect.Contains(point)) continue;
            bool blocks = e.Button is not null || e.Slider is not null || (e.Image is not null && e.Image.BlocksPointer);
            if (!blocks) continue;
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

    // ---------------------------------------------------------------- automation

    /// <summary>
    /// Clicks the button on the named object the way the player would: only when it is laid out (its
    /// object and every parent active, under an active canvas), enabled and interactable, and input is
    /// not blocked. Returns whether such a button was found and clicked.
    /// </summary>
    public bool Click(string objectName)
    {
        if (_rt.Input.Blocked) return false;
        Layout();
        for (int i = 0; i < _elements.Count; i++)
        {
            var b = _elements[i].Button;
            if (b is null || _elements[i].Object.Name != objectName || !b.Interactable) continue;
            b.Click();
            return true;
        }
        return false;
    }

    /// <summary>Sets the named slider's value as a drag would; false when no usable slider has that name.</summary>
    public bool SetSlider(string objectName, float value)
    {
        if (_rt.Input.Blocked) return false;
        Layout();
        for (int i = 0; i < _elements.Count; i++)
        {
            var s = _elements[i].Slider;
            if (s is null || _elements[i].Object.Name != objectName || !s.Interactable) continue;
            s.Value = value;
            return true;
        }
        return false;
    }

    /// <summary>Moves keyboard focus to a button or slider (null clears it).</summary>
    public void Focus(Component? target)
    {
        _focus = target;
        ShowFocus = target is not null;
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs after the frame's input is latched and before any component step.</summary>
    internal void ProcessInput()
    {
        Layout();
        var input = _rt.Input;
        if (_focus is not null && (!IsUsable(_focus) || Covered(IndexOf(_focus.SceneObject)))) _focus = null;
        if (_dragging is not null && !IsUsable(_dragging)) _dragging = null;
        if (_pressTarget is not null && !IsUsable(_pressTarget)) _pressTarget = null;

        var hovered = input.Blocked ? null : HitTest(input.PointerPosition);
        Pointer(input, hovered);
        Keys(input);
        UpdateLooks(hovered);
    }

    bool IsUsable(Component c)
    {
        if (!c.IsActiveAndEnabled) return false;
        if (c is UiButton b && !b.Interactable) return false;
        if (c is UiSlider s && !s.Interactable) return false;
        return IndexOf(c.SceneObject) >= 0;
    }

    void Pointer(InputState input, Component? hovered)
    {
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            _pressTarget = hovered;
            // A press moves the focus there, unless keys are not meant to reach that widget.
            if (hovered is not null)
            {
                int i = IndexOf(hovered.SceneObject);
                _focus = i >= 0 && IsNavigable(i) ? hovered : null;
                ShowFocus = false;
            }
            if (hovered is UiSlider s)
            {
                _dragging = s;
                DragTo(s, input.PointerPosition);
            }
        }
        else if (_dragging is not null && input.GetMouseButton(MouseButton.Left))
        {
            DragTo(_dragging, input.PointerPosition);
        }

        if (input.GetMouseButtonUp(MouseButton.Left) || (!input.GetMouseButton(MouseButton.Left) && !input.GetMouseButtonDown(MouseButton.Left)))
        {
            if (input.GetMouseButtonUp(MouseButton.Left))
            {
                if (_dragging is not null) DragTo(_dragging, input.PointerPosition);
                if (_pressTarget is UiButton b && hovered == b) b.Click();
            }
            _pressTarget = null;
            _dragging = null;
        }
    }

    void DragTo(UiSlider s, Vector2 point)
    {
        int i = IndexOf(s.SceneObject);
        if (i < 0) return;
        var r = _elements[i].ScreenRect;
        float t = s.Vertical
            ? (r.Height <= 0f ? 0f : (r.YMax - point.Y) / r.Height)
            : (r.Width <= 0f ? 0f : (point.X - r.X) / r.Width);
        s.SetNormalized(t);
    }

    enum NavDir { None, Up, Down, Left, Right, Next, Previous }

    void Keys(InputState input)
    {
        var dir = PressedDirection(input);
        if (dir != NavDir.None) Navigate(dir);

        if (_focus is UiButton b && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.PadA)))
        {
            ShowFocus = true;
            b.Click();
        }
    }

    NavDir PressedDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Tab))
        {
            _heldDir = NavDir.None;
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? NavDir.Previous : NavDir.Next;
        }
        var held = HeldDirection(input);
        if (held == NavDir.None)
        {
            _heldDir = NavDir.None;
            return NavDir.None;
        }
        float dt = _rt.Time.UnscaledDeltaTime;
        if (held != _heldDir)
        {
            _heldDir = held;
            _heldTime = 0f;
            _nextRepeat = RepeatDelay;
            return held;
        }
        _heldTime += dt;
        if (_heldTime < _nextRepeat) return NavDir.None;
        _nextRepeat += RepeatInterval;
        return held;
    }

    static NavDir HeldDirection(InputState input)
    {
        if (input.GetKey(Key.Up) || input.GetKey(Key.PadUp) || input.GetAxis(PadAxis.LeftY) < -StickThreshold) return NavDir.Up;
        if (input.GetKey(Key.Down) || input.GetKey(Key.PadDown) || input.GetAxis(PadAxis.LeftY) > StickThreshold) return NavDir.Down;
        if (input.GetKey(Key.Left) || input.GetKey(Key.PadLeft) || input.GetAxis(PadAxis.LeftX) < -StickThreshold) return NavDir.Left;
        if (input.GetKey(Key.Right) || input.GetKey(Key.PadRight) || input.GetAxis(PadAxis.LeftX) > StickThreshold) return NavDir.Right;
        // A press and release inside one frame (a script's tap) still counts once.
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp)) return NavDir.Up;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown)) return NavDir.Down;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PadLeft)) return NavDir.Left;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PadRight)) return NavDir.Right;
        return NavDir.None;
    }

    void Navigate(NavDir dir)
    {
        if (_focus is UiSlider s && AdjustsSlider(s, dir))
        {
            ShowFocus = true;
            float step = s.KeyStep > 0f ? s.KeyStep : MathF.Abs(s.MaxValue - s.MinValue) / 10f;
            bool up = dir == NavDir.Right || dir == NavDir.Up;
            s.Value += (s.MaxValue >= s.MinValue) == up ? step : -step;
            return;
        }
        int from = _focus is null ? -1 : IndexOf(_focus.SceneObject);
        int to = from < 0 ? FirstNavigable() : dir switch
        {
            NavDir.Next => Cycle(from, +1),
            NavDir.Previous => Cycle(from, -1),
            _ => Nearest(from, dir),
        };
        if (to < 0) return;
        _focus = Selectable(_elements[to]);
        ShowFocus = true;
    }

    static bool AdjustsSlider(UiSlider s, NavDir dir) =>
        s.Vertical ? dir is NavDir.Up or NavDir.Down : dir is NavDir.Left or NavDir.Right;

    static Component? Selectable(in UiElement e) => (Component?)e.Button ?? e.Slider;

    bool IsNavigable(int i)
    {
        var e = _elements[i];
        if (!e.Canvas.Navigable) return false;
        bool selectable = (e.Button is { } b && b.Interactable && b.Navigable) || (e.Slider is { } s && s.Interactable && s.Navigable);
        return selectable && !Covered(i);
    }

    /// <summary>
    /// A widget whose centre lies under something else that takes the pointer (an open dialog): the
    /// keyboard cannot reach it any more than the mouse can.
    /// </summary>
    bool Covered(int i)
    {
        if (i < 0) return false;
        var e = _elements[i];
        var own = Selectable(e);
        var hit = HitTest(e.ScreenRect.Center);
        if (hit == own) return false;
        // A disabled button still covers itself; only something drawn above it hides it.
        if (hit is null)
        {
            var c = e.ScreenRect.Center;
            for (int k = _elements.Count - 1; k > i; k--)
            {
                var above = _elements[k];
                if (!above.ScreenRect.Contains(c)) continue;
                if (above.Button is not null || above.Slider is not null || (above.Image is not null && above.Image.BlocksPointer))
                    return !IsInside(k, i);
            }
            return false;
        }
        return true;
    }

    /// <summary>Whether element k lies in the subtree of element i (a widget's own picture or label).</summary>
    bool IsInside(int k, int i)
    {
        for (int p = k; p >= 0; p = _elements[p].ParentIndex)
            if (p == i) return true;
        return false;
    }

    /// <summary>The navigable widget nearest the top left, reading row by row.</summary>
    int FirstNavigable()
    {
        int best = -1;
        for (int i = 0; i < _elements.Count; i++)
        {
            if (!IsNavigable(i)) continue;
            if (best < 0) { best = i; continue; }
            var a = _elements[i].ScreenRect;
            var b = _elements[best].ScreenRect;
            if (a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X)) best = i;
        }
        return best;
    }

    int Cycle(int from, int step)
    {
        int n = _elements.Count;
        for (int k = 1; k <= n; k++)
        {
            int i = ((from + step * k) % n + n) % n;
            if (IsNavigable(i)) return i;
        }
        return from;
    }

    int Nearest(int from, NavDir dir)
    {
        var c = _elements[from].ScreenRect.Center;
        var d = dir switch
        {
            NavDir.Up => new Vector2(0, -1),
            NavDir.Down => new Vector2(0, 1),
            NavDir.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _elements.Count; i++)
        {
            if (i == from || !IsNavigable(i)) continue;
            var delta = _elements[i].ScreenRect.Center - c;
            float along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * d.Y - delta.Y * d.X);
            // Prefer what lies straight ahead over what is nearer but far off to the side.
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    void UpdateLooks(Component? hovered)
    {
        for (int i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (e.Button is { } b)
            {
                b.IsHovered = hovered == b;
                b.IsPressed = _pressTarget == b && (hovered == b) && _rt.Input.GetMouseButton(MouseButton.Left);
                b.IsFocused = _focus == b;
            }
            if (e.Slider is { } s)
            {
                s.IsHovered = hovered == s;
                s.IsFocused = _focus == s;
                s.IsDragging = _dragging == s;
            }
        }
    }
}
