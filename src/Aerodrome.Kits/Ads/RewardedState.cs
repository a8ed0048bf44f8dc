namespace Aerodrome.Kits;

public enum RewardedState
{
    Playing = 0,
    /// <summary>Watched to the end: the reward is earned.</summary>
    Completed = 1,
    /// <summary>The player closed it before the end: no reward.</summary>
    ClosedEarly = 2,
}
