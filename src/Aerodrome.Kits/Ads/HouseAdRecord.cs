namespace Aerodrome.Kits;

/// <summary>The calls made to the ad service, kept so a test or a diagnostic screen can read them.</summary>
sealed class HouseAdRecord
{
    const int Limit = 1000;
    readonly List<HouseAdCall> _calls = new();

    public IReadOnlyList<HouseAdCall> Calls => _calls;

    public void Add(HouseAdCall call)
    {
        // A long session must not grow without bound; the trace keeps the full history.
        if (_calls.Count >= Limit) _calls.RemoveRange(0, Limit / 2);
        _calls.Add(call);
    }
}
