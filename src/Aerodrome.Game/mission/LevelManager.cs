using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Knows where the levels are: switches on the level object of the chosen mode and level and puts the
/// aircraft on its start marker. The Crash mode is laid out by its opening scene instead.
/// </summary>
public class LevelManager : Component
{
    public SceneObject[] parkingstartingPositions = [];
    public SceneObject[] parkingLevels = [];
    public SceneObject[] ringstartingPositions = [];
    public SceneObject[] ringLevels = [];
    public SceneObject[] crashstartingPositions = [];
    public SceneObject[] crashLevels = [];
    public SceneObject[] citystartingPositions = [];
    public SceneObject[] cityLevels = [];
    public SceneObject[] seastartingPositions = [];
    public SceneObject[] seaLevels = [];
    [Wired] public GamePlayManager gpm = null!;
    public SceneObject? ThrustSlider;
    public SceneObject? joystick;
    public SceneObject? airportDest;
#pragma warning disable CS0169, IDE0051 // part of the component's saved layout; no step uses them
    bool oneTimeCheck;
    bool secondTimeCheck;
#pragma warning restore CS0169, IDE0051

    protected override void Start() => startLevels();

    public void startLevels()
    {
        SceneObject[] levels, starts;
        switch (GameConstants.activeMod)
        {
            case MissionMode.Parking: levels = parkingLevels; starts = parkingstartingPositions; break;
            case MissionMode.City: levels = cityLevels; starts = citystartingPositions; break;
            case MissionMode.Sea: levels = seaLevels; starts = seastartingPositions; break;
            case MissionMode.Ring: levels = ringLevels; starts = ringstartingPositions; break;
            default: return;
        }
        int entry = GameConstants.activeLevel switch { 3 => 2, 2 => 1, _ => 0 };

        // A scene that holds fewer levels than asked for lays out nothing rather than failing.
        if (entry < levels.Length) levels[entry]?.SetActive(true);
        if (entry >= starts.Length || starts[entry] is null) return;
        var plane = gpm.Player.Transform;
        var marker = starts[entry].Transform;
        plane.Position = marker.Position;
        plane.Rotation = marker.Rotation;
    }

    public void show()
    {
    }

    public void startFade() => gpm.startFade();

    public void showComplete() => gpm.showLevelCompletePanel(true);
}
