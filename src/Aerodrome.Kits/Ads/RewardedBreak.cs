namespace Aerodrome.Kits;

/// <summary>One rewarded break, as the game sees it: playing, then watched to the end or closed early.</summary>
public sealed class RewardedBreak
{
    public RewardedBreak(int placement, double startedAt, float length)
    {
        Placement = placement;
        StartedAt = startedAt;
        Length = length;
    }

    public int Placement { get; }
    public double StartedAt { get; }

    /// <summary>Real seconds it runs for.</summary>
    public float Length { get; }

    public RewardedState State { get; private set; }

    public bool IsOver => State != RewardedState.Playing;

    /// <summary>Whole seconds left to watch, counting up to the next whole second (5, 4, … 1).</summary>
    public int SecondsLeft(double now) => Math.Max(0, (int)Math.Ceiling(Length - (now - StartedAt) - 1e-9));

    internal void End(RewardedState state)
    {
        if (State == RewardedState.Playing) State = state;
    }
}
