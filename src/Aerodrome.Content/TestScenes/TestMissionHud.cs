/*
 * Builds the in-flight display and the five panels of a mission, and hands them to the
 * GamePlayManager. Control runs both ways: the manager gets references to the texts and panels it
 * works with, and the buttons call its methods. The four panels for pause, success, failure and
 * rating start inactive, while the dialog is left active. Text that changes during play is created
 * empty.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.TestScenes;

/// <summary>The on-screen display and the panels of a plain mission scene.</summary>
static class TestMissionHud
{
    /// <summary>
    /// Anchors as fractions of the parent, with y growing downwards. So offsets from the right edge
    /// have a negative x to come inwards, and in the centred panels titles have a negative y and
    /// buttons mostly a positive one.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0, 0), TopRight = new(1, 0), Top = new(0.5f, 0);

    public static void Build(SceneBuilder b, GamePlayManager gpm)
    {
        var canvas = b.Create("Canvas").With<Canvas>();

        var hud = b.Create("HUD", canvas);
        gpm.main_UI = hud;
        gpm.altitude = b.Text("Altitude", hud, TopLeft, new Vector2(20, 20), new Vector2(220, 40), "", 28f);
        var timer = b.Text("Countdown", hud, Top, new Vector2(0, 20), new Vector2(220, 40), "", 32f);
        // The timer component sits on the countdown's own text object. It and the manager point at
        // each other, so both links have to be set.
        var levelTime = timer.SceneObject.AddComponent<LevelTime>();
        levelTime.gpm = gpm;
        levelTime.levelTime = 180f; // for a mode or level outside the table of allowed times
        gpm.levelTime = levelTime;
        gpm.ringsLeft = b.Text("RingsLeft", hud, TopRight, new Vector2(-20, 20), new Vector2(260, 40), "", 26f);
        // Wrapped in a lambda because the method takes an argument: true here, and false from the
        // Resume button on the panel it opens.
        b.Button("PauseButton", hud, TopRight, new Vector2(-20, 70), "Pause", () => gpm.showPausePanel(true), 140f);
        b.Button("CameraButton", hud, TopRight, new Vector2(-20, 136), "Camera", gpm.toggleCam, 140f);

        var dialog = b.Panel("Dialog", canvas, new Vector2(760, 300));
        // The clips belong to the dialog object itself, so the scaling covers its text and OK
        // button as well. The two mirror each other, one growing from 0 to 1 and the other
        // shrinking back.
        var clips = dialog.AddComponent<Animation>();
        clips.AddClip(ScaleClip("dialogScaleUp", 0f, 1f));
        clips.AddClip(ScaleClip("dialogScaleDown", 1f, 0f));
        gpm.dialog = dialog;
        gpm.dialogText = b.Text("DialogText", dialog, Centre, new Vector2(0, -40), new Vector2(700, 140), "", 30f);
        b.Button("DialogOk", dialog, Centre, new Vector2(0, 90), "OK", gpm.closeObjDialog);

        // The manager keeps this reference and is the way back to the panel, which stays hidden
        // until it is switched on.
        var pause = b.Panel("PausePanel", canvas, new Vector2(520, 380)).Inactive();
        gpm.pausePanel = pause;
        b.Text("PauseTitle", pause, Centre, new Vector2(0, -140), new Vector2(480, 50), "Paused", 40f);
        b.Button("ResumeButton", pause, Centre, new Vector2(0, -50), "Resume", () => gpm.showPausePanel(false));
        // Restart and Menu are bound to the same two manager methods on the pause, complete and
        // fail panels, so a change there affects all three.
        b.Button("PauseRestartButton", pause, Centre, new Vector2(0, 20), "Restart", gpm.restartWithAd);
        b.Button("PauseMenuButton", pause, Centre, new Vector2(0, 90), "Menu", gpm.gotoMainMenuWithAd);

        var complete = b.Panel("LevelCompletePanel", canvas, new Vector2(620, 460)).Inactive();
        gpm.levelCompletePanel = complete;
        b.Text("CompleteTitle", complete, Centre, new Vector2(0, -180), new Vector2(560, 50), "Mission Complete", 40f);
        // Labels and values form two columns centred at -120 and 120. At 220 wide they leave a gap
        // of 20, and a label shares its y with its value.
        b.Text("TimeLabel", complete, Centre, new Vector2(-120, -110), new Vector2(220, 40), "Time", 24f);
        gpm.gamePlayTime = b.Text("GamePlayTime", complete, Centre, new Vector2(120, -110), new Vector2(220, 40), "", 24f);
        b.Text("ScoreLabel", complete, Centre, new Vector2(-120, -60), new Vector2(220, 40), "Score", 24f);
        gpm.currentScore = b.Text("CurrentScore", complete, Centre, new Vector2(120, -60), new Vector2(220, 40), "", 24f);
        b.Text("BestLabel", complete, Centre, new Vector2(-120, -10), new Vector2(220, 40), "Best", 24f);
        gpm.highScore = b.Text("HighScore", complete, Centre, new Vector2(120, -10), new Vector2(220, 40), "", 24f);
        // The manager gets the button's object rather than the button; it is the only button here
        // that it holds a reference to.
        gpm.nextBtn = b.Button("NextButton", complete, Centre, new Vector2(0, 70), "Next", gpm.gotoNextLevel).SceneObject;
        b.Button("CompleteRestartButton", complete, Centre, new Vector2(-110, 150), "Restart", gpm.restartWithAd, 180f);
        b.Button("CompleteMenuButton", complete, Centre, new Vector2(110, 150), "Menu", gpm.gotoMainMenuWithAd, 180f);

        var fail = b.Panel("LevelFailPanel", canvas, new Vector2(560, 360)).Inactive();
        gpm.levelFailPanel = fail;
        b.Text("FailTitle", fail, Centre, new Vector2(0, -120), new Vector2(520, 50), "Mission Failed", 40f);
        b.Button("FailRestartButton", fail, Centre, new Vector2(0, -20), "Restart", gpm.restartWithAd);
        b.Button("FailMenuButton", fail, Centre, new Vector2(0, 60), "Menu", gpm.gotoMainMenuWithAd);

        var rate = b.Panel("RateUsPanel", canvas, new Vector2(480, 240)).Inactive();
        gpm.rateUsPanel = rate;
        b.Text("RateText", rate, Centre, new Vector2(0, -60), new Vector2(440, 60), "Enjoying the game? Rate us!", 26f);
        b.Button("RateButton", rate, Centre, new Vector2(-110, 50), "Rate", gpm.rateUs, 180f);
        b.Button("RateCloseButton", rate, Centre, new Vector2(110, 50), "Later", gpm.closeRateUsPanel, 180f);
    }

    /// <summary>
    /// Scales evenly on all three axes between two keys. The last key's time equals the clip's
    /// length, so the two 0.3 values must change together.
    /// </summary>
    static AnimationClip ScaleClip(string name, float from, float to)
    {
        var clip = new AnimationClip(name, 0.3f);
        clip.ScaleKeys.Add((0f, new Vector3(from)));
        clip.ScaleKeys.Add((0.3f, new Vector3(to)));
        return clip;
    }
}
