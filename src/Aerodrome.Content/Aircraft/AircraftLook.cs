using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>
/// Everything one aircraft is drawn with: the painted frame, its moving surfaces, the glass canopy,
/// the navigation lights (red left, green right, white tail), the strobes at the tips and the beacon
/// on top, the propellers (or jet nozzles), and the whole aircraft merged in one mesh for where
/// nothing moves (a menu's picture).
/// </summary>
public sealed record AircraftLook(
    Mesh Frame,
    IReadOnlyList<ControlSurfacePart> Surfaces,
    Mesh Canopy,
    Mesh NavigationLights,
    Mesh Strobes,
    Mesh Beacon,
    IReadOnlyList<(Vector3 Position, float Radius)> Propellers,
    IReadOnlyList<(Vector3 Position, float Radius)> Nozzles,
    Mesh Whole);
