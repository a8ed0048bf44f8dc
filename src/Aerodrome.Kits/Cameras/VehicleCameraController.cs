using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// A camera for ground vehicles with two views: in <see cref="mode"/> 0 it stands at
/// <see cref="fixedTarget"/> and looks at <see cref="target"/>; in mode 1 it follows the target
/// smoothly from behind and above, never from inside a wall; when the target is gone from the scene it
/// pulls back to watch the place. Put it on the camera object.
/// </summary>
public sealed class VehicleCameraController : Component
{
    public const int FixedMode = 0;
    public const int FollowMode = 1;

    public Transform? target;

    /// <summary>Where the camera stands in the fixed view.</summary>
    public Transform? fixedTarget;

    public int mode = FollowMode;

    public float distance = 9f;
    public float height = 3.5f;

    /// <summary>How fast the follow view closes on its place, per second.</summary>
    public float followSpeed = 3f;

    readonly WatchFromAfar _watch = new() { Distance = 50f };

    protected override void LateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed) return;
        if (!target.SceneObject.ActiveInHierarchy)
        {
            (Transform.Position, Transform.Rotation) = _watch.Step(Runtime, Transform.Position, target.Position, Time.UnscaledDeltaTime);
            return;
        }
        bool returning = _watch.Active;
        _watch.Stop();
        if (mode == FixedMode)
        {
            if (fixedTarget is not null && !fixedTarget.SceneObject.IsDestroyed)
                Transform.Position = CameraClearance.Resolve(Runtime, target.Position, fixedTarget.Position);
            LookAtTarget();
            return;
        }

        var back = target.Forward;
        back.Y = 0f;
        back = back.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(back);
        var desired = target.Position - back * distance + Vector3.UnitY * height;
        var smoothed = returning ? desired : Mathf.SmoothDamp(Transform.Position, desired, followSpeed, Time.DeltaTime);
        Transform.Position = CameraClearance.Resolve(Runtime, target.Position, smoothed);
        LookAtTarget();
    }

    void LookAtTarget()
    {
        var to = target!.Position - Transform.Position;
        if (to.LengthSquared() > 1e-6f) Transform.LookAt(target.Position);
    }
}
