using System.Globalization;
using System.Text;

namespace Aerodrome.Game;

/// <summary>
/// The countdown text: hours and minutes only when above 1, then the seconds, each truncated and
/// written in plain decimal. The last text is kept, and texts already built are reused, so the
/// countdown builds a string only for a value it has not shown before.
/// </summary>
public sealed class LevelTimeText
{
    const int CacheLimit = 8192;
    static readonly Dictionary<long, string> Cache = new();
    readonly StringBuilder _builder = new(16);
    long _lastKey = long.MinValue;
    string _last = "";

    public string Format(float hours, float minutes, float seconds)
    {
        int h = hours > 1f ? (int)hours : -1;
        int m = minutes > 1f ? (int)minutes : -1;
        int s = (int)seconds;
        // Shown hours and minutes are at least 1, so -1 marks "not shown"; the seconds may be negative.
        long key = ((long)(h & 0xFFFFF) << 44) | ((long)(m & 0x3FFFFF) << 22) | (uint)(s & 0x3FFFFF);
        if (key == _lastKey) return _last;
        _lastKey = key;
        if (!Cache.TryGetValue(key, out var text))
        {
            _builder.Clear();
            if (h > 0) _builder.Append(h.ToString(CultureInfo.InvariantCulture)).Append(':');
            if (m > 0) _builder.Append(m.ToString(CultureInfo.InvariantCulture)).Append(':');
            _builder.Append(s.ToString(CultureInfo.InvariantCulture));
            text = _builder.ToString();
            if (Cache.Count >= CacheLimit) Cache.Clear();
            Cache[key] = text;
        }
        _last = text;
        return text;
    }
}
