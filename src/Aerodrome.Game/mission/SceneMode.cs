using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Gives the shared choice the mode its scene flies, when the scene comes to life rather than while
/// it is being built: a scene that fails to build then leaves the running scene's mode alone. The
/// scene creates it first, so it wakes before anything that reads the mode.
/// </summary>
public sealed class SceneMode : Component
{
    public int mode;

    protected override void Awake() => GameConstants.activeMod = mode;
}
