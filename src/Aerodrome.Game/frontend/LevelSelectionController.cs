/*
 * Runs the screen where a level of the mode in GameConstants.activeMod is picked. Awake seeds the
 * saved flags and draws the locks; a click goes through levelNoClick, which tests the same flag as
 * the lock image, stores activeLevel and lets select_Level load the mission scene. A level above 1
 * is open when its flag is exactly 1, and LevelKey maps mode and level to that flag.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>The three levels of the chosen mode: level 1 always plays, levels 2 and 3 once opened.</summary>
public sealed class LevelSelectionController : Component
{
    [Wired] public SceneObject loading = null!;
    [Wired] public SceneObject[] lockImg = [];
    [Wired] public SceneObject levelLocked = null!;
    [Wired] public AudioSource audioSourceComponent = null!;

    protected override void Awake()
    {
        var prefs = this.Prefs();
        if (!prefs.HasKey(ProgressKeys.TotalLevelsNo)) prefs.SetInt(ProgressKeys.TotalLevelsNo, 1);
        // LevelKey returns none of these five keys, because level 1 plays without a flag test.
        SetIfMissing(prefs, GameConstants.firstLevelCleared);
        SetIfMissing(prefs, GameConstants.fourthLevelCleared);
        SetIfMissing(prefs, GameConstants.seventhLevelCleared);
        SetIfMissing(prefs, GameConstants.tenthLevelCleared);
        SetIfMissing(prefs, GameConstants.thirteenthLevelCleared);
        unlockLevels();
    }

    protected override void Start() => this.Analytics()?.DesignEvent("LogScreen:LevelSelection");

    /// <summary>
    /// A missing flag reads as 0, so its lock stays up. lockImg[0] belongs to level 2 and
    /// lockImg[1] to level 3, so the array needs both elements.
    /// </summary>
    public void unlockLevels()
    {
        int mode = GameConstants.activeMod;
        if (!MissionMode.IsMission(mode)) return;
        var prefs = this.Prefs();
        lockImg[0].SetActive(prefs.GetInt(LevelKey(mode, 2), 0) != 1);
        lockImg[1].SetActive(prefs.GetInt(LevelKey(mode, 3), 0) != 1);
    }

    /// <summary>
    /// Numbers other than 1, 2 and 3 only make the click sound.
    /// </summary>
    public void levelNoClick(int levelNo)
    {
        audioSourceComponent.Play();
        int mode = GameConstants.activeMod;
        if (!MissionMode.IsMission(mode)) return;
        if (levelNo == 1)
        {
            GameConstants.activeLevel = 1;
            select_Level();
        }
        else if (levelNo is 2 or 3)
        {
            if (this.Prefs().GetInt(LevelKey(mode, levelNo), 0) == 1)
            {
                GameConstants.activeLevel = levelNo;
                select_Level();
            }
            else
            {
                levelLocked.SetActive(true);
            }
        }
    }

    public void select_Level()
    {
        audioSourceComponent.Play();
        loading.SetActive(true);
        // The mode alone picks the scene; the level travels in activeLevel, which levelNoClick
        // sets before calling here.
        var scene = ProgressKeys.MissionScene(GameConstants.activeMod);
        if (scene is not null) Runtime.Scenes.LoadScene(scene);
    }

    public void Back()
    {
        audioSourceComponent.Play();
        Runtime.Scenes.LoadScene("PlaneSelection");
    }

    public void OK()
    {
        audioSourceComponent.Play();
        levelLocked.SetActive(false);
    }

    public void watchVideo()
    {
        audioSourceComponent.Play();
        var prefs = this.Prefs();
        prefs.SetInt(ProgressKeys.TotalLevelsNo, prefs.GetInt(ProgressKeys.TotalLevelsNo, 0) + 1);
        unlockLevels();
        Log("OnRewardedVideoComplete");
    }

    /// <summary>
    /// Moves LevelNo up by one and raises the total only when the new number would pass it. With
    /// both at 2, both become 3; with LevelNo 1 and total 3, the total stays 3.
    /// </summary>
    public void checkNextLevel()
    {
        var prefs = this.Prefs();
        int old = prefs.GetInt(ProgressKeys.LevelNo, 0);
        int total = prefs.GetInt(ProgressKeys.TotalLevelsNo, 0);
        prefs.SetInt(ProgressKeys.LevelNo, old + 1);
        if (old >= total) prefs.SetInt(ProgressKeys.TotalLevelsNo, old + 1);
    }

    public void OnRewardedVideoLoaded() => Log("OnRewardedVideoLoaded");

    public void OnRewardedVideoFailedToShow() => Log("OnRewardedVideoFailedToShow");

    public void OnRewardedVideoComplete() { }

    public void OnRewardedVideoFailure() => Log("OnRewardedVideoFailure");

    static void SetIfMissing(PreferenceStore prefs, string key)
    {
        // Writes only when the key is absent, so a saved value survives.
        if (!prefs.HasKey(key)) prefs.SetInt(key, 1);
    }

    /// <summary>
    /// Callers check the mode with IsMission and pass level 2 or 3, because the discard arms accept
    /// anything: (City, 3) gives ninthLevelCleared, and Ring level 3 falls to the last arm.
    /// </summary>
    static string LevelKey(int mode, int level) => (mode, level) switch
    {
        (MissionMode.Parking, 2) => GameConstants.secondLevelCleared,
        (MissionMode.Parking, _) => GameConstants.thirdLevelCleared,
        (MissionMode.Crash, 2) => GameConstants.fifthCleared,
        (MissionMode.Crash, _) => GameConstants.sixthLevelCleared,
        (MissionMode.City, 2) => GameConstants.eighthLevelCleared,
        (MissionMode.City, _) => GameConstants.ninthLevelCleared,
        (MissionMode.Sea, 2) => GameConstants.eleventhLevelCleared,
        (MissionMode.Sea, _) => GameConstants.twelvthLevelCleared,
        (MissionMode.Ring, 2) => GameConstants.fouteenthLevelCleared,
        _ => GameConstants.fifteenthLevelCleared,
    };
}
