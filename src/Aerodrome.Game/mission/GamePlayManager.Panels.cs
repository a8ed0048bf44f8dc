using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

// The objective dialog, the pause, complete and fail panels, and the navigation buttons.
public partial class GamePlayManager
{
    public void setObjectiveText()
    {
        Time.TimeScale = 0f;
        PlaneSound(false);
        var text = GamePlayManagerTexts.Objective(GameConstants.activeMod, GameConstants.activeLevel);
        if (text is not null) dialogText.Text = text;
    }

    public void closeObjDialog()
    {
        btnSource.Play();
        Time.TimeScale = 1f;
        if (GameConstants.activeMod == MissionMode.Ring) SetRadarAlpha(1f);
        if (GameConstants.activeMod == MissionMode.Sea) GameConstants.forwardCheck = true;
        startTime = Mathf.RoundToInt(levelTime.levelTime);
        dialog.SetActive(false);
        PlaneSound(true);
        if (_flightBegun) return;
        _flightBegun = true;
        FlightBegan?.Invoke();
    }

    public void showDialog(string str)
    {
        dialogText.Text = str;
        dialog.GetComponent<Animation>()?.Play("dialogScaleUp");
        Invoke(nameof(hideDialog), 3f);
    }

    public void hideDialog() => dialog.GetComponent<Animation>()?.Play("dialogScaleDown");

    public void showPausePanel(bool check)
    {
        // Only a flight pauses: over the briefing, an end panel or the Crash opening there is none, and
        // resuming from there would set the clock running behind them.
        if (check && !CanPause) return;
        var ads = this.Ads();
        ads?.HideBanner();
        Time.TimeScale = check ? 0f : 1f;
        pausePanel.SetActive(check);
        ads?.ShowBanner(check ? 2 : 0);
        PlaneSound(!check);
        if (GameConstants.activeMod == MissionMode.Ring) SetRadarAlpha(check ? 0f : 1f);
    }

    public void showLevelCompletePanel(bool val)
    {
        int mode = GameConstants.activeMod;
        if (mode == MissionMode.Ring) SetRadarAlpha(0f);
        // A mission ends once: the complete steps run at most once, and a marker's delayed completion
        // that comes after a crash pays and unlocks nothing.
        if (!_outcome.Complete()) return;

        calculateScores();
        GameConstants.isLevelComplete = true;
        showRateUspanel();
        checkNextLevel();

        if (val)
        {
            var ads = this.Ads();
            ads?.HideBanner();
            if (mode == MissionMode.Ring && _radar is not null) _radar.Enabled = false;
            GPMusic.Stop();
            ads?.ShowBanner(3);
            levelCompletePanel.SetActive(true);
            PlaneSound(false);
            SendProgression(ProgressionStatus.Complete);
        }
        else
        {
            levelCompletePanel.SetActive(false);
        }

        Time.TimeScale = 0f;
        Ended?.Invoke(_outcome);
    }

    /// <summary>The aircraft is in the player's hands: the briefing closed, the mission not over, the display up.</summary>
    public bool CanPause => !dialog.ActiveSelf && !oneTimecheck && main_UI.ActiveSelf;

    public void showLevelFailPanel(bool val)
    {
        if (val)
        {
            FailMission(FailReason.None);
            return;
        }
        if (GameConstants.activeMod == MissionMode.Ring) SetRadarAlpha(0f);
        levelFailPanel.SetActive(false);
    }

    /// <summary>Ends the mission as failed for this reason: the fail panel, its banner and the Fail event.</summary>
    public void FailMission(FailReason reason)
    {
        int mode = GameConstants.activeMod;
        if (mode == MissionMode.Ring) SetRadarAlpha(0f);
        // One failure per mission: the countdown, a crash and the frame step may all report it; and a
        // mission already completed (the clock runs on behind the rate-us buttons) is not failed after.
        if (!_outcome.Fail(reason)) return;

        var ads = this.Ads();
        ads?.HideBanner();
        if (mode == MissionMode.Ring && _radar is not null) _radar.Enabled = false;
        GameConstants.isMissionFailed = true;
        GPMusic.Stop();
        ads?.ShowBanner(4);
        levelFailPanel.SetActive(true);
        PlaneSound(false);
        SendProgression(ProgressionStatus.Fail);
        // The mission is over: nothing flies on or counts down behind the panel.
        Time.TimeScale = 0f;
        Ended?.Invoke(_outcome);
    }

    public void showRewardedVideo() => showLevelFailPanel(true);

    public void gotoMainMenu()
    {
        btnSource.Play();
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene("MainMenu");
    }

    public void gotoMainMenuWithAd()
    {
        var ads = this.Ads();
        ads?.HideBanner();
        btnSource.Play();
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene("MainMenu");
        ads?.ShowInterstitial(0);
    }

    public void restart()
    {
        btnSource.Play();
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>The way out of a mission with an advert: banner off, click, normal time, then the placement 0 banner and interstitial.</summary>
    void LeaveWithAd()
    {
        var ads = this.Ads();
        ads?.HideBanner();
        btnSource.Play();
        Time.TimeScale = 1f;
        if (ads is not null)
        {
            ads.ShowBanner(0);
            ads.ShowInterstitial(0);
        }
    }

    public void restartWithAd()
    {
        LeaveWithAd();
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneName);
    }

    public void restartWithAd2() => restart();

    public void Feedback()
    {
        btnSource.Play();
        Time.TimeScale = 1f;
    }
}
