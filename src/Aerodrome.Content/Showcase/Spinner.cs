using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Showcase;

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 45f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), Space.World);
}
