namespace Aerodrome.Kits;

public enum TweenKind
{
    /// <summary>Jumps to the given coordinates and eases back to where the object stood.</summary>
    MoveFrom,

    /// <summary>Knocks the object by the given amount and lets it swing back to rest.</summary>
    PunchPosition,
}
