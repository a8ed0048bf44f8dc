using System.Diagnostics;

namespace Aerodrome.Bench;

/// <summary>Timing one call, and percentiles of the times taken (the value below which that share of them fell).</summary>
static class Samples
{
    public static double Time(Action a)
    {
        long t0 = Stopwatch.GetTimestamp();
        a();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>The middle value (the mean of the two middle ones in an even count).</summary>
    public static double Median(IReadOnlyList<double> v)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    public static double Percentile(IReadOnlyList<double> v, double p)
    {
        var s = v.ToArray();
        Array.Sort(s);
        return s[Math.Clamp((int)Math.Ceiling(p * s.Length) - 1, 0, s.Length - 1)];
    }
}
