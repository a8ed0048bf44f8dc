using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>Flashes its object's lights: on for a moment, once or twice, every period (strobes, beacons).</summary>
public sealed class BlinkingLight : Component
{
    public float period = 1.2f;
    public float onTime = 0.07f;
    /// <summary>Flashes in a row at the start of each period, a short gap between them.</summary>
    public int flashes = 1;
    /// <summary>Where in the period this light starts, so lights do not all flash together.</summary>
    public float phase;

    MeshRenderer? _renderer;
    float _t;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_renderer is null) return;
        _t = (_t + Time.DeltaTime) % period;
        float t = (_t + phase) % period;
        bool on = false;
        for (int i = 0; i < flashes; i++)
        {
            float start = i * onTime * 2.2f;
            if (t >= start && t < start + onTime) on = true;
        }
        if (_renderer.Enabled != on) _renderer.Enabled = on;
    }
}
