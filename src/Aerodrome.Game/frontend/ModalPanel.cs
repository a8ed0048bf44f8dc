using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Keeps keyboard and pad focus inside a panel while it is open: the buttons behind it drop out of
/// navigation and the panel's default button takes the focus; closing it gives everything back.
/// </summary>
public sealed class ModalPanel : Component
{
    [Wired] public UiButton defaultButton = null!;

    readonly List<UiButton> _all = new();
    readonly List<UiButton> _muted = new();
    Component? _focusBefore;

    protected override void OnEnable()
    {
        _focusBefore = Runtime.Ui.Focused;
        _all.Clear();
        Runtime.FindComponents(_all, includeInactive: true);
        for (int i = 0; i < _all.Count; i++)
        {
            var b = _all[i];
            if (!b.Navigable || IsInside(b.SceneObject)) continue;
            b.Navigable = false;
            _muted.Add(b);
        }
        Runtime.Ui.Focus(defaultButton);
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _muted.Count; i++) _muted[i].Navigable = true;
        _muted.Clear();
        var focused = Runtime.Ui.Focused;
        if (focused is null || IsInside(focused.SceneObject))
            Runtime.Ui.Focus(_focusBefore is { IsActiveAndEnabled: true } && !IsInside(_focusBefore.SceneObject) ? _focusBefore : null);
        _focusBefore = null;
    }

    bool IsInside(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == SceneObject) return true;
        return false;
    }
}
