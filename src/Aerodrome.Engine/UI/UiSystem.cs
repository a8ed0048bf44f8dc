using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// The widgets of the running scene: laid out once a frame (<see cref="UiLayout"/>), routing the
/// pointer (<see cref="UiPointer"/>) and keys and pad (<see cref="UiFocus"/>) to them, so every menu
/// works without a mouse. Widgets under an inactive object are neither laid out, drawn nor clickable.
/// </summary>
public sealed class UiSystem
{
    readonly Runtime _rt;
    readonly UiLayout _layout;
    readonly UiFocus _focus;
    readonly UiPointer _pointer;
    readonly UiModals _modals;
    readonly List<UiPager> _pagers = new(2);

    internal UiSystem(Runtime rt)
    {
        _rt = rt;
        _layout = new UiLayout(rt);
        _focus = new UiFocus(rt, _layout);
        _pointer = new UiPointer(rt, _layout, _focus);
        _modals = new UiModals(_layout, _focus, IsUsable);
    }

    public Runtime Runtime => _rt;

    /// <summary>The widgets laid out at the last <see cref="Layout"/>, in drawing order (later on top).</summary>
    public IReadOnlyList<UiElement> Elements => _layout.Elements;

    /// <summary>The button or slider that keyboard and pad act on, if any.</summary>
    public Component? Focused => _focus.Focused;

    /// <summary>True once keys or the pad moved the focus (the renderer then marks it); a pointer press hides the mark.</summary>
    public bool ShowFocus => _focus.ShowFocus;

    /// <summary>The open modal dialog drawn on top of the others, which has the keys and takes the clicks; null with none open.</summary>
    public UiModal? TopModal => _modals.Top;

    /// <summary>Lays out every active canvas at the current window size (the frame does this once, before drawing).</summary>
    public void Layout()
    {
        _layout.Layout();
        _modals.Resolve();
    }

    /// <summary>Lays out again only if widgets were switched, moved or the window resized since the last layout.</summary>
    public void EnsureLaidOut()
    {
        if (_layout.IsStale) Layout();
    }

    internal void Invalidate() => _layout.Invalidate();

    internal void AddPager(UiPager p) => _pagers.Add(p);

    internal void RemovePager(UiPager p) => _pagers.Remove(p);

    /// <summary>The pager that has the sideways keys now: enabled, and not behind an open dialog.</summary>
    UiPager? ActivePager()
    {
        for (int i = _pagers.Count - 1; i >= 0; i--)
            if (_layout.InTop(_pagers[i])) return _pagers[i];
        return null;
    }

    bool Page(InputState input, UiPager pager)
    {
        UiButton? b = input.GetActionDown(InputAction.MenuLeft) ? pager.Previous
            : input.GetActionDown(InputAction.MenuRight) ? pager.Next : null;
        if (b is null || !IsUsable(b) || !_layout.InTop(b)) return false;
        b.Click();
        return true;
    }

    /// <summary>The element index of the laid-out object, or -1.</summary>
    public int IndexOf(SceneObject o) => _layout.IndexOf(o);

    /// <summary>The button or slider a pointer at this window point would act on, or null.</summary>
    public Component? HitTest(Vector2 point) => _layout.HitTest(point);

    /// <summary>
    /// Moves the focus on to a widget that takes the place of the focused one (a BUY where a SELECT was),
    /// leaving its mark shown or hidden as it was.
    /// </summary>
    public void MoveFocus(Component target) => _focus.Focused = target;

    /// <summary>Moves keyboard focus to a button or slider (null clears it).</summary>
    public void Focus(Component? target)
    {
        _focus.Focused = target;
        _focus.ShowFocus = target is not null;
    }

    // ---------------------------------------------------------------- automation

    /// <summary>
    /// Clicks the button on the named object the way the player would: only when it is laid out (its
    /// object and every parent active, under an active canvas), enabled and interactable, not outside
    /// an open dialog, and input is not blocked. Returns whether such a button was found and clicked.
    /// </summary>
    public bool Click(string objectName)
    {
        if (_rt.Input.Blocked) return false;
        Layout();
        var elements = _layout.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var b = elements[i].Button;
            if (b is null || elements[i].Object.Name != objectName || !b.Interactable || !_layout.InTop(i)) continue;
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
        var elements = _layout.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var s = elements[i].Slider;
            if (s is null || elements[i].Object.Name != objectName || !s.Interactable || !_layout.InTop(i)) continue;
            s.Value = value;
            return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>
    /// Runs after the frame's input is latched and before any component step, on the layout the last
    /// frame drew (laid out again only if something changed since).
    /// </summary>
    internal void ProcessInput()
    {
        EnsureLaidOut();
        var input = _rt.Input;
        if (_focus.Focused is { } f && (!IsUsable(f) || _layout.Covered(IndexOf(f.SceneObject)))) _focus.Focused = null;
        if (_pointer.Dragging is not null && !IsUsable(_pointer.Dragging)) _pointer.Dragging = null;
        if (_pointer.PressTarget is not null && !IsUsable(_pointer.PressTarget)) _pointer.PressTarget = null;

        // The back key first: the dialog it closes must not also take this frame's clicks and keys.
        if (_modals.Back(input)) EnsureLaidOut();
        var hovered = input.Blocked ? null : HitTest(input.PointerPosition);
        if (_pointer.Handle(input, hovered)) EnsureLaidOut();
        var pager = ActivePager();
        if (pager is not null && Page(input, pager)) EnsureLaidOut();
        _focus.Keys(input, sideways: pager is null);
        EnsureLaidOut();
        _pointer.UpdateLooks(hovered);
    }

    bool IsUsable(Component c)
    {
        if (!c.IsActiveAndEnabled) return false;
        if (c is UiButton b && !b.Interactable) return false;
        if (c is UiSlider s && !s.Interactable) return false;
        return IndexOf(c.SceneObject) >= 0;
    }
}
