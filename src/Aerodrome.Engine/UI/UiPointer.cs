using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// The pointer over the widgets: a press and release on the same button clicks it, a press on a slider
/// drags it, a press moves the focus there; and the hover, press and focus looks of every widget.
/// </summary>
internal sealed class UiPointer
{
    readonly Runtime _rt;
    readonly UiLayout _layout;
    readonly UiFocus _focus;

    internal UiPointer(Runtime rt, UiLayout layout, UiFocus focus)
    {
        _rt = rt;
        _layout = layout;
        _focus = focus;
    }

    public Component? PressTarget;
    public UiSlider? Dragging;

    /// <summary>Routes this frame's presses and releases; true when a button was clicked.</summary>
    public bool Handle(InputState input, Component? hovered)
    {
        bool clicked = false;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            PressTarget = hovered;
            // A press moves the focus there, unless keys are not meant to reach that widget.
            if (hovered is not null)
            {
                int i = _layout.IndexOf(hovered.SceneObject);
                _focus.Focused = i >= 0 && _focus.IsNavigable(i) ? hovered : null;
                _focus.ShowFocus = false;
            }
            if (hovered is UiSlider s)
            {
                Dragging = s;
                DragTo(s, input.PointerPosition);
            }
        }
        else if (Dragging is not null && input.GetMouseButton(MouseButton.Left))
        {
            DragTo(Dragging, input.PointerPosition);
        }

        if (input.GetMouseButtonUp(MouseButton.Left) || (!input.GetMouseButton(MouseButton.Left) && !input.GetMouseButtonDown(MouseButton.Left)))
        {
            if (input.GetMouseButtonUp(MouseButton.Left))
            {
                if (Dragging is not null) DragTo(Dragging, input.PointerPosition);
                if (PressTarget is UiButton b && hovered == b)
                {
                    b.Click();
                    clicked = true;
                }
            }
            PressTarget = null;
            Dragging = null;
        }
        return clicked;
    }

    void DragTo(UiSlider s, Vector2 point)
    {
        int i = _layout.IndexOf(s.SceneObject);
        if (i < 0) return;
        var r = _layout.Elements[i].ScreenRect;
        float t = s.Vertical
            ? (r.Height <= 0f ? 0f : (r.YMax - point.Y) / r.Height)
            : (r.Width <= 0f ? 0f : (point.X - r.X) / r.Width);
        s.SetNormalized(t);
    }

    public void UpdateLooks(Component? hovered)
    {
        var elements = _layout.Elements;
        var focused = _focus.Focused;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Button is { } b)
            {
                b.IsHovered = hovered == b;
                b.IsPressed = PressTarget == b && (hovered == b) && _rt.Input.GetMouseButton(MouseButton.Left);
                b.IsFocused = focused == b;
            }
            if (e.Slider is { } s)
            {
                s.IsHovered = hovered == s;
                s.IsFocused = focused == s;
                s.IsDragging = Dragging == s;
            }
        }
    }
}
