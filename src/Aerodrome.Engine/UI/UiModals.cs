namespace Aerodrome.Engine;

/// <summary>
/// The open modal dialogs, one rule for all of them: the one on top has the focus and the back key,
/// and when it closes the focus goes back where it was when it opened (or to the dialog now on top).
/// </summary>
internal sealed class UiModals
{
    readonly UiLayout _layout;
    readonly UiFocus _focus;
    readonly Func<Component, bool> _usable;
    readonly List<UiModal> _open = new(4);
    UiModal? _top;

    internal UiModals(UiLayout layout, UiFocus focus, Func<Component, bool> usable)
    {
        _layout = layout;
        _focus = focus;
        _usable = usable;
    }

    public UiModal? Top => _layout.TopModal;

    /// <summary>Brings the focus in line with the dialogs open at the last layout.</summary>
    public void Resolve()
    {
        var now = _layout.Modals;
        if (now.Count == 0 && _open.Count == 0) return;
        var focused = _focus.Focused;
        for (int i = 0; i < now.Count; i++)
        {
            var m = now[i];
            if (_open.Contains(m)) continue;
            m.FocusBefore = focused is not null && UiLayout.IsUnder(focused.SceneObject, m.SceneObject) ? null : focused;
        }
        Component? giveBack = null;
        if (_top is not null && !now.Contains(_top)) giveBack = _top.FocusBefore;
        _open.Clear();
        _open.AddRange(now);

        var top = _layout.TopModal;
        bool changed = top != _top;
        _top = top;
        if (changed && giveBack is not null && _usable(giveBack) && _layout.InTop(giveBack))
        {
            _focus.Focused = giveBack;
            return;
        }
        if (top is null) return;
        if (focused is not null && focused == _focus.Focused && _usable(focused) && _layout.InTop(focused)) return;
        _focus.Focused = StartOf(top);
    }

    Component? StartOf(UiModal top)
    {
        if (top.DefaultButton is { } d && _usable(d) && _layout.InTop(d)) return d;
        int first = _focus.FirstNavigable();
        if (first < 0) return null;
        var e = _layout.Elements[first];
        return (Component?)e.Button ?? e.Slider;
    }

    /// <summary>
    /// The back key (Escape, or what the player bound to going back: by default the pad's B and Back)
    /// with a dialog open: its way out is taken and the press is spent, so nothing beneath
    /// (a screen's own back, the pause of a flight) answers it too. True when a dialog took it.
    /// </summary>
    public bool Back(InputState input)
    {
        if (Top is not { } top) return false;
        if (!input.BackPressed) return false;
        input.SwallowAction(InputAction.Back);
        top.Cancel();
        return true;
    }
}
