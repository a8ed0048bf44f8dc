namespace Aerodrome.Desktop.Diagnostics;

/// <summary>
/// Frame times counted in fixed steps of 0.02 ms up to 200 ms (longer ones in the last step, with
/// the exact maximum kept), so percentiles over a long run cost no memory per frame.
/// </summary>
public sealed class FrameHistogram
{
    public const double StepMs = 0.02;
    const int Steps = 10_000;

    readonly int[] _counts = new int[Steps + 1];
    double _sum;

    public long Count { get; private set; }
    public double Max { get; private set; }
    public double Mean => Count == 0 ? 0 : _sum / Count;

    public void Add(double ms)
    {
        if (ms < 0) ms = 0;
        int i = (int)(ms / StepMs);
        _counts[i > Steps ? Steps : i]++;
        Count++;
        _sum += ms;
        if (ms > Max) Max = ms;
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames took at most (0.5 the median), to a step.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (int i = 0; i < _counts.Length; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return i == Steps ? Max : Math.Min((i + 0.5) * StepMs, Max);
        }
        return Max;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        _sum = 0;
        Count = 0;
        Max = 0;
    }
}
