using System.Globalization;

namespace Aerodrome.Game;

/// <summary>
/// The countdown as a clock: minutes and two-digit seconds ("2:07", "0:57"), hours in front once there
/// are any ("1:01:40"), the seconds truncated; it stops at "0:00" when the time is up, however far the
/// count runs on below zero. A text is built only when the whole second it shows changes.
/// </summary>
public sealed class LevelTimeText
{
    int _lastSecond = int.MinValue;
    string _last = "";

    public string Format(float remaining)
    {
        int total = remaining > 0f ? (int)MathF.Min(remaining, int.MaxValue / 2f) : 0;
        if (total == _lastSecond) return _last;
        _lastSecond = total;
        int h = total / 3600, m = total / 60 % 60, s = total % 60;
        _last = h > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{h}:{m:00}:{s:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{m}:{s:00}");
        return _last;
    }
}
