using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>
/// A moving surface of an aircraft: its mesh around its hinge (in the aircraft's axes, the hinge's
/// middle at the origin), where the hinge's middle sits on the aircraft, the hinge line it turns about
/// (pointing right for ailerons and elevators, up for a rudder), what moves it and how far.
/// </summary>
public sealed record ControlSurfacePart(string Name, Mesh Mesh, Vector3 Pivot, Vector3 Axis, ControlSurfaceRole Role, float MaxDegrees);
