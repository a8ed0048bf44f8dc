using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Keeps the flight inside the world that is built: near the edge of the area (or under its ceiling)
/// it warns and swings the guide arrow round to point home; out beyond the edge for too long, the
/// mission fails as having left the area. Back inside, the arrow goes back to the mission's target.
/// It sits ahead of the aircraft in the scene, so the arrow it sets is the one the arrow turns to.
/// </summary>
public sealed class AreaWatch : Component
{
    [Wired] public GamePlayManager? gpm;
    /// <summary>Where the arrow points while the player turns back.</summary>
    [Wired] public SceneObject? home;
    /// <summary>Half the side of the square area, centred on the airport.</summary>
    public float HalfSize = 4800f;
    /// <summary>Height above which the aircraft has left the area.</summary>
    public float Ceiling = 1800f;
    /// <summary>Depth of the band inside the edge (and under the ceiling) where the warning shows.</summary>
    public float WarnDepth = 400f;
    /// <summary>Seconds the aircraft may stay outside before the mission fails.</summary>
    public float SecondsAllowed = 10f;

    float _outside;
    bool _steering, _arrowWasActive;
    Transform? _arrowTarget;
    SceneObject? _arrow;

    public AreaState State { get; private set; }

    /// <summary>Seconds left to come back while outside.</summary>
    public float SecondsLeft => MathF.Max(0f, SecondsAllowed - _outside);

    protected override void Update()
    {
        if (gpm is null) return;
        var player = gpm.Player;
        if (gpm.Outcome.IsOver || !player.ActiveSelf)
        {
            State = AreaState.Inside;
            return;
        }
        var p = player.Transform.Position;
        float beyond = MathF.Max(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)) - HalfSize, p.Y - Ceiling);
        if (beyond > 0f)
        {
            State = AreaState.Outside;
            _outside += Time.DeltaTime;
            if (_outside >= SecondsAllowed) gpm.FailMission(FailReason.LeftArea);
        }
        else
        {
            State = beyond > -WarnDepth ? AreaState.NearEdge : AreaState.Inside;
            _outside = 0f;
        }
    }

    protected override void LateUpdate()
    {
        if (gpm is null) return;
        bool steer = State != AreaState.Inside && !gpm.Outcome.IsOver;
        if (steer && !_steering)
        {
            // The arrow in use (the second one, for some aircraft), or the first if none shows.
            _arrow = gpm.Arrow2.ActiveSelf ? gpm.Arrow2 : gpm.Arrow;
            _arrowWasActive = _arrow.ActiveSelf;
            _arrowTarget = _arrow.GetComponent<LookAtTargetController>()?.Target;
            _arrow.SetActive(true);
        }
        var look = _arrow?.GetComponent<LookAtTargetController>();
        if (steer && look is not null && home is not null) look.Target = home.Transform;
        if (!steer && _steering && _arrow is not null)
        {
            if (look is not null) look.Target = _arrowTarget;
            _arrow.SetActive(_arrowWasActive);
        }
        _steering = steer;
    }
}
