namespace Aerodrome.Game;

/// <summary>Where the aircraft is against the edge of the mission's area.</summary>
public enum AreaState
{
    Inside,
    /// <summary>Within the warning band inside the edge: time to turn back.</summary>
    NearEdge,
    /// <summary>Beyond the edge: the clock to come back is running.</summary>
    Outside,
}
