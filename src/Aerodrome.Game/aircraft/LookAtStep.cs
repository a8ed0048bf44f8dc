using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Turns its object to face <see cref="Target"/>, gradually or at once, after every per-frame step so
/// that it sees where the target ended up. The guide arrows and other scene pieces derive from it.
/// </summary>
public abstract class LookAtStep : Component
{
    public Transform? Target;
    public bool smooth = true;
    public float damping = 6f;

    protected override void LateUpdate()
    {
        if (Target is null || Target.SceneObject.IsDestroyed) return;
        var to = Target.Position - Transform.Position;
        if (to.LengthSquared() < 1e-10f) return; // standing on the target: no direction to face
        if (smooth)
        {
            var look = Quat.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Mathf.Clamp01(Time.DeltaTime * damping));
        }
        else
        {
            Transform.LookAt(Target.Position, Vector3.UnitY);
        }
    }
}
