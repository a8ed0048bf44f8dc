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

    // With a dialog open (the exit question, the privacy question reopened) the back key is that
    // dialog's: it never reaches the menu to put the exit question underneath.
    protected override void Update()
    {
        if (!Input.BackPressed || exitLayer.ActiveSelf) return;
        var ads = this.Ads();
        if (ads is not null)
        {
            ads.HideBanner();
            ads.ShowBanner(6);
            ads.ShowInterstitial(6);
        }
        exitLayer.SetActive(true);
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

    public void onRecordsPressed()
    {
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        loadingScreen.SetActive(true);
        Runtime.Scenes.LoadScene("Records");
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
