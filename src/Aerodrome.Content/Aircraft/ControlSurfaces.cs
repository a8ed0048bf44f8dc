using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Content;

/// <summary>
/// Moves an aircraft model's ailerons, elevators and rudder with the stick: what the pilot (or the
/// autopilot) asked the flight controller for in its last step, eased so the surfaces swing rather
/// than jump. Without a flight controller above the model they stay at rest.
/// </summary>
public sealed class ControlSurfaces : Component
{
    /// <summary>How fast a surface follows the stick: the share of the way it goes in a second.</summary>
    const float Response = 10f;

    public SceneObject[] surfaces = [];
    public ControlSurfacePart[] parts = [];

    FlightController? _flight;
    float _roll, _pitch, _yaw;

    protected override void Start()
    {
        for (var t = Transform.Parent; t is not null && _flight is null; t = t.Parent)
            _flight = t.SceneObject.GetComponent<FlightController>();
    }

    protected override void LateUpdate()
    {
        var cmd = _flight is { Enabled: true } f ? f.LastCommand : default;
        float k = 1f - MathF.Exp(-Response * Time.DeltaTime);
        _roll += (cmd.Roll - _roll) * k;
        _pitch += (cmd.Pitch - _pitch) * k;
        _yaw += (cmd.Yaw - _yaw) * k;
        for (int i = 0; i < surfaces.Length && i < parts.Length; i++)
        {
            var p = parts[i];
            float amount = p.Role switch
            {
                // Rolling right raises the right aileron and lowers the left one.
                ControlSurfaceRole.RightAileron => _roll,
                ControlSurfaceRole.LeftAileron => -_roll,
                ControlSurfaceRole.Elevator => _pitch,
                // A positive turn about the upward hinge swings the trailing edge left.
                _ => -_yaw,
            };
            surfaces[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(p.Axis, amount * p.MaxDegrees * Mathf.Deg2Rad);
        }
    }
}
