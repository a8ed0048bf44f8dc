/*
 * Runs as a chain of timed steps: Awake hides the aircraft and display and calls
 * showCutScenePlane, which schedules showFire, which schedules showLevel, each 4 seconds after the
 * last. The steps are scheduled by method name, so renaming one breaks the chain. Each reads
 * GameConstants.activePlane afresh, so that value has to stay the same until showLevel has run.
 */
using System.Collections;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>
/// The Crash mission's opening: the chosen aircraft seen from a cut-scene camera, lightning, fire and
/// a shaking camera; 8 seconds later the level is laid out, the aircraft put at its start and retuned,
/// and the objective shown.
/// </summary>
public partial class CrashCutScene : Component
{
    public SceneObject? cutScene;
    [Wired] public SceneObject?[] levels = [];
    [Wired] public SceneObject?[] planes = [];
    [Wired] public SceneObject?[] fires = [];
    [Wired] public GamePlayManager? gpm;
    [Wired] public SceneObject? cutSceneCam;
    [Wired] public SceneObject? cutSceneCam2;
    [Wired] public SceneObject? lightning;
    [Wired] public SceneObject? lightning2;
    public float duration;
    public float magnitude = 1f;

    // The aircraft and the display go away before anything in the scene starts.
    protected override void Awake()
    {
        gpm?.Player.SetActive(false);
        gpm?.main_UI.SetActive(false);
        showCutScenePlane();
    }

    public void showCutScenePlane()
    {
        int plane = GameConstants.activePlane;
        int k = Row(plane);
        Entry(planes, k)?.SetActive(true);
        bool first = plane is not (2 or 4 or 5);
        cutSceneCam?.SetActive(first);
        cutSceneCam2?.SetActive(!first);
        if (TryEffects(plane, out float roll, out float pitch) && Flight is { } flight)
        {
            flight.RollEffect = roll;
            flight.PitchEffect = pitch;
        }
        Invoke("showFire", 4f);
    }

    public void showFire()
    {
        StartRoutine(ShakeEffect(magnitude, duration));
        gpm?.thunderSource?.Play();
        int plane = GameConstants.activePlane;
        Entry(fires, Row(plane))?.SetActive(true);
        Lightning(plane)?.SetActive(true);
        if (plane == 3) Log("after every");
        Invoke("showLevel", 4f);
    }

    public void showLevel()
    {
        if (gpm is null) return;
        gpm.Player.SetActive(true);
        gpm.main_UI.SetActive(true);
        ShakenCamera(GameConstants.activePlane)?.SetActive(false);
        // From here GamePlayManager counts an altitude of 2 or less as a landing; its Start clears
        // the flag, so it is raised only once the flight begins.
        GameConstants.forwardCheck = true;
        gpm.startShake();
        LayOutLevel(GameConstants.activeLevel);
        // Comes last because it sets the time scale to 0, which holds until the objective dialog
        // is closed.
        gpm.setObjectiveText();
    }

    public void Shake(float power, float duration) => StartRoutine(ShakeEffect(power, duration));

    /// <summary>
    /// Each frame's offset is scaled by the time left, so the shaking fades: with _dur 2 and frames
    /// of 0.5 s the factors are 1.5, 1, 0.5 and 0. A duration of zero moves nothing.
    /// </summary>
    IEnumerator ShakeEffect(float _pow, float _dur)
    {
        float t = _dur;
        var cam = ShakenCamera(GameConstants.activePlane);
        while (t > 0f)
        {
            t -= Time.DeltaTime;
            // Nothing puts the camera back: the offsets add up.
            if (cam is not null) cam.Transform.LocalPosition += Runtime.InsideUnitSphere() * _pow * t;
            yield return null;
        }
    }

    void LayOutLevel(int level)
    {
        var lm = gpm!.lm;
        // Levels 1 to 3 become entries 0 to 2; any other level falls back to entry 0 and leaves
        // below before the retuning.
        int i = level is >= 1 and <= 3 ? level - 1 : 0;
        Entry(levels, i)?.SetActive(true);
        if (Entry(lm.crashstartingPositions, i) is { } marker)
        {
            gpm.Player.Transform.Position = marker.Transform.Position;
            gpm.Player.Transform.Rotation = marker.Transform.Rotation;
        }
        if (level is < 1 or > 3) return;
        if (MainCamera is { } camera) camera.FarClipPlane = 3000f;
        if (Flight is { } flight) flight.MaxEnginePower = level == 1 ? 15f : 40f;
        if (level != 3) lm.ThrustSlider?.SetActive(false);
    }
}
