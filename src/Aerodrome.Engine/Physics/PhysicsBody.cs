using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>A moving body: the physics pass moves its object by its velocity every fixed step.</summary>
public sealed class PhysicsBody : Component
{
    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; }

    /// <summary>Moved by its own code only; the physics pass leaves its pose alone.</summary>
    public bool IsKinematic { get; set; }

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (IsKinematic) return;
        if (UseGravity) Velocity += gravity * dt;
        Transform.Position += Velocity * dt;
        var w = AngularVelocity;
        float angle = w.Length() * dt;
        if (angle > 1e-7f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Transform.Rotation, turn));
        }
    }
}
