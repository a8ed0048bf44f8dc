using System.Numerics;

namespace Aerodrome.Content.Levels;

/// <summary>
/// One level laid out as numbers: where the aircraft starts and the way a pilot would go through it
/// (the targets in order, and the turning points between them).
/// </summary>
public sealed record LevelPlan(Vector3 Start, float Heading, Vector3[] Route, bool OnGround = false)
{
    /// <summary>The targets of the route, in order (checkpoints, rings, the target marker).</summary>
    public Vector3[] Targets { get; init; } = [];
}
