namespace Aerodrome.Engine;

/// <summary>
/// A scene's objects by tag, each list in creation order, so a tag look-up every frame (a radar's
/// blips) reads a short list instead of walking the scene. "Untagged" is not kept: it would hold
/// nearly every object, and asking for it walks the scene as before.
/// </summary>
internal sealed class TagIndex
{
    readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    bool _dirty;

    public const string Untagged = "Untagged";

    public List<SceneObject>? Get(string tag) => _byTag.GetValueOrDefault(tag);

    public void Retag(SceneObject o, string from, string to)
    {
        if (from != Untagged && _byTag.TryGetValue(from, out var old))
        {
            int i = IndexOf(old, o.Id);
            if (i >= 0) old.RemoveAt(i);
        }
        if (to == Untagged) return;
        if (!_byTag.TryGetValue(to, out var list)) _byTag[to] = list = new List<SceneObject>();
        int at = IndexOf(list, o.Id);
        if (at < 0) list.Insert(~at, o);
    }

    /// <summary>A tagged object was destroyed: the lists drop it at the end of the frame's destroys.</summary>
    public void MarkDestroyed() => _dirty = true;

    public void RemoveDestroyed()
    {
        if (!_dirty) return;
        _dirty = false;
        foreach (var list in _byTag.Values) list.RemoveAll(static o => o.IsDestroyed);
    }

    public void Clear() => _byTag.Clear();

    // Ids rise with creation, so each list is sorted by id.
    static int IndexOf(List<SceneObject> list, long id)
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long v = list[mid].Id;
            if (v == id) return mid;
            if (v < id) lo = mid + 1; else hi = mid - 1;
        }
        return ~lo;
    }
}
