using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;
using static Aerodrome.Content.Hud.HudKit;

namespace Aerodrome.Content.Hud;

/// <summary>
/// The mission's display at 1280 x 720: altitude at the top left, the countdown and rings at the top
/// centre, pause and camera at the top right, the thrust slider down the right edge, the control
/// scheme switch at the bottom left; then the objective dialog and the pause, complete, fail and
/// rate-us panels, all hidden but the dialog.
/// </summary>
public static class MissionHud
{
    public static MissionHudParts Build(SceneBuilder b, bool showRings, bool showAltitude)
    {
        var root = b.Create("MainUI").With<Canvas>(c => { c.ReferenceWidth = 1280f; c.ReferenceHeight = 720f; c.SortOrder = 10; });

        var altBox = b.Rect("AltitudeBox", root, TopLeft, new Vector2(20f, 20f), new Vector2(210f, 78f)).Image(Chip, 14f, blocks: false);
        b.Label("AltitudeCaption", altBox, TopLeft, new Vector2(16f, 6f), new Vector2(180f, 24f), "ALTITUDE", 16f, Dim, TextAlign.Left);
        var altitude = b.Label("Altitude", altBox, TopLeft, new Vector2(16f, 30f), new Vector2(180f, 42f), "0 M", 32f, Ink, TextAlign.Left, bold: true);
        if (!showAltitude) altBox.SetActive(false);

        var timeBox = b.Rect("CountdownBox", root, Top, new Vector2(0f, 20f), new Vector2(220f, 78f)).Image(Chip, 14f, blocks: false);
        b.Label("CountdownCaption", timeBox, Top, new Vector2(0f, 6f), new Vector2(200f, 24f), "TIME LEFT", 16f, Dim);
        var countdown = b.Rect("Countdown", timeBox, Top, new Vector2(0f, 30f), new Vector2(200f, 42f));
        countdown.AddComponent<UiText>().Set("0", 34f, Gold, bold: true);

        var ringsBox = b.Rect("RingsBox", root, Top, new Vector2(0f, 106f), new Vector2(220f, 44f)).Image(Chip, 12f, blocks: false);
        var rings = b.Label("RingsLeft", ringsBox, Centre, Vector2.Zero, new Vector2(210f, 40f), "Rings Left: 0", 24f, Ink, bold: true);
        if (!showRings) ringsBox.SetActive(false);

        var pause = b.Button("PauseButton", root, TopRight, new Vector2(-20f, 20f), new Vector2(78f, 78f), "II", Calm, 34f);
        var cam = b.Button("CameraButton", root, TopRight, new Vector2(-110f, 20f), new Vector2(120f, 78f), "CAMERA", Calm, 20f);

        var sliderBox = b.Rect("ThrustBox", root, Right, new Vector2(-20f, 40f), new Vector2(96f, 380f)).Image(Chip, 14f, blocks: false);
        b.Label("ThrustCaption", sliderBox, Top, new Vector2(0f, 8f), new Vector2(96f, 24f), "THRUST", 16f, Dim);
        var thrustObj = b.Rect("ThrustSlider", sliderBox, Bottom, new Vector2(0f, -16f), new Vector2(44f, 320f));
        var thrust = thrustObj.AddComponent<UiSlider>();
        thrust.Vertical = true;

        // Above the advert strip, which the game may show along the bottom while flying.
        var schemeBox = b.Rect("ControlScheme", root, BottomRight, new Vector2(-20f, -66f), new Vector2(300f, 64f));
        var tilt = b.Button("TiltButton", schemeBox, Left, Vector2.Zero, new Vector2(144f, 64f), "TILT", Calm, 22f);
        var buttons = b.Button("ButtonsButton", schemeBox, Right, Vector2.Zero, new Vector2(144f, 64f), "BUTTONS", Calm, 22f);
        var tiltControls = b.Fill("TiltControls", root);
        var buttonControls = b.Fill("ButtonControls", root);
        var pad = b.Rect("ArrowPad", buttonControls, BottomLeft, new Vector2(40f, -92f), new Vector2(216f, 216f));
        var upB = b.Button("PitchDownButton", pad, Top, Vector2.Zero, new Vector2(72f, 72f), "^", Chip, 34f);
        var downB = b.Button("PitchUpButton", pad, Bottom, Vector2.Zero, new Vector2(72f, 72f), "v", Chip, 34f);
        var leftB = b.Button("RollLeftButton", pad, Left, Vector2.Zero, new Vector2(72f, 72f), "<", Chip, 34f);
        var rightB = b.Button("RollRightButton", pad, Right, Vector2.Zero, new Vector2(72f, 72f), ">", Chip, 34f);
        // The rudder, in the pad's lower corners: the nose swings without banking.
        var yawLeftB = b.Button("YawLeftButton", pad, BottomLeft, Vector2.Zero, new Vector2(64f, 64f), "<<", Chip, 26f);
        var yawRightB = b.Button("YawRightButton", pad, BottomRight, Vector2.Zero, new Vector2(64f, 64f), ">>", Chip, 26f);
        b.Label("TiltHint", tiltControls, Bottom, new Vector2(0f, -24f), new Vector2(640f, 30f),
            "Hold the mouse button and move the pointer to tilt", 20f, Dim);
        b.Rect("TiltCross", tiltControls, Centre, Vector2.Zero, new Vector2(12f, 12f)).Image(new Color(1f, 1f, 1f, 0.5f), 6f, blocks: false);
        tiltControls.SetActive(false);

        var (dialog, dialogText, ok) = Dialog(b, root);
        var (pausePanel, resume, pRestart, pMenu) = PausePanel(b, root);
        var complete = CompletePanel(b, root);
        var rate = RatePanel(b, root);
        var fail = FailPanel(b, root);

        // In flight the arrow keys and Enter fly the aircraft, so the flight controls are for the pointer
        // only; the briefing and the panels take the keyboard, starting on their main button.
        foreach (var flightButton in new[] { pause, cam, tilt, buttons, upB, downB, leftB, rightB, yawLeftB, yawRightB }) flightButton.Navigable = false;
        thrust.Navigable = false;
        dialog.With<ModalPanel>(m => m.defaultButton = ok);
        pausePanel.With<ModalPanel>(m => m.defaultButton = resume);
        complete.Panel.With<ModalPanel>(m => m.defaultButton = complete.Next);
        fail.Panel.With<ModalPanel>(m => m.defaultButton = fail.Restart);
        rate.Panel.With<ModalPanel>(m => m.defaultButton = rate.Close);

        return new MissionHudParts
        {
            Root = root, Altitude = altitude, Countdown = countdown, RingsLeft = rings,
            ThrustSlider = thrustObj, Thrust = thrust, TiltButton = tilt, ButtonsButton = buttons,
            TiltControls = tiltControls, ButtonControls = buttonControls,
            PitchDown = upB, PitchUp = downB, RollLeft = leftB, RollRight = rightB, YawLeft = yawLeftB, YawRight = yawRightB, CameraButton = cam, PauseButton = pause,
            Dialog = dialog, DialogText = dialogText, DialogOk = ok,
            PausePanel = pausePanel, Resume = resume, PauseRestart = pRestart, PauseMenu = pMenu,
            CompletePanel = complete.Panel, TimeFlown = complete.Time, Score = complete.Score, Best = complete.Best,
            Next = complete.Next, CompleteRestart = complete.Restart, CompleteMenu = complete.Menu,
            FailPanel = fail.Panel, FailRestart = fail.Restart, FailMenu = fail.Menu, SkipLevel = fail.Skip,
            RateUsPanel = rate.Panel, Rate = rate.Rate, CloseRate = rate.Close,
        };
    }

