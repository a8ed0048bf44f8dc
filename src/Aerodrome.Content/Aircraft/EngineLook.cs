using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Content;

/// <summary>
/// Shows the engine working: a propeller's blur disc appears and its blades spin with the power, a
/// jet's exhaust glow grows and brightens with it. Without a flight controller above the model the
/// engine is shown running (a cut-scene's aircraft, the menu's flyby).
/// </summary>
public sealed class EngineLook : Component
{
    /// <summary>The blur disc of a propeller, or the exhaust glow of a jet.</summary>
    public SceneObject? glow;
    /// <summary>The blades (propellers only).</summary>
    public SceneObject? blades;
    public bool jet;

    FlightController? _flight;
    MeshRenderer? _glowRenderer;

    protected override void Start()
    {
        for (var t = Transform.Parent; t is not null && _flight is null; t = t.Parent)
            _flight = t.SceneObject.GetComponent<FlightController>();
        _glowRenderer = glow?.GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        float power = _flight is { Enabled: true } f ? Mathf.Clamp01(f.EnginePower / MathF.Max(f.MaxEnginePower, 1e-3f)) : 0.8f;
        if (blades is not null)
        {
            // Idling the blades are seen turning; with power they blur into the disc.
            float rpm = 300f + 2400f * power;
            var spun = blades.Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rpm / 60f * MathF.Tau * Time.DeltaTime);
            blades.Transform.LocalRotation = Quaternion.Normalize(spun);
        }
        if (glow is null || _glowRenderer is null) return;
        bool on = jet ? power > 0.02f : power > 0.15f;
        if (_glowRenderer.Enabled != on) _glowRenderer.Enabled = on;
        if (jet) glow.Transform.LocalScale = new Vector3(0.7f + 0.3f * power, 0.7f + 0.3f * power, 0.4f + 1.2f * power);
    }
}
