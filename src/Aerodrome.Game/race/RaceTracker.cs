using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Races a mission against the best flight of its level. From the moment the briefing is closed it
/// keeps the aircraft's path, flies the ghost of the best flight beside it, and at each checkpoint or
/// ring shows the time against the best. When the mission ends it counts the attempt's end in the
/// records, keeps the path as the new ghost when it beats the old one, and puts the time against the
/// best on the complete panel.
/// </summary>
public sealed class RaceTracker : Component
{
    /// <summary>Seconds a split stays up.</summary>
    public const float SplitShown = 3f;

    [Wired] public GamePlayManager gpm = null!;
    public GhostPlayback? ghost;
    public SceneObject? splitBox;
    public UiText? splitText;
    public UiText? bestDifference;

    GhostRun? _best;
    GhostRecorder? _recorder;
    double _startedAt;
    bool _racing;
    int _checkpoints;
    float _splitHiddenAt;
    int _mode, _level;

    /// <summary>The best flight raced against, if there is one.</summary>
    public GhostRun? Best => _best;

    /// <summary>This mission's flight, from the closing of the briefing.</summary>
    public GhostRun? Current => _recorder?.Run;

    /// <summary>Seconds on the player's clock: scaled game time since the briefing was closed.</summary>
    public float Clock => _recorder is null ? 0f : (float)(Time.GameSeconds - _startedAt);

    protected override void Start()
    {
        _mode = GameConstants.activeMod;
        _level = GameConstants.activeLevel;
        _best = Runtime.Services.Get<GhostStore>()?.Load(_mode, _level);
        splitBox?.SetActive(false);
        gpm.FlightBegan += OnFlightBegan;
        gpm.Ended += OnEnded;
    }

    protected override void OnDestroy()
    {
        gpm.FlightBegan -= OnFlightBegan;
        gpm.Ended -= OnEnded;
    }

    void OnFlightBegan()
    {
        _startedAt = Time.GameSeconds;
        // Room for the whole time allowed and some over, made now rather than while flying.
        int capacity = (int)(MathF.Max(gpm.levelTime.levelTime, 60f) * GhostRun.Rate) + 10 * GhostRun.Rate;
        _recorder = new GhostRecorder(new GhostRun(_mode, _level, GameConstants.activePlane, capacity));
        _racing = true;
        // The path starts where the aircraft stands as the clock starts, even when the click comes between frames.
        var player = gpm.Player.Transform;
        _recorder.Sample(0f, player.Position, player.Rotation);
        _checkpoints = GameConstants.ringCount;
        Runtime.Services.Get<RecordsStore>()?.CountAttempt(_mode, _level);
    }

    protected override void LateUpdate()
    {
        if (!_racing) return;
        float t = Clock;
        var player = gpm.Player.Transform;
        _recorder!.Sample(t, player.Position, player.Rotation);
        if (ghost is not null) FlyGhost(ghost, t);
        if (Splits(t, show: true)) _splitHiddenAt = t + SplitShown;
        else if (splitBox is not null && splitBox.ActiveSelf && t >= _splitHiddenAt) splitBox.SetActive(false);
    }

    /// <summary>The ghost flies while the option says so (it may change over the pause panel), until its path ends.</summary>
    void FlyGhost(GhostPlayback g, float t)
    {
        bool wanted = _best is not null && t <= _best.Span && Runtime.GameOptions.Ghost.Value;
        if (wanted && g.Run is null) g.Begin(_best!);
        else if (!wanted && g.Run is not null) g.End();
        g.Show(t);
    }

    /// <summary>Times the checkpoints and rings passed since the last look; true when one was shown.</summary>
    bool Splits(float t, bool show)
    {
        bool shown = false;
        while (_checkpoints < GameConstants.ringCount)
        {
            int index = _recorder!.Run.SplitCount;
            _recorder.Run.AddSplit(t);
            _checkpoints++;
            if (!show || splitText is null || _best is null || !_best.TryGetSplit(index, out float before)) continue;
            splitText.Text = RaceTexts.Difference(t - before);
            splitText.Color = RaceTexts.ColourOf(t - before);
            splitBox?.SetActive(true);
            shown = true;
        }
        return shown;
    }

    void OnEnded(MissionOutcome outcome)
    {
        if (!_racing) return;
        _racing = false;
        float t = Clock;
        splitBox?.SetActive(false);
        ghost?.End();
        var records = Runtime.Services.Get<RecordsStore>();
        if (!outcome.IsCompleted)
        {
            records?.CountFail(_mode, _level);
            return;
        }
        Splits(t, show: false);
        var player = gpm.Player.Transform;
        _recorder!.Finish(t, player.Position, player.Rotation);
        var run = _recorder.Run;
        run.Score = gpm.Score;

        float? reference = _best?.Duration ?? records?.Find(_mode, _level)?.BestTime;
        if (bestDifference is not null)
        {
            bestDifference.Text = RaceTexts.AgainstBest(t - reference);
            bestDifference.Color = reference is null ? RaceTexts.Level : RaceTexts.ColourOf(t - reference.Value);
        }
        records?.CountCompletion(_mode, _level, run.Score, t);
        if (run.Beats(_best) && Runtime.Services.Get<GhostStore>()?.Save(run) is not false) _best = run;
    }
}
