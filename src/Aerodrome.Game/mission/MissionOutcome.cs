namespace Aerodrome.Game;

/// <summary>
/// How one mission ends. It is flying until the first report of an end, which stands: a completion
/// after a failure, a failure after a completion and a second report of either change nothing. A
/// skipped level (the fail panel's way on) leaves the mission too, so nothing ends it after that.
/// </summary>
public sealed class MissionOutcome
{
    public MissionState State { get; private set; }

    /// <summary>Why it failed; <see cref="FailReason.None"/> while it has not failed.</summary>
    public FailReason Reason { get; private set; }

    /// <summary>The player took the skip to the next level.</summary>
    public bool Skipped { get; private set; }

    public bool IsOver => State != MissionState.Flying || Skipped;
    public bool IsCompleted => State == MissionState.Completed;
    public bool IsFailed => State == MissionState.Failed;

    /// <summary>Ends the mission as completed; false when it had already ended.</summary>
    public bool Complete()
    {
        if (IsOver) return false;
        State = MissionState.Completed;
        return true;
    }

    /// <summary>Ends the mission as failed for this reason; false when it had already ended.</summary>
    public bool Fail(FailReason reason)
    {
        if (IsOver) return false;
        State = MissionState.Failed;
        Reason = reason;
        return true;
    }

    /// <summary>
    /// Takes the skip to the next level, once, and not from a completed mission (that one has opened
    /// the next level already); false when it is not allowed.
    /// </summary>
    public bool Skip()
    {
        if (Skipped || IsCompleted) return false;
        Skipped = true;
        return true;
    }
}
