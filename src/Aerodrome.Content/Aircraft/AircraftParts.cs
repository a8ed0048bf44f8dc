using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content;

/// <summary>What <see cref="AircraftRig.Build"/> made, for the scene to wire further.</summary>
public sealed record AircraftParts(
    SceneObject Player,
    FlightController Flight,
    PlaneLoader Loader,
    PlaneAudio Audio,
    RadarSystem? Radar,
    SceneObject[] Models);
