/*
 * Keeps pending calls in one list sorted by due time, then by Seq. Schedule and repeats go in
 * through Insert, and RunDue takes calls from the front until the next is not yet due. Component
 * code may schedule or cancel while RunDue is running.
 */
namespace Aerodrome.Engine;

/// <summary>Delayed and repeating calls of named methods, due at absolute game times.</summary>
public sealed class Scheduler
{
    struct Entry
    {
        public Component Owner;
        public string Name;
        public Action<Component> Call;
        public double Due;
        public float Rate; // <= 0: once
        /// <summary>
        /// Rises with every entry made: it breaks ties in due time and tells RunDue which entries
        /// are new.
        /// </summary>
        public long Seq;
    }

    internal const double TimeSlack = 1e-5;

    readonly Runtime _rt;
    readonly List<Entry> _entries = new();
    long _seq;

    internal Scheduler(Runtime rt) => _rt = rt;

    public int Count => _entries.Count;

    internal void Schedule(Component owner, string name, float delay, float rate)
    {
        var call = owner.TypeInfo.Method(name);
        if (call is null)
        {
            _rt.ReportError(CallName(name, rate), owner, "there is no method of that name; the call is dropped");
            return;
        }
        if (delay < 0f) delay = 0f;
        Insert(new Entry { Owner = owner, Name = name, Call = call, Due = _rt.Time.GameSeconds + delay, Rate = rate, Seq = ++_seq });
    }

    /// <summary>
    /// Binary search for the slot. With dues 1, 2, 2, a new entry due at 2 has the highest Seq and
    /// goes in at index 3, so equal times run in the order asked.
    /// </summary>
    void Insert(Entry e)
    {
        int lo = 0, hi = _entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = _entries[mid];
            if (m.Due < e.Due || (m.Due == e.Due && m.Seq < e.Seq)) lo = mid + 1; else hi = mid;
        }
        _entries.Insert(lo, e);
    }

    /// <summary>
    /// A null name cancels all of the owner's calls. Going backwards keeps RemoveAt from shifting
    /// entries not yet visited.
    /// </summary>
    internal void Cancel(Component owner, string? name)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Owner == owner && (name is null || _entries[i].Name == name)) _entries.RemoveAt(i);
    }

    internal bool IsScheduled(Component owner, string name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void RunDue()
    {
        // A hair of slack so that "after 0.3 s" fires on the third 0.1 s frame despite float steps.
        double now = _rt.Time.GameSeconds + TimeSlack;
        long seqLimit = _seq; // calls asked for while running wait for the next frame
        while (true)
        {
            // The search restarts at the front each time, since the last call may have changed the
            // list.
            int i = 0;
            while (i < _entries.Count && _entries[i].Due <= now && _entries[i].Seq > seqLimit) i++;
            if (i >= _entries.Count || _entries[i].Due > now) break;
            var e = _entries[i];
            // Removing the entry and queueing its repeat before the call lets the method cancel
            // its own repeat, and keeps the repeat if it throws.
            _entries.RemoveAt(i);
            if (e.Owner.Destroyed) continue;
            if (e.Rate > 0f)
            {
                // The next due time follows the last one, so repeats do not drift.
                var next = e;
                next.Due = e.Due + e.Rate;
                // This Seq is past seqLimit, so a late repeat catches up one run per RunDue: due
                // 1.0, rate 0.1, now 1.35 runs once and leaves 1.1 for the next.
                next.Seq = ++_seq;
                Insert(next);
            }
            try
            {
                e.Call(e.Owner);
            }
            catch (Exception ex) when (Runtime.Catchable(ex))
            {
                _rt.ReportError(CallName(e.Name, e.Rate), e.Owner, ex);
            }
        }
    }

    static string CallName(string name, float rate) => rate > 0f ? $"repeating call \"{name}\"" : $"delayed call \"{name}\"";
}
