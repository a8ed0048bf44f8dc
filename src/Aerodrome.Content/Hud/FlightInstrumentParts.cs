using Aerodrome.Engine;

namespace Aerodrome.Content.Hud;

/// <summary>The instrument strip's widgets: speed, attitude, altitude and climb, engine power.</summary>
public sealed class FlightInstrumentParts
{
    public required SceneObject Strip { get; init; }
    public required UiText Speed { get; init; }
    public required UiText Climb { get; init; }
    public required UiText Power { get; init; }
    public required UiImage PowerFill { get; init; }
    /// <summary>The attitude indicator's face; the horizon is drawn over it.</summary>
    public required SceneObject Attitude { get; init; }
}
