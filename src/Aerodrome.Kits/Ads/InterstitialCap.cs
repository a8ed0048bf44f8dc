namespace Aerodrome.Kits;

/// <summary>
/// Keeps full-screen adverts rare, counted in real time: none in the first minute of a run, then at
/// most one in each stretch of <see cref="MinimumGap"/> seconds, however often the game asks.
/// </summary>
public sealed class InterstitialCap
{
    public InterstitialCap(double runStartedAt, double quietStart = 60.0, double minimumGap = 90.0)
    {
        RunStartedAt = runStartedAt;
        QuietStart = quietStart;
        MinimumGap = minimumGap;
    }

    /// <summary>No limit at all: every request shows (tests that look at the advert itself).</summary>
    public static InterstitialCap None(double now) => new(now, 0.0, 0.0);

    public double RunStartedAt { get; }
    public double QuietStart { get; }
    public double MinimumGap { get; }

    double _lastShownAt = double.NegativeInfinity;

    public bool Allows(double now) => now - RunStartedAt >= QuietStart && now - _lastShownAt >= MinimumGap;

    public void Shown(double now) => _lastShownAt = now;
}
