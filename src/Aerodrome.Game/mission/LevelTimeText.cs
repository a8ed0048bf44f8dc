using System.Globalization;

namespace Aerodrome.Game;

/// <summary>
/// The countdown as a clock: minutes and two-digit seconds ("2:07", "0:57"), hours in front once there
/// are any ("1:01:40"), the seconds truncated; it stops at "0:00" when the time is up, however far the
/// count runs on below zero. The texts of a countdown are built when it starts (<see cref="Prepare"/>),
/// so the running clock only picks them; a second outside them is built when it changes.
/// </summary>
public sealed class LevelTimeText
{
    int _lastSecond = int.MinValue;
    string _last = "";
    string[] _prepared = [];

    /// <summary>Builds the text of every whole second from this many down to zero.</summary>
    public void Prepare(float fromSeconds)
    {
        int n = fromSeconds > 0f ? (int)MathF.Min(MathF.Ceiling(fromSeconds), 24 * 3600) : 0;
        _prepared = new string[n + 1];
        for (int i = 0; i <= n; i++) _prepared[i] = Build(i);
    }

    public string Format(float remaining)
    {
        int total = remaining > 0f ? (int)MathF.Min(remaining, int.MaxValue / 2f) : 0;
        if (total == _lastSecond) return _last;
        _lastSecond = total;
        _last = total < _prepared.Length ? _prepared[total] : Build(total);
        return _last;
    }

    static string Build(int total)
    {
        int h = total / 3600, m = total / 60 % 60, s = total % 60;
        return h > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{h}:{m:00}:{s:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{m}:{s:00}");
    }
}
