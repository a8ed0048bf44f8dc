namespace Aerodrome.Kits;

/// <summary>What holds the aircraft up.</summary>
public enum FlightContact
{
    Airborne = 0,
    /// <summary>Rolling on runway, ground or roof.</summary>
    Wheels = 1,
    /// <summary>Floating on water.</summary>
    Floats = 2,
}
