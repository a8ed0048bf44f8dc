using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Game;
using static Aerodrome.Content.Hud.HudStyle;

namespace Aerodrome.Content.Hud;

/// <summary>
/// The mission's display at 1280 x 720: the countdown and the target (or rings) at the top centre, pause
/// and camera at the top right, the instruments low in the middle (<see cref="MissionHudInstruments"/>),
/// the thrust slider down the right edge, the control scheme switch at the bottom right and the arrow pad
/// at the bottom left; then the objective dialog and the panels (<see cref="MissionHudPanels"/>), all
/// hidden but the dialog.
/// </summary>
public static class MissionHud
{
    public static MissionHudParts Build(SceneBuilder b, int mode)
    {
        // Laid out for 1280 x 720, and scaled to fit a narrower reference so that an 800 x 600 window
        // keeps the texts readable (the layout spreads to 1000 x 750 there; at 1280 x 720 nothing moves).
        var root = b.Canvas("MainUI", sortOrder: 10);
        root.GetComponent<Aerodrome.Engine.Canvas>()!.ReferenceWidth = 1000f;
        bool flying = mode != MissionMode.Parking;

        var (instruments, altitude) = MissionHudInstruments.Strip(b, root, flying);

        var timeBox = b.Image("CountdownBox", root, Place.Top(0f, 20f), new Vector2(220f, 78f), Chip, 14f, blocks: false).SceneObject;
        b.Label("CountdownCaption", timeBox, Place.Top(0f, 6f), new Vector2(200f, 24f), "TIME LEFT", 18f, Dim, outline: Shade);
        var countdown = b.Label("Countdown", timeBox, Place.Top(0f, 30f), new Vector2(200f, 42f), "0:00", 34f, Gold, bold: true, outline: Shade).SceneObject;

        var (targetName, targetDistance, rings) = MissionHudInstruments.Target(b, root, mode == MissionMode.Ring);
        var (warning, warningHint, passCue) = MissionHudInstruments.Cues(b, root);

        var pause = b.Button("PauseButton", root, Place.TopRight(-20f, 20f), new Vector2(78f, 78f), "II", Button(Calm), textSize: 34f,
            labelName: "PauseButtonLabel");
        var cam = b.Button("CameraButton", root, Place.TopRight(-110f, 20f), new Vector2(120f, 78f), "CAMERA", Button(Calm), textSize: 20f,
            labelName: "CameraButtonLabel");

        var sliderBox = b.Image("ThrustBox", root, Place.Right(-20f, 40f), new Vector2(96f, 380f), Chip, 14f, blocks: false).SceneObject;
        b.Label("ThrustCaption", sliderBox, Place.Top(0f, 8f), new Vector2(96f, 24f), "THRUST", 18f, Dim, outline: Shade);
        var thrust = b.Slider("ThrustSlider", sliderBox, Place.Bottom(0f, -16f), new Vector2(44f, 320f), vertical: true);

        // Above the advert strip, which the game may show along the bottom while flying.
        var schemeBox = b.Rect("ControlScheme", root, Place.BottomRight(-20f, -66f), new Vector2(300f, 64f));
        var tilt = b.Button("TiltButton", schemeBox, Place.Left(), new Vector2(144f, 64f), "TILT", Button(Calm), textSize: 22f, labelName: "TiltButtonLabel");
        var buttons = b.Button("ButtonsButton", schemeBox, Place.Right(), new Vector2(144f, 64f), "BUTTONS", Button(Calm), textSize: 22f,
            labelName: "ButtonsButtonLabel");
        var tiltControls = b.Fill("TiltControls", root);
        var buttonControls = b.Fill("ButtonControls", root);
        var pad = b.Rect("ArrowPad", buttonControls, Place.BottomLeft(40f, -92f), new Vector2(216f, 216f));
        var arrow = new Vector2(72f, 72f);
        var upB = b.Button("PitchDownButton", pad, Place.Top(), arrow, "^", Button(Chip), textSize: 34f, labelName: "PitchDownButtonLabel");
        var downB = b.Button("PitchUpButton", pad, Place.Bottom(), arrow, "v", Button(Chip), textSize: 34f, labelName: "PitchUpButtonLabel");
        var leftB = b.Button("RollLeftButton", pad, Place.Left(), arrow, "<", Button(Chip), textSize: 34f, labelName: "RollLeftButtonLabel");
        var rightB = b.Button("RollRightButton", pad, Place.Right(), arrow, ">", Button(Chip), textSize: 34f, labelName: "RollRightButtonLabel");
        // The rudder, in the pad's lower corners: the nose swings without banking.
        var rudder = new Vector2(64f, 64f);
        var yawLeftB = b.Button("YawLeftButton", pad, Place.BottomLeft(), rudder, "<<", Button(Chip), textSize: 26f, labelName: "YawLeftButtonLabel");
        var yawRightB = b.Button("YawRightButton", pad, Place.BottomRight(), rudder, ">>", Button(Chip), textSize: 26f, labelName: "YawRightButtonLabel");
        b.Label("TiltHint", tiltControls, Place.Bottom(0f, -24f), new Vector2(640f, 30f), "Hold the mouse button and move the pointer to tilt", 20f, Dim,
            outline: Shade);
        b.Image("TiltCross", tiltControls, Place.Centre(), new Vector2(12f, 12f), new Color(1f, 1f, 1f, 0.5f), 6f, blocks: false);
        tiltControls.SetActive(false);

        var (dialog, dialogText, ok) = MissionHudPanels.Briefing(b, root);
        var (pausePanel, resume, pRestart, pOptions, pMenu) = MissionHudPanels.Pause(b, root);
        var complete = MissionHudPanels.Complete(b, root);
        var rate = MissionHudPanels.RateUs(b, root);
        var fail = MissionHudPanels.Fail(b, root);

        // In flight the arrow keys and Enter fly the aircraft, so the flight controls are for the pointer
        // only; the briefing and the panels take the keyboard, starting on their main button.
        foreach (var flightButton in new[] { pause, cam, tilt, buttons, upB, downB, leftB, rightB, yawLeftB, yawRightB }) flightButton.Navigable = false;
        thrust.Navigable = false;
        // Escape and the pad's B: the briefing flies, the pause resumes, an end panel goes to the menu.
        dialog.Modal(ok);
        pausePanel.Modal(resume);
        complete.Panel.Modal(complete.Next, complete.Menu);
        fail.Panel.Modal(fail.Restart, fail.Menu);
        rate.Panel.Modal(rate.Close);

        return new MissionHudParts
        {
            Root = root, Altitude = altitude, Countdown = countdown, RingsLeft = rings,
            Instruments = instruments, TargetName = targetName, TargetDistance = targetDistance,
            Warning = warning, WarningHint = warningHint, PassCue = passCue,
            ThrustSlider = thrust.SceneObject, Thrust = thrust, TiltButton = tilt, ButtonsButton = buttons,
            TiltControls = tiltControls, ButtonControls = buttonControls,
            PitchDown = upB, PitchUp = downB, RollLeft = leftB, RollRight = rightB, YawLeft = yawLeftB, YawRight = yawRightB, CameraButton = cam, PauseButton = pause,
            Dialog = dialog, DialogText = dialogText, DialogOk = ok,
            PausePanel = pausePanel, Resume = resume, PauseRestart = pRestart, PauseOptions = pOptions, PauseMenu = pMenu,
            CompletePanel = complete.Panel, TimeFlown = complete.Time, Score = complete.Score, Best = complete.Best, CoinsEarned = complete.Coins,
            Next = complete.Next, CompleteRestart = complete.Restart, CompleteMenu = complete.Menu,
            FailPanel = fail.Panel, FailReason = fail.Reason, FailHint = fail.Hint, FailRestart = fail.Restart, FailMenu = fail.Menu, SkipLevel = fail.Skip,
            RateUsPanel = rate.Panel, Rate = rate.Rate, CloseRate = rate.Close,
        };
    }
}