    static UiText Set(this UiText t, string text, float size, Color color, bool bold)
    {
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        t.Outline = new Color(0f, 0f, 0f, 0.55f);
        return t;
    }

    static (SceneObject, UiText, UiButton) Dialog(SceneBuilder b, SceneObject root)
    {
        var box = b.Rect("Dialog", root, Centre, Vector2.Zero, new Vector2(720f, 330f)).Image(PanelBack, 18f);
        var bar = b.Rect("DialogTitle", box, Top, Vector2.Zero, new Vector2(720f, 64f)).Image(Gold, 18f);
        b.Label("DialogTitleText", bar, Centre, Vector2.Zero, new Vector2(720f, 64f), "MISSION", 30f, new Color(0.1f, 0.1f, 0.15f), bold: true);
        var text = b.Label("DialogText", box, Centre, new Vector2(0f, -10f), new Vector2(640f, 150f), "", 30f);
        var ok = b.Button("DialogOk", box, Bottom, new Vector2(0f, -24f), new Vector2(220f, 64f), "FLY!", Go, 28f);
        // The box scales about its centre: pop in, and shrink away.
        var anim = box.AddComponent<Animation>();
        var up = new AnimationClip("dialogScaleUp", 0.35f);
        up.ScaleKeys.Add((0f, new Vector3(0.2f, 0.2f, 1f)));
        up.ScaleKeys.Add((0.25f, new Vector3(1.06f, 1.06f, 1f)));
        up.ScaleKeys.Add((0.35f, Vector3.One));
        var down = new AnimationClip("dialogScaleDown", 0.3f);
        down.ScaleKeys.Add((0f, Vector3.One));
        down.ScaleKeys.Add((0.3f, new Vector3(0f, 0f, 1f)));
        anim.AddClip(up);
        anim.AddClip(down);
        return (box, text, ok);
    }

