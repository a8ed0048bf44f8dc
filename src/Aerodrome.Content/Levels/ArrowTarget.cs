using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Levels;

/// <summary>Shows the mission's guide arrow and points it at a target when its level comes on.</summary>
public sealed class ArrowTarget : Component
{
    [Wired] public GamePlayManager? gpm;
    [Wired] public SceneObject? target;

    protected override void Start()
    {
        if (gpm is null || target is null) return;
        gpm.Arrow.SetActive(true);
        var look = gpm.Arrow.GetComponent<LookAtTargetController>();
        if (look is not null) look.Target = target.Transform;
    }
}
