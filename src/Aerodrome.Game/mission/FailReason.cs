namespace Aerodrome.Game;

/// <summary>Why a mission failed, as the player is told.</summary>
public enum FailReason
{
    /// <summary>Failed without a cause given (a panel button, or the shared failure flag raised from outside).</summary>
    None,

    /// <summary>Ran into a building or anything else standing in the way.</summary>
    HitBuilding,

    /// <summary>Flew into the ground or came down nose first or on a wing tip away from a landing.</summary>
    HitGround,

    /// <summary>Came down too hard, or past the end of the runway, where landing was the task.</summary>
    CrashedOnLanding,

    /// <summary>The countdown reached zero.</summary>
    RanOutOfTime,

    /// <summary>Flew out of the mission's area.</summary>
    LeftArea,
}
