using Aerodrome.Engine;

namespace Aerodrome.Content.Levels;

/// <summary>
/// Chains the checkpoints of a City level: when the aircraft passes this one, the next one appears
/// (and takes the guide arrow as it starts) and this one goes. The last one stays, so its delayed
/// completion still runs.
/// </summary>
public sealed class NextCheckpoint : Component
{
    public SceneObject? next;

    bool _passed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_passed || !other.SceneObject.CompareTag("Player") || next is null) return;
        _passed = true;
        next.SetActive(true);
        SceneObject.SetActive(false);
    }
}
