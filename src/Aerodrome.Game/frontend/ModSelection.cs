/*
 * Runs the mode screen: Start draws the locks from the saved flags, and ModeNoClick tests the same
 * flag before it stores the pick in GameConstants.activeMod and loads the next scene. ModeKey
 * links a mode to its flag, and only the value 1 counts as open. The goto handlers set activeMod
 * and load a scene without a lock test.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>The five mission modes: locked ones show a message, open ones lead on.</summary>
public sealed class ModSelection : Component
{
    [Wired] public SceneObject loading = null!;
    [Wired] public AudioClip btnSound = null!;
    [Wired] public SceneObject[] lockImg = [];
    [Wired] public SceneObject LockedPanel = null!;

    /// <summary>The modes' names as the screen shows them, element m − 1 for mode m.</summary>
    public string[] modeNames = [];
    /// <summary>The locked message's line, naming the mode whose level 2 opens the one picked.</summary>
    public UiText? lockedText;
    /// <summary>The line at the foot of the screen: how modes open, or that all of them are.</summary>
    public UiText? hint;

    public const string HowModesOpen = "Finish level 2 of a mode to open the next one.";
    public const string AllModesOpen = "Every mode is open: pick one and fly!";

    protected override void Awake()
    {
        var prefs = this.Prefs();
        // Only the first mode is seeded; for the others a missing flag reads as 0, which means
        // locked.
        if (!prefs.HasKey(GameConstants.firstModeCleared)) prefs.SetInt(GameConstants.firstModeCleared, 1);
    }

    protected override void Start()
    {
        this.Analytics()?.DesignEvent("LogScreen:ModSelection");
        unlockModes();
    }

    /// <summary>
    /// Index k stands for mode k + 2, so lockImg[0] covers mode 2 and lockImg[3] mode 5; mode 1 has
    /// no lock image. A short lockImg array skips drawing, but the flag still counts towards the
    /// hint.
    /// </summary>
    public void unlockModes()
    {
        var prefs = this.Prefs();
        bool allOpen = true;
        for (int k = 0; k < 4; k++)
        {
            bool locked = prefs.GetInt(ModeKey(k + 2), 0) != 1;
            if (k < lockImg.Length) lockImg[k].SetActive(locked);
            allOpen &= !locked;
        }
        if (hint is not null) hint.Text = allOpen ? AllModesOpen : HowModesOpen;
    }

    /// <summary>What opens a locked mode: level 2 of the mode before it.</summary>
    public string WhatOpens(int mode) =>
        "Finish level 2 of " + Name(mode - 1) + " to open " + Name(mode) + ".";

    /// <summary>
    /// Falls back to the number when no name is set: with modeNames empty, WhatOpens(3) reads
    /// "Finish level 2 of mode 2 to open mode 3."
    /// </summary>
    string Name(int mode) => mode >= 1 && mode <= modeNames.Length ? modeNames[mode - 1] : "mode " + mode;

    public void ModeNoClick(int ModeNo)
    {
        if (!MissionMode.IsMission(ModeNo)) return;
        // Parking plays whatever its flag says. A locked pick returns before the click sound and
        // leaves activeMod as it was.
        if (ModeNo != MissionMode.Parking && this.Prefs().GetInt(ModeKey(ModeNo), 0) != 1)
        {
            if (lockedText is not null) lockedText.Text = WhatOpens(ModeNo);
            LockedPanel.SetActive(true);
            return;
        }
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        loading.SetActive(true);
        GameConstants.activeMod = ModeNo;
        // Sea goes straight to the levels, so activePlane keeps its earlier value.
        Runtime.Scenes.LoadScene(ModeNo == MissionMode.Sea ? "LevelSelection" : "PlaneSelection");
    }

    /// <summary>
    /// Tests neither the number nor the lock, so the caller must pass a mode that may be played.
    /// </summary>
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

    /// <summary>
    /// The last arm takes Ring and any unknown number, so ModeNoClick checks IsMission first.
    /// </summary>
    static string ModeKey(int mode) => mode switch
    {
        MissionMode.Parking => GameConstants.firstModeCleared,
        MissionMode.Crash => GameConstants.secondModeCleared,
        MissionMode.City => GameConstants.thirdModeCleared,
        MissionMode.Sea => GameConstants.fourthModeCleared,
        _ => GameConstants.fifthModeCleared,
    };
}
