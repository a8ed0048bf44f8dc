/*
 * Lets the game report events without knowing where they go; FileAnalyticsService sends them to
 * the trace and a local file.
 */
namespace Aerodrome.Kits;

/// <summary>
/// Recorded by member name, so renaming one changes the written data.
/// </summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}

public enum ResourceFlow
{
    Source = 0,
    Sink = 1,
}

/// <summary>Game events for later study; ours stay on the machine.</summary>
public interface IAnalyticsService
{
    void Initialize();
    void DesignEvent(string eventId);
    void DesignEvent(string eventId, float value);
    void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, string progression03, int score);
    void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);
}
