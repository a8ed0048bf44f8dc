using System.Numerics;

namespace Aerodrome.Content.World;

/// <summary>A block of scenery the aircraft must not touch: drawn by a mesh, felt through a box of the same size.</summary>
public readonly record struct Solid(string Name, Vector3 Centre, Vector3 Size, float Yaw = 0f, string Tag = "Scene");
