using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Gives a screen a back key: Escape, or what the player bound to going back (the pad's B and Back),
/// fires <see cref="onBack"/>. An open dialog answers the key itself (its way out), so the screen
/// behind never sees that press.
/// </summary>
public sealed class BackKeyRouter : Component
{
    public EventList onBack { get; } = new();

    /// <summary>While one of these is up (a loading overlay), the back key does nothing.</summary>
    public readonly List<SceneObject> blockers = new();

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        for (int i = 0; i < blockers.Count; i++)
            if (blockers[i].ActiveInHierarchy) return;
        onBack.Invoke();
    }
}
