/*
 * Builds the mission's modal boxes as scene objects and hands back the texts and buttons that
 * other code fills and wires; no click handler is attached here. Pause, Complete, Fail and RateUs
 * start from Panel, which makes a full-size dimmer holding a titled box, add their content to the
 * box, then switch the dimmer off. Briefing makes its own box straight on the root, with no
 * dimmer, and leaves it active. MissionHud.Build calls each builder, passes the returned objects
 * to Modal with their main buttons and stores them in MissionHudParts.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Kits;
using static Aerodrome.Content.Hud.HudStyle;

namespace Aerodrome.Content.Hud;

/// <summary>The mission's briefing dialog and its pause, complete, fail and rate-us panels.</summary>
static class MissionHudPanels
{
    public static (SceneObject, UiText, UiButton) Briefing(SceneBuilder b, SceneObject root)
    {
        var size = new Vector2(720f, 330f);
        var box = b.Image("Dialog", root, Place.Centre(), size, PanelBack, 18f).SceneObject;
        var bar = b.Image("DialogTitle", box, Place.Top(), new Vector2(size.X, 64f), Gold, 18f).SceneObject;
        b.Label("DialogTitleText", bar, Place.Centre(), new Vector2(size.X, 64f), "MISSION", 30f, new Color(0.1f, 0.1f, 0.15f), bold: true, outline: Shade);
        var text = b.Label("DialogText", box, Place.Centre(0f, -10f), new Vector2(640f, 150f), "", 30f, Ink, outline: Shade);
        // The offset clears the button below: FLY! takes 24 to 88 units above the box's bottom
        // edge, and this line starts at 98. The label starts empty and carries BriefingKeys on its
        // own object.
        b.Label("DialogKeys", box, Place.Bottom(0f, -98f), new Vector2(680f, 26f), "", 18f, Dim, outline: Shade).SceneObject.AddComponent<BriefingKeys>();
        var ok = b.Button("DialogOk", box, Place.Bottom(0f, -24f), new Vector2(220f, 64f), "FLY!", Button(Go), textSize: 28f, labelName: "DialogOkLabel");
        // The box scales about its centre: pop in, and shrink away.
        var anim = box.AddComponent<Animation>();
        // Both clips are only registered here, so code that plays them depends on these names. The
        // pop overshoots to 106% at 0.25 s and is back at full size by 0.35 s, the clip's length.
        var up = new AnimationClip("dialogScaleUp", 0.35f);
        up.ScaleKeys.Add((0f, new Vector3(0.2f, 0.2f, 1f)));
        up.ScaleKeys.Add((0.25f, new Vector3(1.06f, 1.06f, 1f)));
        up.ScaleKeys.Add((0.35f, Vector3.One));
        var down = new AnimationClip("dialogScaleDown", 0.3f);
        down.ScaleKeys.Add((0f, Vector3.One));
        // X and Y end at zero, so the box has no visible size, but this clip has no key that
        // deactivates the object.
        down.ScaleKeys.Add((0.3f, new Vector3(0f, 0f, 1f)));
        anim.AddClip(up);
        anim.AddClip(down);
        return (box, text, ok);
    }

    /// <summary>
    /// The four buttons share one type and the tuple has no names, so callers take them by
    /// position: resume, restart, options, menu. Swapping two would still compile and would wire
    /// the wrong actions.
    /// </summary>
    public static (SceneObject, UiButton, UiButton, UiButton, UiButton) Pause(SceneBuilder b, SceneObject root)
    {
        // Four buttons in the height of three and a bit, clear of the key hint along the bottom.
        var (p, box) = Panel(b, "PausePanel", root, new Vector2(520f, 450f), "PAUSED", Calm);
        // Tops are 82 apart and buttons 70 high, leaving gaps of 12; the last ends at 371 + 70 =
        // 441 in a box of 450, so a fifth needs a taller box.
        var resume = PanelButton(b, "ResumeButton", box, Place.Top(0f, 125f), "RESUME", Go);
        var restart = PanelButton(b, "PauseRestartButton", box, Place.Top(0f, 207f), "RESTART", Calm);
        var options = PanelButton(b, "PauseOptionsButton", box, Place.Top(0f, 289f), "OPTIONS", Calm);
        var menu = PanelButton(b, "PauseMenuButton", box, Place.Top(0f, 371f), "MAIN MENU", Stop);
        p.SetActive(false);
        return (p, resume, restart, options, menu);
    }

    public static (SceneObject Panel, UiText Time, UiText Score, UiText Best, UiText Coins, UiButton Next, UiButton Restart, UiButton Menu) Complete(
        SceneBuilder b, SceneObject root)
    {
        var (p, box) = Panel(b, "LevelCompletePanel", root, new Vector2(640f, 530f), "LEVEL COMPLETE", Go);
        // Adds one caption and value pair and returns only the value, which starts at "0". About
        // the box's centre line the caption spans -240 to 20 and the value 30 to 230, so they stay
        // 10 apart.
        UiText Row(string name, string caption, float y)
        {
            b.Label(name + "Caption", box, Place.Top(-110f, y), new Vector2(260f, 44f), caption, 28f, Dim, TextAlign.Left, outline: Shade);
            return b.Label(name, box, Place.Top(130f, y), new Vector2(200f, 44f), "0", 32f, Gold, TextAlign.Right, bold: true, outline: Shade);
        }
        var time = Row("GamePlayTime", "Time flown (s)", 100f);
        var score = Row("CurrentScore", "Score", 156f);
        var best = Row("HighScore", "Best", 212f);
        var coins = Row("CoinsEarned", "Coins", 268f);
        // Stands above the lower pair, which reaches 20 + 64 = 84 from the bottom, leaving a gap
        // of 20.
        var next = b.Button("NextButton", box, Place.Bottom(0f, -104f), new Vector2(360f, 72f), "NEXT LEVEL", Button(Go), textSize: 30f,
            labelName: "NextButtonLabel");
        var wide = new Vector2(260f, 64f);
        var restart = b.Button("CompleteRestartButton", box, Place.Bottom(-150f, -20f), wide, "RESTART", Button(Calm), textSize: 24f,
            labelName: "CompleteRestartButtonLabel");
        var menu = b.Button("CompleteMenuButton", box, Place.Bottom(150f, -20f), wide, "MAIN MENU", Button(Stop), textSize: 24f,
            labelName: "CompleteMenuButtonLabel");
        p.SetActive(false);
        return (p, time, score, best, coins, next, restart, menu);
    }

    /// <summary>The fail panel says why the mission failed, and what to try next time, above its buttons.</summary>
    public static (SceneObject Panel, UiText Reason, UiText Hint, UiButton Restart, UiButton Menu, UiButton Skip) Fail(SceneBuilder b, SceneObject root)
    {
        var (p, box) = Panel(b, "LevelFailPanel", root, new Vector2(600f, 500f), "MISSION FAILED", Stop);
        var reason = b.Label("FailReason", box, Place.Top(0f, 84f), new Vector2(560f, 42f), "", 32f, Gold, bold: true, outline: Shade);
        var hint = b.Label("FailHint", box, Place.Top(0f, 128f), new Vector2(560f, 52f), "", 22f, Ink, outline: Shade);
        var size = new Vector2(340f, 70f);
        var restart = PanelButton(b, "FailRestartButton", box, Place.Top(0f, 190f), "TRY AGAIN", Go, size);
        // The longer label gets text size 24 instead of the default 28.
        var skip = PanelButton(b, "SkipLevelButton", box, Place.Top(0f, 280f), "SKIP LEVEL (VIDEO)", Gold, size, 24f);
        var menu = PanelButton(b, "FailMenuButton", box, Place.Top(0f, 370f), "MAIN MENU", Stop, size);
        p.SetActive(false);
        // Menu comes before skip here, though skip stands above menu on screen.
        return (p, reason, hint, restart, menu, skip);
    }

    public static (SceneObject Panel, UiButton Rate, UiButton Close) RateUs(SceneBuilder b, SceneObject root)
    {
        var (p, box) = Panel(b, "RateUsPanel", root, new Vector2(560f, 320f), "ENJOYING THE FLIGHT?", Gold);
        b.Label("RateUsText", box, Place.Top(0f, 96f), new Vector2(500f, 80f), "Rate us in the store: it helps a lot!", 26f, Ink, outline: Shade);
        var size = new Vector2(220f, 66f);
        var rate = b.Button("RateButton", box, Place.Bottom(-130f, -30f), size, "RATE US", Button(Go), textSize: 26f, labelName: "RateButtonLabel");
        var close = b.Button("CloseRateButton", box, Place.Bottom(130f, -30f), size, "LATER", Button(Calm), textSize: 26f, labelName: "CloseRateButtonLabel");
        p.SetActive(false);
        return (p, rate, close);
    }

    /// <summary>A dark rounded box with a coloured title bar, centred over a dimmer; the content goes in the box.</summary>
    static (SceneObject Panel, SceneObject Box) Panel(SceneBuilder b, string name, SceneObject parent, Vector2 size, string title, Color titleColor)
    {
        // The dimmer is the returned Panel, so hiding it hides the box and its content too.
        // Content offsets count from the box's top edge and must start below the title bar's 70
        // units.
        var shade = b.Fill(name, parent);
        shade.AddImage(Dimmer);
        var box = b.Image(name + "Box", shade, Place.Centre(), size, PanelBack, 18f).SceneObject;
        var bar = b.Image(name + "Title", box, Place.Top(), new Vector2(size.X, 70f), titleColor, 18f).SceneObject;
        b.Label(name + "TitleText", bar, Place.Centre(), new Vector2(size.X, 70f), title, 34f, Ink, bold: true, outline: Shade);
        return (shade, box);
    }

    /// <summary>One of a panel's stacked buttons; its label is named after it.</summary>
    static UiButton PanelButton(SceneBuilder b, string name, SceneObject box, Place at, string label, Color color, Vector2? size = null, float textSize = 28f) =>
        b.Button(name, box, at, size ?? new Vector2(320f, 70f), label, Button(color), textSize: textSize, labelName: name + "Label");
}
