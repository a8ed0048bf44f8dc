using System.Diagnostics;

namespace Aerodrome.Engine;

/// <summary>Source of real time in seconds since start-up.</summary>
public interface IClock
{
    double Now { get; }
}

/// <summary>Wall-clock time from a stopwatch.</summary>
public sealed class StopwatchClock : IClock
{
    readonly Stopwatch _sw = Stopwatch.StartNew();
    public double Now => _sw.Elapsed.TotalSeconds;
}

/// <summary>Time that moves only when told to: tests, replays and fixed-step runs.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; set; }
    public void Advance(double seconds) => Now += seconds;
}
