using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>
/// Keeps a briefing dialog that does not sit under the mission display out of the opening scene:
/// hidden while the display is hidden, shown with it the first time it comes back.
/// </summary>
public sealed class BriefingAfterOpening : Component
{
    [Wired] public SceneObject? dialog;
    [Wired] public SceneObject? display;
    bool _done;

    protected override void Awake() => dialog?.SetActive(false);

    protected override void LateUpdate()
    {
        if (_done || dialog is null || display is null || !display.ActiveSelf) return;
        dialog.SetActive(true);
        _done = true;
    }
}
