using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// What a chase camera does when what it follows is gone from the scene (an aircraft destroyed in a
/// crash): it keeps its eye on the place, pulls back and up over a few seconds and drifts slowly round
/// it, so the player sees the wreck and what is left of the explosion rather than a wall close up.
/// </summary>
public sealed class WatchFromAfar
{
    /// <summary>How far from the place the camera ends up.</summary>
    public float Distance = 65f;
    /// <summary>Seconds to pull back, and the drift round the place in degrees per second.</summary>
    public float PullBackSeconds = 2.5f, OrbitRate = 6f;
    /// <summary>Degrees the view turns right of the place, so the place shows left of a panel in the middle of the screen.</summary>
    public float LookAside = 32f;

    static readonly float[] Elevations = [25f, 40f, 60f];
    const int Headings = 12;

    float _startDistance, _age, _yaw, _elevation;
    bool _active;

    public bool Active => _active;

    public void Stop() => _active = false;

    static Vector3 Direction(float yaw, float elevation)
    {
        float y = yaw * Mathf.Deg2Rad, e = elevation * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(y) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(y) * MathF.Cos(e));
    }

    /// <summary>
    /// The clearest view of the place at the full distance: the heading and height from which the
    /// least stands in the way, the lowest such height first, the camera's own side on a tie.
    /// </summary>
    void PickView(Runtime rt, Vector3 place, float fromYaw)
    {
        float best = -1f;
        for (int e = 0; e < Elevations.Length; e++)
        for (int k = 0; k < Headings; k++)
        {
            float yaw = fromYaw + k * (360f / Headings);
            float reach = CameraClearance.Reach(rt, place, Direction(yaw, Elevations[e]), Distance);
            // Clear enough from a lower angle beats a little more room from higher up.
            if (reach > best + 5f)
            {
                best = reach;
                _yaw = yaw;
                _elevation = Elevations[e];
            }
        }
    }

    /// <summary>One step: where the camera stands and the rotation that looks at <paramref name="place"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) Step(Runtime rt, Vector3 camera, Vector3 place, float dt)
    {
        if (!_active)
        {
            _active = true;
            _age = 0f;
            var away = camera - place;
            _startDistance = MathF.Max(away.Length(), 4f);
            PickView(rt, place, MathF.Atan2(away.X, away.Z) * Mathf.Rad2Deg);
        }
        _age += dt;
        _yaw += OrbitRate * dt;
        float t = Math.Clamp(_age / MathF.Max(PullBackSeconds, 0.01f), 0f, 1f);
        t = t * t * (3f - 2f * t);
        float distance = _startDistance + (Distance - _startDistance) * t;
        var dir = Direction(_yaw, _elevation);
        // Drifting round behind something tall: look for a clearer side.
        if (t >= 1f && CameraClearance.Reach(rt, place, dir, distance) < distance * 0.6f)
        {
            PickView(rt, place, _yaw);
            dir = Direction(_yaw, _elevation);
        }
        var at = CameraClearance.Resolve(rt, place, place + dir * distance);
        var to = place - at;
        var look = to.LengthSquared() > 1e-6f ? Quat.LookRotation(Vector3.Normalize(to), Vector3.UnitY) : Quaternion.Identity;
        // Eased in with the pull-back, so the view first centres the place and then makes room for the panel.
        look *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, LookAside * t * Mathf.Deg2Rad);
        return (at, look);
    }
}
