using System.Collections;

namespace Aerodrome.Kits;

/// <summary>
/// The name/value table a tween is started with, kept in the order it was written. Names are matched
/// without regard to case, as people type them both ways.
/// </summary>
public sealed class TweenArgs : IEnumerable<KeyValuePair<string, object>>
{
    readonly List<KeyValuePair<string, object>> _entries = new();

    public int Count => _entries.Count;

    public void Add(string name, object value) => _entries.Add(new(name, value));

    public KeyValuePair<string, object> this[int index] => _entries[index];

    public bool TryGet(string name, out object value)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (string.Equals(_entries[i].Key, name, StringComparison.OrdinalIgnoreCase))
            {
                value = _entries[i].Value;
                return true;
            }
        }
        value = null!;
        return false;
    }

    public float? Number(string name) => TryGet(name, out var v) ? ToFloat(v) : null;

    public string? Text(string name) => TryGet(name, out var v) ? v as string : null;

    static float? ToFloat(object v) => v switch
    {
        int i => i,
        float f => f,
        double d => (float)d,
        long l => l,
        short s => s,
        decimal m => (float)m,
        _ => null,
    };

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
