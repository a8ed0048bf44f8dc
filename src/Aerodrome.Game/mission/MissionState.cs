namespace Aerodrome.Game;

/// <summary>Where a mission stands: still on (briefing and pause included), or ended one way.</summary>
public enum MissionState
{
    Flying,
    Completed,
    Failed,
}
