using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>The main menu: play, more games, and a confirmation before the back key quits.</summary>
public sealed class MainMenuManager : Component
{
    [Wired] public SceneObject exitLayer = null!;
    [Wired] public AudioClip btnSound = null!;
    [Wired] public SceneObject loadingScreen = null!;

    protected override void Start()
    {
        // A mission may have left the game frozen behind one of its panels.
        Time.TimeScale = 1f;
        this.Ads()?.ShowBanner(0);
        this.Analytics()?.DesignEvent("LogScreen:MainMenu");
    }

    readonly List<ModalPanel> _dialogs = new();

    protected override void Update()
    {
        if (!Input.BackPressed || exitLayer.ActiveSelf || OtherDialogOpen()) return;
        var ads = this.Ads();
        if (ads is not null)
        {
            ads.HideBanner();
            ads.ShowBanner(6);
            ads.ShowInterstitial(6);
        }
        exitLayer.SetActive(true);
    }

    /// <summary>
    /// The privacy question reopened over the menu wants its own answer: the back key must not put the
    /// exit question (and its advert) underneath it, where the keys cannot reach.
    /// </summary>
    bool OtherDialogOpen()
    {
        _dialogs.Clear();
        Runtime.FindComponents(_dialogs);
        for (int i = 0; i < _dialogs.Count; i++)
            if (_dialogs[i].IsActiveAndEnabled && _dialogs[i].SceneObject != exitLayer) return true;
        return false;
    }

    public void yesExit() => Runtime.App.Quit();

    public void noExit()
    {
        var ads = this.Ads();
        if (ads is not null)
        {
            ads.HideBanner();
            ads.ShowBanner(0);
        }
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        exitLayer.SetActive(false);
    }

    public void onPlayPressed()
    {
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        this.Ads()?.ShowInterstitial(0);
        loadingScreen.SetActive(true);
        Runtime.Scenes.LoadScene("ModSelection");
    }

    public void onMoreAppsPressed()
    {
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        Runtime.App.OpenUrl(GameConstants.moreAppsLink);
    }

    public void resumeGame() => LoadWithOverlay("GamePlay");

    public void gotoMainMenu() => LoadWithOverlay("MainMenu");

    void LoadWithOverlay(string scene)
    {
        // A scene missing from the build only gets the engine's error line; an overlay left up would
        // cover a menu that is still running.
        bool inBuild = Runtime.Scenes.IndexOf(scene) >= 0;
        if (inBuild) loadingScreen.SetActive(true);
        Runtime.Scenes.LoadScene(scene);
    }
}
