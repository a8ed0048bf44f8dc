using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// The mission's countdown, on the countdown text: sets the time allowed for the mode and level,
/// counts it down in game time, shows what is left and reports the failure once when it runs out.
/// </summary>
public class LevelTime : Component
{
    public float levelTime;
    float minutes;
    float seconds;
    float hours;
    UiText? textMesh;
    [Wired] public GamePlayManager gpm = null!;
    public bool timerEnabled = true;
#pragma warning disable IDE0052 // kept up to date for the scene data; nothing reads it
    float miliseconds;
#pragma warning restore IDE0052
    bool oneTimeCheck;

    readonly LevelTimeText _text = new();

    public float Minutes => minutes;
    public float Hours => hours;
    public float Seconds => seconds;

    protected override void Start()
    {
        textMesh = GetComponent<UiText>();
        setLevelTime();
        _text.Prepare(levelTime);
    }

    void setLevelTime()
    {
        if (Allowed(GameConstants.activeMod, GameConstants.activeLevel) is { } allowed) levelTime = allowed;
        this.Prefs().SetInt(ProgressKeys.Time, (int)levelTime);
    }

    /// <summary>The seconds a mode's level allows (the level selection shows them too); null outside the table.</summary>
    public static float? Allowed(int mode, int level)
    {
        if (level is < 1 or > 3) return null;
        return mode switch
        {
            MissionMode.Parking => level switch { 1 => 180f, 2 => 240f, _ => 300f },
            MissionMode.Crash or MissionMode.Sea => level switch { 1 => 180f, 2 => 300f, _ => 450f },
            MissionMode.City => 180f,
            MissionMode.Ring => level switch { 1 => 300f, 2 => 450f, _ => 600f },
            _ => null,
        };
    }

#pragma warning disable IDE0051 // reached by name only
    void calculateTimeValeus()
#pragma warning restore IDE0051
    {
        minutes = levelTime / 60f;
        hours = minutes / 60f;
        seconds = levelTime - 60f * MathF.Truncate(levelTime / 60f);
    }

    protected override void Update()
    {
        if (!timerEnabled) return;
        miliseconds = Time.Time;
        levelTime -= Time.DeltaTime;
        if (levelTime <= 0f && !oneTimeCheck)
        {
            gpm.FailMission(FailReason.RanOutOfTime);
            oneTimeCheck = true;
        }
        calculateTimeValeus();
        if (textMesh is not null) textMesh.Text = _text.Format(levelTime);
    }
}