    static (SceneObject, UiButton, UiButton, UiButton) PausePanel(SceneBuilder b, SceneObject root)
    {
        var p = b.Panel("PausePanel", root, new Vector2(520f, 420f), "PAUSED", Calm);
        var box = p.Box();
        var resume = b.Button("ResumeButton", box, Top, new Vector2(0f, 110f), new Vector2(320f, 70f), "RESUME", Go, 28f);
        var restart = b.Button("PauseRestartButton", box, Top, new Vector2(0f, 200f), new Vector2(320f, 70f), "RESTART", Calm, 28f);
        var menu = b.Button("PauseMenuButton", box, Top, new Vector2(0f, 290f), new Vector2(320f, 70f), "MAIN MENU", Stop, 28f);
        p.SetActive(false);
        return (p, resume, restart, menu);
    }

    static (SceneObject Panel, UiText Time, UiText Score, UiText Best, UiButton Next, UiButton Restart, UiButton Menu) CompletePanel(SceneBuilder b, SceneObject root)
    {
        var p = b.Panel("LevelCompletePanel", root, new Vector2(640f, 470f), "LEVEL COMPLETE", Go);
        var box = p.Box();
        UiText Row(string name, string caption, float y)
        {
            b.Label(name + "Caption", box, Top, new Vector2(-110f, y), new Vector2(260f, 44f), caption, 28f, Dim, TextAlign.Left);
            return b.Label(name, box, Top, new Vector2(130f, y), new Vector2(200f, 44f), "0", 32f, Gold, TextAlign.Right, bold: true);
        }
        var time = Row("GamePlayTime", "Time flown (s)", 100f);
        var score = Row("CurrentScore", "Score", 156f);
        var best = Row("HighScore", "Best", 212f);
        var next = b.Button("NextButton", box, Bottom, new Vector2(0f, -104f), new Vector2(360f, 72f), "NEXT LEVEL", Go, 30f);
        var restart = b.Button("CompleteRestartButton", box, Bottom, new Vector2(-150f, -20f), new Vector2(260f, 64f), "RESTART", Calm, 24f);
        var menu = b.Button("CompleteMenuButton", box, Bottom, new Vector2(150f, -20f), new Vector2(260f, 64f), "MAIN MENU", Stop, 24f);
        p.SetActive(false);
        return (p, time, score, best, next, restart, menu);
    }

    static (SceneObject Panel, UiButton Restart, UiButton Menu, UiButton Skip) FailPanel(SceneBuilder b, SceneObject root)
    {
        var p = b.Panel("LevelFailPanel", root, new Vector2(600f, 420f), "MISSION FAILED", Stop);
        var box = p.Box();
        var restart = b.Button("FailRestartButton", box, Top, new Vector2(0f, 110f), new Vector2(340f, 70f), "TRY AGAIN", Go, 28f);
        var skip = b.Button("SkipLevelButton", box, Top, new Vector2(0f, 200f), new Vector2(340f, 70f), "SKIP LEVEL (VIDEO)", Gold, 24f);
        var menu = b.Button("FailMenuButton", box, Top, new Vector2(0f, 290f), new Vector2(340f, 70f), "MAIN MENU", Stop, 28f);
        p.SetActive(false);
        return (p, restart, menu, skip);
    }

    static (SceneObject Panel, UiButton Rate, UiButton Close) RatePanel(SceneBuilder b, SceneObject root)
    {
        var p = b.Panel("RateUsPanel", root, new Vector2(560f, 320f), "ENJOYING THE FLIGHT?", Gold);
        var box = p.Box();
        b.Label("RateUsText", box, Top, new Vector2(0f, 96f), new Vector2(500f, 80f), "Rate us in the store: it helps a lot!", 26f);
        var rate = b.Button("RateButton", box, Bottom, new Vector2(-130f, -30f), new Vector2(220f, 66f), "RATE US", Go, 26f);
        var close = b.Button("CloseRateButton", box, Bottom, new Vector2(130f, -30f), new Vector2(220f, 66f), "LATER", Calm, 26f);
        p.SetActive(false);
        return (p, rate, close);
    }
}
