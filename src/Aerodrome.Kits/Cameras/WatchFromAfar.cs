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
    /// <summary>How far back and how high the camera ends up.</summary>
    public float Distance = 60f, Height = 28f;
    /// <summary>Seconds to pull back, and the drift round the place in degrees per second.</summary>
    public float PullBackSeconds = 2.5f, OrbitRate = 9f;

    Vector3 _from;
    float _startDistance, _startHeight, _age, _angle;
    bool _active;

    public bool Active => _active;

    public void Stop() => _active = false;

    /// <summary>One step: where the camera stands and the rotation that looks at <paramref name="place"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) Step(Runtime rt, Vector3 camera, Vector3 place, float dt)
    {
        if (!_active)
        {
            _active = true;
            _age = 0f;
            _angle = 0f;
            var flat = new Vector3(camera.X - place.X, 0f, camera.Z - place.Z);
            _startDistance = MathF.Max(flat.Length(), 4f);
            _startHeight = camera.Y - place.Y;
            _from = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
        }
        _age += dt;
        _angle += OrbitRate * dt;
        float t = Math.Clamp(_age / MathF.Max(PullBackSeconds, 0.01f), 0f, 1f);
        t = t * t * (3f - 2f * t);
        float distance = _startDistance + (Distance - _startDistance) * t;
        float height = _startHeight + (Height - _startHeight) * t;
        var dir = Vector3.Transform(_from, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * Mathf.Deg2Rad));
        var at = CameraClearance.Resolve(rt, place, place + dir * distance + Vector3.UnitY * height);
        var to = place - at;
        var look = to.LengthSquared() > 1e-6f ? Quat.LookRotation(Vector3.Normalize(to), Vector3.UnitY) : Quaternion.Identity;
        return (at, look);
    }
}
