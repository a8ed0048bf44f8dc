using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Levels;

/// <summary>
/// Ring levels: shows the guide arrow and keeps it on the nearest ring still hanging in the sky, the
/// ones ahead of the aircraft first, so a player can find the next ring without the radar.
/// </summary>
public sealed class NextRingArrow : Component
{
    [Wired] public GamePlayManager? gpm;

    readonly List<RingCollector> _rings = new();
    LookAtTargetController? _look;
    readonly HashSet<long> _passed = new();

    protected override void Start()
    {
        if (gpm is null) return;
        // The rings of this level, whether or not they show yet.
        SceneObject.Parent?.GetComponentsInChildren(_rings, includeInactive: true);
        gpm.Arrow.SetActive(true);
        _look = gpm.Arrow.GetComponent<LookAtTargetController>();
    }

    protected override void Update()
    {
        if (_look is null || gpm is null) return;
        var plane = gpm.Player.Transform;
        var at = plane.Position;
        var forward = plane.Forward;
        Transform? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _rings.Count; i++)
        {
            var r = _rings[i];
            if (!r.SceneObject.ActiveInHierarchy || _passed.Contains(r.Id)) continue;
            var to = r.Transform.Position - at;
            float d = to.Length();
            // A ring flown through stays up a moment: do not point back at it.
            if (d < 12f) { _passed.Add(r.Id); continue; }
            float score = Vector3.Dot(to, forward) >= 0f ? d : d * 3f;
            if (score < bestScore) { bestScore = score; best = r.Transform; }
        }
        _look.Target = best;
        if (best is null && gpm.Arrow.ActiveSelf) gpm.Arrow.SetActive(false);
    }
}
