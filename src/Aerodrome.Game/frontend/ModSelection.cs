using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>The five mission modes: locked ones show a message, open ones lead on.</summary>
public sealed class ModSelection : Component
{
    [Wired] public SceneObject loading = null!;
    [Wired] public AudioClip btnSound = null!;
    [Wired] public SceneObject[] lockImg = [];
    [Wired] public SceneObject LockedPanel = null!;

    protected override void Awake()
    {
        var prefs = this.Prefs();
        if (!prefs.HasKey(GameConstants.firstModeCleared)) prefs.SetInt(GameConstants.firstModeCleared, 1);
    }

    protected override void Start()
    {
        this.Analytics()?.DesignEvent("LogScreen:ModSelection");
        unlockModes();
    }

    public void unlockModes()
    {
        var prefs = this.Prefs();
        for (int k = 0; k < 4 && k < lockImg.Length; k++)
            lockImg[k].SetActive(prefs.GetInt(ModeKey(k + 2), 0) != 1);
    }

    public void ModeNoClick(int ModeNo)
    {
        if (!MissionMode.IsMission(ModeNo)) return;
        if (ModeNo != MissionMode.Parking && this.Prefs().GetInt(ModeKey(ModeNo), 0) != 1)
        {
            LockedPanel.SetActive(true);
            return;
        }
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        loading.SetActive(true);
        GameConstants.activeMod = ModeNo;
        Runtime.Scenes.LoadScene(ModeNo == MissionMode.Sea ? "LevelSelection" : "PlaneSelection");
    }

    public void gotoPlaneSelection(int mode)
    {
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        loading.SetActive(true);
        GameConstants.activeMod = mode;
        Runtime.Scenes.LoadScene("PlaneSelection");
    }

    public void gotoLevelSelection()
    {
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        loading.SetActive(true);
        GameConstants.activeMod = MissionMode.Ring;
        Runtime.Scenes.LoadScene("LevelSelection");
    }

    public void OK()
    {
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        LockedPanel.SetActive(false);
    }

    public void gotoMainMenu()
    {
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        loading.SetActive(true);
        GameConstants.activeMod = MissionMode.None;
        Runtime.Scenes.LoadScene("MainMenu");
    }

    static string ModeKey(int mode) => mode switch
    {
        MissionMode.Parking => GameConstants.firstModeCleared,
        MissionMode.Crash => GameConstants.secondModeCleared,
        MissionMode.City => GameConstants.thirdModeCleared,
        MissionMode.Sea => GameConstants.fourthModeCleared,
        _ => GameConstants.fifthModeCleared,
    };
}
