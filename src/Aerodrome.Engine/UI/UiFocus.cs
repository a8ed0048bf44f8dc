/*
 * Turns one frame of menu input into focus movement, slider steps and button clicks. Keys first
 * resolves at most one direction through PressedDirection, which also runs the key repeat, and
 * passes it to Navigate; the press action is checked afterwards. Navigate either steps the focused
 * slider or picks another element by index from the shared UiLayout, so the layout must be current
 * when it runs. IsNavigable filters every candidate for the search methods.
 */
using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Keyboard and pad focus: moves between the navigable buttons and sliders with the menu actions (by
/// default the arrows, Tab and the pad; held keys repeat), steps a focused slider, and presses a focused
/// button (Enter or pad A).
/// </summary>
internal sealed class UiFocus
{
    const float RepeatDelay = 0.4f, RepeatInterval = 0.09f;

    enum NavDir { None, Up, Down, Left, Right, Next, Previous }

    readonly Runtime _rt;
    readonly UiLayout _layout;
    /// <summary>
    /// The direction being repeated; _heldTime and _nextRepeat mean something only while it is not
    /// None.
    /// </summary>
    NavDir _heldDir;
    float _heldTime, _nextRepeat;

    internal UiFocus(Runtime rt, UiLayout layout)
    {
        _rt = rt;
        _layout = layout;
    }

    public Component? Focused;
    public bool ShowFocus;

    List<UiElement> Elements => _layout.Elements;

    /// <summary>One frame of keys; without <paramref name="sideways"/> left and right belong to the screen's pager.</summary>
    public void Keys(InputState input, bool sideways = true)
    {
        var dir = PressedDirection(input);
        // Dropped only after PressedDirection has run, so the repeat clock keeps advancing even
        // while sideways moves are ignored.
        if (!sideways && dir is NavDir.Left or NavDir.Right) dir = NavDir.None;
        if (dir != NavDir.None) Navigate(dir);

        // Runs after Navigate, so a move and a press in the same frame click the newly focused
        // button.
        if (Focused is UiButton b && input.GetActionDown(InputAction.MenuPress))
        {
            ShowFocus = true;
            b.Click();
        }
    }

    NavDir PressedDirection(InputState input)
    {
        if (input.GetActionDown(InputAction.MenuNext))
        {
            // Forgetting the held direction makes an arrow still down next frame count as a fresh
            // press.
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
        // A new direction acts at once, then repeats after 0.4 s, 0.49 s, 0.58 s and so on.
        if (held != _heldDir)
        {
            _heldDir = held;
            _heldTime = 0f;
            _nextRepeat = RepeatDelay;
            return held;
        }
        _heldTime += dt;
        if (_heldTime < _nextRepeat) return NavDir.None;
        // Advances from the due time, not from now, so a slow frame's missed repeats follow one
        // per frame.
        _nextRepeat += RepeatInterval;
        return held;
    }

    /// <summary>
    /// When several directions are held, the first tested wins: up, down, left, right.
    /// </summary>
    static NavDir HeldDirection(InputState input)
    {
        if (input.GetAction(InputAction.MenuUp)) return NavDir.Up;
        if (input.GetAction(InputAction.MenuDown)) return NavDir.Down;
        if (input.GetAction(InputAction.MenuLeft)) return NavDir.Left;
        if (input.GetAction(InputAction.MenuRight)) return NavDir.Right;
        // A press and release inside one frame (a script's tap) still counts once.
        if (input.GetActionDown(InputAction.MenuUp)) return NavDir.Up;
        if (input.GetActionDown(InputAction.MenuDown)) return NavDir.Down;
        if (input.GetActionDown(InputAction.MenuLeft)) return NavDir.Left;
        if (input.GetActionDown(InputAction.MenuRight)) return NavDir.Right;
        return NavDir.None;
    }

    void Navigate(NavDir dir)
    {
        if (Focused is UiSlider s && AdjustsSlider(s, dir))
        {
            ShowFocus = true;
            // Without a KeyStep, a step is a tenth of the range: 0 to 5 moves by 0.5.
            float step = s.KeyStep > 0f ? s.KeyStep : MathF.Abs(s.MaxValue - s.MinValue) / 10f;
            bool up = dir == NavDir.Right || dir == NavDir.Up;
            // Right and up move towards MaxValue even when the range is reversed: from 10 to 0,
            // right subtracts.
            s.Value += (s.MaxValue >= s.MinValue) == up ? step : -step;
            return;
        }
        // A focused widget that is no longer laid out gives -1, and focus restarts at the first
        // navigable one.
        int from = Focused is null ? -1 : _layout.IndexOf(Focused.SceneObject);
        int to = from < 0 ? FirstNavigable() : dir switch
        {
            NavDir.Next => Cycle(from, +1),
            NavDir.Previous => Cycle(from, -1),
            _ => Nearest(from, dir),
        };
        // Nothing lies that way, so focus stays put.
        if (to < 0) return;
        Focused = (Component?)Elements[to].Button ?? Elements[to].Slider;
        ShowFocus = true;
    }

    static bool AdjustsSlider(UiSlider s, NavDir dir) =>
        s.Vertical ? dir is NavDir.Up or NavDir.Down : dir is NavDir.Left or NavDir.Right;

    public bool IsNavigable(int i)
    {
        var e = Elements[i];
        if (!e.Canvas.Navigable) return false;
        bool selectable = (e.Button is { } b && b.Interactable && b.Navigable) || (e.Slider is { } s && s.Interactable && s.Navigable);
        return selectable && _layout.InTop(i) && !_layout.Covered(i);
    }

    /// <summary>The navigable widget nearest the top left, reading row by row.</summary>
    public int FirstNavigable()
    {
        int best = -1;
        for (int i = 0; i < Elements.Count; i++)
        {
            if (!IsNavigable(i)) continue;
            if (best < 0) { best = i; continue; }
            var a = Elements[i].ScreenRect;
            var b = Elements[best].ScreenRect;
            // Tops within one pixel count as the same row, where the smaller X wins.
            if (a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X)) best = i;
        }
        return best;
    }

    int Cycle(int from, int step)
    {
        int n = Elements.Count;
        for (int k = 1; k <= n; k++)
        {
            // The second modulo wraps negatives: with n = 5, stepping back from 0 gives 4.
            int i = ((from + step * k) % n + n) % n;
            if (IsNavigable(i)) return i;
        }
        return from;
    }

    int Nearest(int from, NavDir dir)
    {
        var c = Elements[from].ScreenRect.Center;
        var d = dir switch
        {
            NavDir.Up => new Vector2(0, -1),
            NavDir.Down => new Vector2(0, 1),
            NavDir.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Elements.Count; i++)
        {
            if (i == from || !IsNavigable(i)) continue;
            var delta = Elements[i].ScreenRect.Center - c;
            float along = Vector2.Dot(delta, d);
            // Skips centres level with or behind the current one.
            if (along <= 1f) continue;
            // The cross product with a unit direction gives the sideways distance.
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
}
