using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

// Scoring, rewards, unlocks, the rate-us invitation and the next-level button.
public partial class GamePlayManager
{
    /// <summary>Coins the completion paid (half the score), for the complete panel to show.</summary>
    public int CoinsEarned { get; private set; }

    public void setTime() => startTime = Mathf.RoundToInt(levelTime.levelTime);

    public void calculateScores()
    {
        int remaining = (int)levelTime.levelTime;
        endTime = remaining;
        elapsedTime = startTime - remaining;
        Log("startTime: " + startTime + " elapsedTime: " + elapsedTime + " remaining: " + remaining);
        gamePlayTime.Text = elapsedTime.ToString(System.Globalization.CultureInfo.InvariantCulture);

        int mode = GameConstants.activeMod, level = GameConstants.activeLevel;
        Log("activeLevel: " + level);

        var prefs = this.Prefs();
        int score, best;
        if (level is >= 1 and <= 3)
        {
            float bonus = level switch { 1 => 150f, 2 => 300f, _ => 450f };
            score = (int)(remaining + bonus);
            var key = ProgressKeys.HighScoreKey(mode, level);
            int stored = prefs.GetInt(key, 0);
            if (stored < score)
            {
                prefs.SetInt(key, score);
                _highScoreSaveDue = true; // asked for once the coins and the unlocks are written too
                best = score;
            }
            else
            {
                best = prefs.GetInt(key, 0);
            }
        }
        else
        {
            score = 0;
            best = 0;
        }

        Score = score;
        currentScore.Text = _texts.Number(score);
        CoinsEarned = score / 2;
        highScore.Text = _texts.Number(best);

        // The balance stops at the ends of its range instead of wrapping round to the other sign.
        int balance = (int)Math.Clamp((long)prefs.GetInt(GameConstants.currency, 0) + score / 2, int.MinValue, int.MaxValue);
        prefs.SetInt(GameConstants.currency, balance);
        this.Analytics()?.ResourceEvent(ResourceFlow.Source, "coins", balance, "LevelCompletion", "coinsAdded");
    }

    public void showRateUspanel()
    {
        var prefs = this.Prefs();
        if (ProgressKeys.IsSet(prefs.GetInt(GameConstants.secondModeCleared, 0))
            || ProgressKeys.IsSet(prefs.GetInt(GameConstants.thirdModeCleared, 0))
            || ProgressKeys.IsSet(prefs.GetInt(GameConstants.fourthModeCleared, 0))
            || ProgressKeys.IsSet(prefs.GetInt(GameConstants.fifthModeCleared, 0)))
            rateUsPanel.SetActive(true);
    }

    public void checkNextLevel()
    {
        var prefs = this.Prefs();
        OpenNextLevel(prefs);
        // Last of a completion's writes: the score, the coins and what they open reach the disk together,
        // so a kill from here on loses none of them and one before loses all of them.
        if (_highScoreSaveDue) prefs.Save();
        else prefs.AutoSave();
        _highScoreSaveDue = false;
    }

    bool _highScoreSaveDue;

    static void OpenNextLevel(PreferenceStore prefs)
    {
        int mode = GameConstants.activeMod, level = GameConstants.activeLevel;
        if (!MissionMode.IsMission(mode) || level is < 1 or > 2) return;
        prefs.SetInt(ProgressKeys.LevelKey(mode, level + 1), 1);
        // The second level of every mode but the last opens the next mode.
        if (level == 2 && mode != MissionMode.Ring)
        {
            prefs.SetInt(ProgressKeys.ModeKey(mode + 1), 1);
            if (mode == MissionMode.City) prefs.SetInt(ProgressKeys.ModeUnlockedNo, 3);
            if (mode == MissionMode.Sea) prefs.SetInt(ProgressKeys.ModeUnlockedNo, 4);
        }
    }

    public void gotoNextLevel()
    {
        LeaveWithAd();
        Runtime.Scenes.LoadScene(GameConstants.activeLevel == 3 ? "ModSelection" : "LevelSelection");
    }

    // The rate-us panel sits over the complete panel, whose frozen time it leaves alone: normal time
    // there would fly the aircraft on and run the clock behind a finished mission.
    public void rateUs()
    {
        btnSource.Play();
        Runtime.App.OpenUrl(GameConstants.rateUsLink);
        rateUsPanel.SetActive(false);
    }

    public void closeRateUsPanel()
    {
        btnSource.Play();
        rateUsPanel.SetActive(false);
    }

    /// <summary>
    /// The fail panel's skip: a rewarded break, and the skip only once it has been watched to the end.
    /// Without an ad service there is no break to watch, and the skip is given at once.
    /// </summary>
    public void skipLevelWithVideo()
    {
        btnSource.Play();
        if (_skipBreak is not null || _outcome.Skipped || _outcome.IsCompleted) return;
        var ads = this.Ads();
        if (ads is null)
        {
            onRewardedVideoComplete();
            return;
        }
        _skipBreak = ads.ShowRewarded(SkipPlacement);
    }

    const int SkipPlacement = 4;
    RewardedBreak? _skipBreak;

    /// <summary>Takes the skip once the break the player chose is over, if it was watched to the end.</summary>
    void WatchSkipBreak()
    {
        if (_skipBreak is not { IsOver: true } b) return;
        _skipBreak = null;
        if (b.State == RewardedState.Completed) onRewardedVideoComplete();
    }

    public void onRewardedVideoComplete()
    {
        // Once per mission: a second press while the next scene loads opens and loads nothing more.
        if (!_outcome.Skip()) return;
        checkNextLevel();
        gotoNextLevel();
    }
}
