using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// On something that destroys the aircraft: what running into it is called when the mission fails,
/// where the tag alone would say it wrong (the ground under the aircraft is tagged as scenery).
/// </summary>
public sealed class CrashCause : Component
{
    public FailReason reason = FailReason.HitBuilding;
}
