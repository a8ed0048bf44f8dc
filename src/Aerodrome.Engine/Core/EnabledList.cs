using System.Runtime.InteropServices;

namespace Aerodrome.Engine;

/// <summary>
/// The enabled components of one kind, in creation order. A component joins when it is enabled; one
/// that is disabled leaves at the next read, so switching a whole scene off costs one pass, not one
/// search per component.
/// </summary>
public sealed class EnabledList<T> where T : Component
{
    readonly List<T> _items = new();
    bool _stale;

    /// <summary>The enabled ones now, in creation order (a view: read it, do not keep it).</summary>
    public ReadOnlySpan<T> Items
    {
        get
        {
            if (_stale) Compact();
            return CollectionsMarshal.AsSpan(_items);
        }
    }

    public int Count => Items.Length;

    internal void Add(T c)
    {
        if (c.Listed) return; // disabled and enabled again before it left: it keeps its place
        c.Listed = true;
        int at = _items.Count;
        if (at > 0 && _items[at - 1].Id > c.Id)
        {
            int lo = 0, hi = at;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (_items[mid].Id < c.Id) lo = mid + 1; else hi = mid;
            }
            at = lo;
        }
        _items.Insert(at, c);
    }

    internal void MarkStale() => _stale = true;

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c.IsActiveAndEnabled) _items[kept++] = c;
            else c.Listed = false;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _stale = false;
    }
}
