using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Gives a screen a back key: the first open panel in <see cref="panels"/> takes the press (usually
/// to close itself); with none open, <see cref="onBack"/> fires. The pad's B button counts as back.
/// </summary>
public sealed class BackKeyRouter : Component
{
    public readonly List<(SceneObject Panel, Action Close)> panels = new();
    public EventList onBack { get; } = new();

    /// <summary>While one of these is up (a loading overlay), the back key does nothing.</summary>
    public readonly List<SceneObject> blockers = new();

    protected override void Update()
    {
        if (!Input.BackPressed && !Input.GetKeyDown(Key.PadB)) return;
        for (int i = 0; i < blockers.Count; i++)
            if (blockers[i].ActiveInHierarchy) return;
        for (int i = 0; i < panels.Count; i++)
        {
            if (!panels[i].Panel.ActiveInHierarchy) continue;
            panels[i].Close();
            return;
        }
        onBack.Invoke();
    }
}
