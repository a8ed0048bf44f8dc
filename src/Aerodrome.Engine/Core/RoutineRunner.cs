/*
 * Runs iterators as routines on game time. Start runs a routine to its first yield at once, and
 * StepAll, called from Runtime.Step after the due delayed calls, moves it on in later frames.
 * Stopping or finishing only sets IsDone; the entry leaves the list at the end of a StepAll pass.
 */
using System.Collections;

namespace Aerodrome.Engine;

/// <summary>Steps every running routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    readonly Runtime _rt;
    readonly List<Routine> _routines = new();
    bool _anyDone;

    internal RoutineRunner(Runtime rt) => _rt = rt;

    /// <summary>
    /// Includes finished routines that StepAll has not removed yet.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps, _rt.Time.FrameCount);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
        _anyDone = true;
    }

    internal void StopAll(Component owner)
    {
        // Flags instead of removing, because a routine may cause this call while StepAll is
        // walking the list by index.
        foreach (var r in _routines)
            if (r.Owner == owner && !r.IsDone) { r.IsDone = true; _anyDone = true; }
    }

    internal void StepAll()
    {
        // Routines stand still while game time is frozen.
        if (_rt.Time.DeltaTime <= 0f) return;
        long frame = _rt.Time.FrameCount;
        double now = _rt.Time.GameSeconds + Scheduler.TimeSlack;
        // Fixed before the loop, so routines started by a step are not visited in this pass.
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            // A routine started in an update of frame 7 has already run its first part then, so it
            // next moves in frame 8 at the earliest.
            if (r.IsDone || r.StartedFrame == frame || r.WaitUntil > now) continue;
            Advance(r);
        }
        if (_anyDone)
        {
            _routines.RemoveAll(static r => r.IsDone);
            _anyDone = false;
        }
    }

    void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e) when (Runtime.Catchable(e))
        {
            _rt.ReportError(NameOf(r), r.Owner, e);
            more = false;
        }
        if (!more)
        {
            r.IsDone = true;
            _anyDone = true;
            return;
        }
        // Yielding WaitSeconds of 2 at game second 10 gives 12; yielding anything else gives 0, so
        // it moves on in the next frame that is not frozen.
        r.WaitUntil = r.Steps.Current is WaitSeconds w ? _rt.Time.GameSeconds + w.Seconds : 0;
    }

    // A routine written as an iterator method is a compiler-made type named "<Method>d__N".
    static string NameOf(Routine r)
    {
        var type = r.Steps.GetType().Name;
        // "<Fade>d__3" gives open 0 and close 5, hence "Fade". Without brackets both are -1 and
        // the whole type name is used.
        int open = type.IndexOf('<'), close = type.IndexOf('>');
        return close > open + 1 ? $"routine \"{type[(open + 1)..close]}\"" : $"routine {type}";
    }
}
