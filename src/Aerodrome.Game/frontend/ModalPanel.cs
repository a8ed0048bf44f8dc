using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Keeps keyboard and pad focus inside a panel while it is open: the buttons behind it drop out of
/// navigation and the panel's default button takes the focus; closing it gives everything back. With
/// panels open over one another, the one on top (made last) has the keys; the next one down takes
/// them when it closes.
/// </summary>
public sealed class ModalPanel : Component
{
    [Wired] public UiButton defaultButton = null!;

    readonly List<UiButton> _all = new();
    readonly List<UiButton> _muted = new();
    readonly List<ModalPanel> _open = new();
    Component? _focusBefore;
    bool _holding;

    protected override void OnEnable()
    {
        _focusBefore = Runtime.Ui.Focused;
        if (TopOpen() is { } above && above.Id > Id) return; // a panel over this one keeps the keys
        Hold();
    }

    void Hold()
    {
        _holding = true;
        _all.Clear();
        Runtime.FindComponents(_all, includeInactive: true);
        for (int i = 0; i < _all.Count; i++)
        {
            var b = _all[i];
            if (IsInside(b.SceneObject))
            {
                b.Navigable = true; // muted by a panel that was on top of this one
                continue;
            }
            if (!b.Navigable) continue;
            b.Navigable = false;
            _muted.Add(b);
        }
        Runtime.Ui.Focus(defaultButton);
    }

    protected override void OnDisable()
    {
        if (!_holding) return;
        _holding = false;
        for (int i = 0; i < _muted.Count; i++) _muted[i].Navigable = true;
        _muted.Clear();
        if (TopOpen() is { _holding: false } below)
        {
            below.Hold();
            return;
        }
        var focused = Runtime.Ui.Focused;
        if (focused is null || IsInside(focused.SceneObject))
            Runtime.Ui.Focus(_focusBefore is { IsActiveAndEnabled: true } && !IsInside(_focusBefore.SceneObject) ? _focusBefore : null);
        _focusBefore = null;
    }

    /// <summary>The open panel made last, other than this one.</summary>
    ModalPanel? TopOpen()
    {
        _open.Clear();
        Runtime.FindComponents(_open);
        ModalPanel? top = null;
        for (int i = 0; i < _open.Count; i++)
            if (_open[i] != this && _open[i].IsActiveAndEnabled && (top is null || _open[i].Id > top.Id)) top = _open[i];
        return top;
    }

    bool IsInside(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == SceneObject) return true;
        return false;
    }
}
