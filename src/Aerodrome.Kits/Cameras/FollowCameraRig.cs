using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Keeps its object behind and above <see cref="target"/>, catching up smoothly, and looks at it; never
/// from inside a building or a hill (the boom shortens), and when the target is gone from the scene it
/// pulls back to watch the place. Put it on the camera object (or the rig the camera hangs under).
/// </summary>
public sealed class FollowCameraRig : Component
{
    public Transform? target;

    /// <summary>How far behind the target, along its forward axis flattened to the ground.</summary>
    public float distance = 14f;

    /// <summary>How far above the target.</summary>
    public float height = 4f;

    /// <summary>How fast the rig closes on its place, per second (higher is stiffer).</summary>
    public float moveSpeed = 4f;

    /// <summary>How fast it turns to face the target, per second.</summary>
    public float turnSpeed = 8f;

    readonly WatchFromAfar _watch = new();

    /// <summary>Where the rig wants to be for a target pose.</summary>
    public Vector3 DesiredPosition(Transform t)
    {
        var back = t.Forward;
        back.Y = 0f;
        back = back.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(back);
        return t.Position - back * distance + Vector3.UnitY * height;
    }

    /// <summary>Puts the rig in place at once (a new target, a scene start).</summary>
    public void Snap()
    {
        if (target is null || target.SceneObject.IsDestroyed) return;
        Transform.Position = DesiredPosition(target);
        Transform.LookAt(target.Position);
    }

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed) return;
        float dt = Time.DeltaTime;
        if (!target.SceneObject.ActiveInHierarchy)
        {
            // In real time: the game freezes behind the fail panel, the view of the wreck goes on.
            (Transform.Position, Transform.Rotation) = _watch.Step(Runtime, Transform.Position, target.Position, Time.UnscaledDeltaTime);
            return;
        }
        if (_watch.Active)
        {
            // Back from watching (a target shown again, such as an aircraft put at its start): straight behind it.
            _watch.Stop();
            Snap();
            return;
        }
        var smoothed = Mathf.SmoothDamp(Transform.Position, DesiredPosition(target), moveSpeed, dt);
        Transform.Position = CameraClearance.Resolve(Runtime, target.Position, smoothed);
        var to = target.Position - Transform.Position;
        if (to.LengthSquared() < 1e-6f) return;
        var look = Quat.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, 1f - MathF.Exp(-turnSpeed * dt));
    }
}
