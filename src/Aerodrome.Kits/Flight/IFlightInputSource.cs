namespace Aerodrome.Kits;

/// <summary>Something that steers the aircraft: keys, a pad, the pointer or on-screen buttons.</summary>
public interface IFlightInputSource
{
    /// <summary>Adds this source's wishes to the command; the sum is clamped afterwards.</summary>
    void AddTo(ref FlightCommand command);
}
