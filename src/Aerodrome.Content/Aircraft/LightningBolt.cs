using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>A lightning bolt: flashes twice when switched on, then leaves only its afterglow dark.</summary>
public sealed class LightningBolt : Component
{
    MeshRenderer? _renderer;
    float _age;

    /// <summary>Seconds the bolt shows: on, off, on again.</summary>
    public float FlashLength = 0.35f;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnEnable()
    {
        _age = 0f;
        if (_renderer is not null) _renderer.Enabled = true;
    }

    protected override void Update()
    {
        if (_renderer is null || _age > FlashLength) return;
        _age += Time.DeltaTime;
        float f = _age / FlashLength;
        _renderer.Enabled = f < 0.35f || (f > 0.55f && f < 1f);
    }
}
