using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Turns its object to face a target, smoothly or at once, after everything else has moved.</summary>
public class MyLookAtTarget : Component
{
    public Transform? Target;
    public bool smooth = true;
    public float damping = 6f;

    protected override void LateUpdate()
    {
        if (Target is null || Target.SceneObject.IsDestroyed) return;
        if (smooth)
        {
            var to = Target.Position - Transform.Position;
            // Standing on the target there is no direction to face: keep the current one.
            if (to.LengthSquared() < 1e-12f) return;
            var look = Quat.LookRotation(to, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Mathf.Clamp01(Time.DeltaTime * damping));
        }
        else
        {
            Transform.LookAt(Target.Position, Vector3.UnitY);
        }
    }
}
