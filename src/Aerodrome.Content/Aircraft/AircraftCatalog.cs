using Aerodrome.Kits;

namespace Aerodrome.Content;

/// <summary>The five aircraft: their names and how each one flies.</summary>
public static class AircraftCatalog
{
    public const int Count = 5;

    public static readonly string[] Names = ["Skylark", "Comet", "Pelican", "Falcon", "Albatross"];

    /// <summary>Element k for aircraft k + 1; any other number gives the first aircraft.</summary>
    public static int Index(int activePlane) => activePlane is >= 1 and <= Count ? activePlane - 1 : 0;

    /// <summary>How far back the chase cameras stand for an aircraft, against the smallest one: the airliner needs room.</summary>
    public static float ViewScale(int activePlane) => Index(activePlane) switch
    {
        1 => 1.1f,
        2 => 1.2f,
        3 => 1.05f,
        4 => 1.6f,
        _ => 1f,
    };

    /// <summary>A fresh copy of the tuning of an aircraft (1 to 5).</summary>
    public static FlightSettings Settings(int activePlane) => Index(activePlane) switch
    {
        // A light propeller trainer: slow, forgiving, short runs.
        0 => new FlightSettings
        {
            StallSpeed = 22f, CruiseSpeed = 45f, RotateSpeed = 18f, AirStartSpeed = 40f,
            ThrustPerPower = 0.17f, DragCoefficient = 0.0012f, GearHeight = 1.0f,
            MaxRollRate = 60f, MaxPitchRate = 20f,
        },
        // A business jet: quick roll, fast.
        1 => new FlightSettings
        {
            StallSpeed = 32f, CruiseSpeed = 65f, RotateSpeed = 27f, AirStartSpeed = 55f,
            ThrustPerPower = 0.24f, DragCoefficient = 0.0011f, GearHeight = 1.3f,
            MaxRollRate = 50f, MaxPitchRate = 20f, RollEffect = 2f, PitchEffect = 1f,
        },
        // A heavy twin-engined float plane: slow to answer, steady.
        2 => new FlightSettings
        {
            Mass = 1.5f, StallSpeed = 26f, CruiseSpeed = 50f, RotateSpeed = 21f, AirStartSpeed = 45f,
            ThrustPerPower = 0.3f, DragCoefficient = 0.0011f, GearHeight = 1.6f, FloatHeight = 1.2f,
            MaxRollRate = 60f, MaxPitchRate = 38f, RollEffect = 0.7f, PitchEffect = 0.5f,
        },
        // A fighter: very quick, needs speed.
        3 => new FlightSettings
        {
            StallSpeed = 35f, CruiseSpeed = 75f, RotateSpeed = 30f, AirStartSpeed = 60f,
            ThrustPerPower = 0.3f, DragCoefficient = 0.0011f, GearHeight = 1.2f,
            MaxRollRate = 45f, MaxPitchRate = 15f, RollEffect = 3f, PitchEffect = 1.5f,
        },
        // An airliner: big, calm, long runs.
        _ => new FlightSettings
        {
            StallSpeed = 34f, CruiseSpeed = 70f, RotateSpeed = 29f, AirStartSpeed = 58f,
            ThrustPerPower = 0.22f, DragCoefficient = 0.001f, GearHeight = 2.0f,
            MaxRollRate = 40f, MaxPitchRate = 16f, RollEffect = 1f, PitchEffect = 1.2f,
        },
    };
}
