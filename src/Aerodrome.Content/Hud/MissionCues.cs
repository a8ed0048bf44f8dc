using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.Hud;

/// <summary>
/// What the display tells the player beyond the instruments: the target and how far it is, one
/// warning at a time over the aircraft (pull up, stall, turn back, the landing being counted, the stop
/// on a parking pad) with an alarm for the dangerous ones, and a cue with a chime for every checkpoint
/// or ring passed.
/// </summary>
public sealed partial class MissionCues : Component
{
    [Wired] public GamePlayManager? gpm;
    [Wired] public FlightController? flight;
    public AreaWatch? area;
    [Wired] public UiText? targetName;
    [Wired] public UiText? targetDistance;
    [Wired] public UiText? warning;
    [Wired] public UiText? warningHint;
    [Wired] public UiText? passCue;
    /// <summary>Played for a checkpoint passed (rings play their own sound).</summary>
    public AudioSource? chime;
    /// <summary>A looping alarm, heard while a dangerous warning shows.</summary>
    public AudioSource? alarm;

    /// <summary>Sinking faster than this (m/s) with the ground close is a pull-up warning.</summary>
    public float PullUpSink = 6f;
    /// <summary>Seconds to the ground at the present sink rate under which the pull-up warning shows.</summary>
    public float PullUpSeconds = 4f;

    static readonly Color Danger = new(1f, 0.25f, 0.2f, 1f);
    static readonly Color Caution = new(1f, 0.72f, 0.15f, 1f);
    static readonly Color Good = new(0.45f, 1f, 0.55f, 1f);

    readonly HudNumbers _checkpoint = new("CHECKPOINT ", "/10", 1, 10);
    readonly HudNumbers _passedCheckpoint = new("CHECKPOINT ", "/10 \u2713", 1, 10);
    readonly HudNumbers _touchdown = new("TOUCHDOWN  ", "", 0, 10);
    readonly HudNumbers _turnBack = new("TURN BACK  ", "", 0, 10);
    HudNumbers _passedRing = new("", "", 0, 0);
    readonly HudNumbers.Distances _distances = new();

    int _mode, _level, _passed, _distanceKey = int.MinValue;
    float _cueAge = float.MaxValue;
    string _fixedName = "";

    protected override void Start()
    {
        _mode = GameConstants.activeMod;
        _level = GameConstants.activeLevel;
        _passed = GameConstants.ringCount;
        _fixedName = _mode switch
        {
            MissionMode.Parking => _level == 1 ? "REPAIR SHOP" : "HANGAR",
            MissionMode.Crash => "RUNWAY",
            MissionMode.Sea => _level switch { 2 => "HARBOUR", 3 => "CALM WATER", _ => "OPEN SEA" },
            _ => "",
        };
        if (gpm is not null) _passedRing = new HudNumbers("RING ", "/" + gpm.RingTarget + " \u2713", 1, gpm.RingTarget);
        if (passCue is not null) passCue.Text = "";
    }

    protected override void Update()
    {
        if (gpm is null || flight is null) return;
        ShowTarget();
        ShowWarning();
        ShowPass();
    }

    void ShowPass()
    {
        int count = GameConstants.ringCount;
        if (count > _passed && (_mode == MissionMode.City || _mode == MissionMode.Ring))
        {
            _passed = count;
            _cueAge = 0f;
            if (passCue is not null) passCue.Text = _mode == MissionMode.City ? _passedCheckpoint.Get(count) : _passedRing.Get(count);
            if (_mode == MissionMode.City) chime?.Play();
        }
        if (passCue is null || _cueAge == float.MaxValue) return;
        _cueAge += Time.DeltaTime;
        // Pops in large and settles, stays a moment, then goes.
        float pop = 1f + 0.6f * MathF.Max(0f, 1f - _cueAge / 0.25f);
        passCue.Transform.LocalScale = new System.Numerics.Vector3(pop, pop, 1f);
        if (_cueAge > 1.6f)
        {
            passCue.Text = "";
            _cueAge = float.MaxValue;
        }
    }
}
