/*
 * Holds what RoutineRunner tracks for one iterator: its owner, its steps and when it may move
 * next.
 */
using System.Collections;

namespace Aerodrome.Engine;

/// <summary>A stepped routine owned by a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps, long frame)
    {
        Owner = owner;
        Steps = steps;
        StartedFrame = frame;
    }

    public Component Owner { get; }
    internal IEnumerator Steps { get; }
    internal long StartedFrame;
    /// <summary>
    /// In game seconds; 0 means no wait.
    /// </summary>
    internal double WaitUntil;
    public bool IsDone { get; internal set; }
}
