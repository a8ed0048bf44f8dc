using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>
/// Runs one mission: starts it behind the objective dialog, watches the altitude and the mission flags
/// every frame, and opens the pause, complete and fail panels with their adverts and analytics.
/// </summary>
public partial class GamePlayManager : Component
{
    [Wired] public SceneObject main_UI = null!;
    [Wired] public SceneObject Player = null!;
    [Wired] public SceneObject mainCam = null!;
    public SceneObject? planeCam;
    [Wired] public SceneObject Arrow = null!;
    [Wired] public SceneObject Arrow2 = null!;
    [Wired] public SceneObject pausePanel = null!;
    [Wired] public SceneObject levelCompletePanel = null!;
    [Wired] public SceneObject levelFailPanel = null!;
    [Wired] public SceneObject rateUsPanel = null!;
    [Wired] public SceneObject dialog = null!;
    [Wired] public UiText dialogText = null!;
    [Wired] public UiText altitude = null!;
    [Wired] public UiText gamePlayTime = null!;
    [Wired] public UiText currentScore = null!;
    [Wired] public UiText highScore = null!;
    public UiText? ringsLeft;
    [Wired] public LevelManager lm = null!;
    [Wired] public LevelTime levelTime = null!;
    [Wired] public AudioSource btnSource = null!;
    [Wired] public AudioSource explosionSource = null!;
    public AudioSource? thunderSource;
    public AudioSource? ringSource;
    public SceneObject? ArrowDestination;
    public SceneObject? nextBtn;
    public float targetTime = 3f;
    public SceneObject? waterParticles;
    [Wired] public AudioSource GPMusic = null!;
    public SceneObject? cityMap;

    // The once-only fields, read from the mission's one outcome: the frame step has an
    // end panel up (or has nothing left to open), the complete steps have run, the fail steps have run.
    bool oneTimecheck => _outcome.IsOver;
    bool twoTimecheck => _outcome.IsCompleted;
    bool failStepsDone => _outcome.IsFailed;
#pragma warning disable CS0169, IDE0051 // kept from the scene data's layout; nothing counts tasks
    int taskCount;
#pragma warning restore CS0169, IDE0051
    bool camtoggleBool = true;
    int startTime;
    int endTime;
    public int elapsedTime;
    int ringCount = 2;

    readonly MissionOutcome _outcome = new();

    IFlightController? _flight;
    PlaneAudio? _planeAudio;
    RadarSystem? _radar;
    PlaneLoader? _planeLoader;
    FollowCameraRig? _followRig;
    VehicleCameraController? _vehicleCam;
    readonly GamePlayManagerTexts _texts = new();

    /// <summary>Rings the Ring mode asks for in this mission.</summary>
    public int RingTarget => ringCount;
    public int StartTime => startTime;
    public int EndTime => endTime;

    /// <summary>How the mission ended, if it has; every end goes through it, and the first one stands.</summary>
    public MissionOutcome Outcome => _outcome;

    /// <summary>The completion's score (0 until the mission is completed).</summary>
    public int Score { get; private set; }

    /// <summary>The briefing was closed: the player's clock starts. Raised once.</summary>
    public event Action? FlightBegan;

    /// <summary>The mission ended, completed (scored by then) or failed. Raised once.</summary>
    public event Action<MissionOutcome>? Ended;

    bool _flightBegun;

    protected override void Start()
    {
        _flight = Player.GetComponent<IFlightController>();
        _planeAudio = Player.GetComponent<PlaneAudio>();
        _radar = Player.GetComponent<RadarSystem>();
        _planeLoader = Player.GetComponent<PlaneLoader>();
        _followRig = mainCam.GetComponentInChildren<FollowCameraRig>(includeInactive: true);
        _vehicleCam = mainCam.GetComponentInChildren<VehicleCameraController>(includeInactive: true);

        Time.TimeScale = 1f;
        Invoke(nameof(setTime), 0.3f);

        GameConstants.forwardCheck = false;
        GameConstants.oneTimeCheck = false;
        GameConstants.isLevelComplete = false;
        GameConstants.isMissionFailed = false;
        GameConstants.playerHealth = 100f;
        GameConstants.ringCount = 0;

        if (GameConstants.activeMod == MissionMode.Ring)
            ringCount = GameConstants.activeLevel switch { 1 => 2, 2 => 3, _ => 5 };
        _texts.PrepareFlight(ringCount);

        Log(new string('*', 71) + oneTimecheck + new string('*', 61));

        if (GameConstants.activeMod != MissionMode.Crash) setObjectiveText();
        if (GameConstants.activeMod == MissionMode.Crash)
        {
            var look = Arrow.GetComponent<LookAtTargetController>();
            if (look is not null && lm.airportDest is not null) look.Target = lm.airportDest.Transform;
        }

        var analytics = this.Analytics();
        analytics?.DesignEvent("LogScreen:GamePlay");
        SendProgression(ProgressionStatus.Start);
    }

    void SendProgression(ProgressionStatus status)
    {
        int level = GameConstants.activeLevel;
        this.Analytics()?.ProgressionEvent(status, "GamePlay", "level", _texts.Number(level), level);
    }

    protected override void Update()
    {
        ContinueShake();
        int mode = GameConstants.activeMod;
        if (mode != MissionMode.Parking && _flight is not null) WatchAltitude(mode);

        if (mode == MissionMode.Ring && ringsLeft is not null) ringsLeft.Text = _texts.RingsLeft(ringCount - GameConstants.ringCount);

        // The shared flags are also how others report an end (a ring raises isLevelComplete); the outcome
        // takes the first, and afterwards the flags show the outcome again, whatever was reported late.
        if (GameConstants.isMissionFailed && !oneTimecheck) showLevelFailPanel(true);
        if (GameConstants.isLevelComplete && !oneTimecheck) showLevelCompletePanel(true);
        GameConstants.isMissionFailed = failStepsDone;
        GameConstants.isLevelComplete = twoTimecheck;

        if (Input.BackReleased) showPausePanel(true);
        WatchSkipBreak();
    }

    void WatchAltitude(int mode)
    {
        int h = Mathf.RoundToInt(_flight!.Altitude);
        if (h <= 2)
        {
            if (GameConstants.forwardCheck)
            {
                altitude.Text = GamePlayManagerTexts.Landed;
                targetTime -= Time.DeltaTime;
                if (targetTime <= 0f)
                {
                    Log("1");
                    if (!oneTimecheck)
                    {
                        Log("2");
                        if (!GameConstants.isMissionFailed) showLevelCompletePanel(true);
                    }
                }
            }
            if (mode == MissionMode.Sea) waterParticles?.SetActive(true);
        }
        else
        {
            if (mode == MissionMode.Sea) waterParticles?.SetActive(false);
            altitude.Text = _texts.Altitude(h);
            targetTime = 6f;
        }
    }

    void PlaneSound(bool on) => _planeAudio?.togglePlaneSound(on);

    void SetRadarAlpha(float alpha)
    {
        if (_radar is not null) _radar.Alpha = alpha;
    }
}
