/*
 * Checks where widgets land by working out their rectangles from the scene tree, so hidden panels
 * can be measured without being opened. Loaded starts a harness on one scene, and LaidOut climbs
 * from a widget to its canvas and applies each layout on the way back down. The tests compare
 * known positions, look for widgets off the screen, keep menu text clear of the advert strip, and
 * check the flight display in several window sizes. Rectangles are in reference units, with y
 * running down.
 */
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.Ui;

/// <summary>The shipped screens and the mission display put their widgets where players (and scripts) find them.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Columns are scene, path, x, y, width and height. Related rows must agree when a layout
    /// changes: the mode cards run from 66 to 1002 in four steps of 234, so Mode2 starts at 300 and
    /// its centre is 406, and a padlock 96 wide centred there starts at 358.
    /// </summary>
    public static TheoryData<string, string, float, float, float, float> MainWidgets => new()
    {
        { "UserConsent", "Canvas/PrivacyButton", 1110, 16, 150, 48 },
        { "UserConsent", "Canvas/TermsPanel/Panel/Body", 280, 215, 720, 170 },
        { "UserConsent", "Canvas/TermsPanel/Panel/YesButton", 665, 514, 250, 68 },
        { "MainMenu", "Canvas/Title", 90, 70, 1100, 120 },
        { "MainMenu", "Canvas/MenuButtons/PlayButton", 460, 274, 360, 92 },
        { "MainMenu", "Canvas/MenuButtons/ExitButton", 480, 531, 320, 62 },
        { "MainMenu", "Canvas/ExitLayer/Panel/NoButton", 410, 427, 210, 66 },
        { "MainMenu", "Canvas/PrivacyButton", 20, 16, 150, 48 },
        { "MainMenu", "Canvas/Loading/Tip", 190, 640, 900, 40 },
        { "ModSelection", "Canvas/BackButton", 25, 42, 170, 56 },
        { "ModSelection", "Canvas/Mode1", 66, 210, 212, 340 },
        { "ModSelection", "Canvas/Mode5", 1002, 210, 212, 340 },
        { "ModSelection", "Canvas/Mode2/Lock/Padlock", 358, 257, 96, 96 },
        { "ModSelection", "Canvas/LockedPanel/Panel/OkButton", 540, 423, 200, 64 },
        { "LevelSelection", "Canvas/Level3", 805, 265, 250, 250 },
        { "PlaneSelection", "Canvas/Wallet", 1030, 32, 220, 56 },
        { "PlaneSelection", "Canvas/AllPlanes/NextButton", 1155, 305, 90, 110 },
        { "PlaneSelection", "Canvas/AllPlanes/SelectButton", 950, 530, 280, 80 },
        { "PlaneSelection", "Canvas/AllPlanes/Stats/SPEEDBar", 210, 502, 200, 16 },
        { "PlaneSelection", "Canvas/ConfirmPanel/Panel/BuyButton", 660, 562, 210, 60 },
        { "Showcase", "Canvas/Panel/SpinButton", 100, 124, 220, 48 },
        { "Showcase", "Canvas/Panel/SpeedSlider", 60, 192, 300, 30 },
        { "Ring", "MainUI/PauseButton", 1182, 20, 78, 78 },
        { "Ring", "MainUI/ThrustBox/ThrustSlider", 1190, 254, 44, 320 },
        { "Ring", "MainUI/ControlScheme/ButtonsButton", 1116, 590, 144, 64 },
        { "Ring", "MainUI/ButtonControls/ArrowPad/YawRightButton", 192, 564, 64, 64 },
        { "Ring", "MainUI/RadarDisc", 20, 20, 240, 240 },
        { "Ring", "MainUI/Instruments", 400, 466, 480, 104 },
        { "Ring", "MainUI/TargetBox", 450, 106, 380, 48 },
        { "Ring", "MainUI/LevelFailPanel/LevelFailPanelBox/FailRestartButton", 470, 300, 340, 70 },
        { "Ring", "MainUI/Dialog/DialogOk", 530, 437, 220, 64 },
        { "Ring", "MainUI/PausePanel/PausePanelBox/ResumeButton", 480, 260, 320, 70 },
        { "Ring", "MainUI/LevelCompletePanel/LevelCompletePanelBox/NextButton", 460, 449, 360, 72 },
    };

    [Theory]
    [MemberData(nameof(MainWidgets))]
    public void A_main_widget_lands_where_it_belongs(string scene, string path, float x, float y, float width, float height)
    {
        using var h = Loaded(scene);
        // The part before the first slash names the canvas object, and the rest is a path below
        // it.
        var parts = path.Split('/', 2);
        var o = h.Runtime.Find(parts[0])?.Find(parts[1]);
        Assert.NotNull(o);
        Assert.Equal(new Rect(x, y, width, height), LaidOut(o));
    }

    public static TheoryData<string> ScenesWithWidgets => new(
        "UserConsent", "MainMenu", "ModSelection", "LevelSelection", "PlaneSelection", "Records", "Showcase", "Parking", "Crash", "City", "Sea", "Ring");

    /// <summary>Hidden panels too: a wrong anchor or a sign slip puts a widget off the screen.</summary>
    [Theory]
    [MemberData(nameof(ScenesWithWidgets))]
    public void Every_widget_of_a_screen_and_its_panels_lies_on_the_screen(string scene)
    {
        using var h = Loaded(scene);
        var rects = new List<UiRect>();
        // Inactive ones are included because most panels are hidden when a scene has just loaded.
        h.Runtime.FindComponents(rects, includeInactive: true);
        // Without this, a scene that yields no widgets would pass the loop unchecked.
        Assert.NotEmpty(rects);
        // Offenders are gathered first, so one failure names them all.
        var off = new List<string>();
        foreach (var r in rects)
        {
            var rect = LaidOut(r.SceneObject);
            // Touching an edge is allowed: a widget ending exactly at 1280 or 720 still passes.
            if (rect.X < 0f || rect.Y < 0f || rect.X + rect.Width > 1280f || rect.Y + rect.Height > 720f) off.Add(r.SceneObject.Path + " " + rect);
        }
        Assert.True(off.Count == 0, "off the screen: " + string.Join(", ", off));
    }

    public static TheoryData<string> ScreensWithTheBanner => new("MainMenu", "ModSelection", "LevelSelection", "PlaneSelection", "Records");

    /// <summary>The menus keep the advert strip along the bottom: a line of text laid under it cannot be read.</summary>
    [Theory]
    [MemberData(nameof(ScreensWithTheBanner))]
    public void No_text_of_a_menu_screen_lies_under_the_advert_strip(string scene)
    {
        using var h = Loaded(scene);
        // The screen's scripts get two frames to run before its texts and their visibility are
        // read.
        h.Step(2);
        var strip = Aerodrome.Kits.HouseAdLayout.Banner(1280, 720);
        var texts = new List<UiText>();
        h.Runtime.FindComponents(texts);
        var under = new List<string>();
        foreach (var t in texts)
        {
            // Hidden, disabled or empty texts show nothing, so they cannot be covered.
            if (!t.IsActiveAndEnabled || t.Text.Length == 0) continue;
            var rect = LaidOut(t.SceneObject);
            // Measures the text and not its box, taking it as one line centred in height. A box at
            // y 640 and 40 high with a 20-unit font ends at 640 + 20 + 10 = 670, although the box
            // itself reaches 680.
            float textBottom = rect.Y + rect.Height * 0.5f + t.FontSize * 0.5f;
            if (textBottom > strip.Y) under.Add($"{t.SceneObject.Path} \"{t.Text}\" {rect}");
        }
        Assert.True(under.Count == 0, "under the advert strip: " + string.Join(", ", under));
    }

    /// <summary>
    /// Returns a harness with the scene loaded, which the caller must dispose. A load that fails
    /// shows the game's log as the message.
    /// </summary>
    static GameHarness Loaded(string scene)
    {
        var h = new GameHarness();
        // Set after the harness is built, because its constructor resets GameConstants, and before
        // the load, so the scene starts with them. A mission scene gets its position in
        // MissionScenes plus one; any other scene gives -1 + 1 = 0, which is raised to mode 1.
        GameConstants.activeMod = Math.Max(1, Array.IndexOf(ProgressKeys.MissionScenes, scene) + 1);
        GameConstants.activeLevel = 1;
        GameConstants.activePlane = 1;
        Assert.True(h.Load(scene), string.Join("\n", h.Log));
        return h;
    }

    /// <summary>
    /// An element's rectangle in reference units as the display lays it out in a window of the given
    /// size (1280 x 720 unless said), shown or hidden.
    /// </summary>
    static Rect LaidOut(SceneObject o, int width = 1280, int height = 720)
    {
        // A widget needs its parent's rectangle first, so this recurses upwards until it meets the
        // canvas.
        if (o.GetComponent<UiRect>() is { } r && o.Parent is { } parent) return r.Layout(LaidOut(parent, width, height));
        if (o.GetComponent<Canvas>() is { } c)
        {
            // The canvas spans the window divided by its scale: at a scale of 1.5, a 1920 x 1080
            // window is 1280 x 720 reference units.
            float scale = c.ScaleFor(width, height);
            return new Rect(0f, 0f, width / scale, height / scale);
        }
        // An object with neither component takes its parent's rectangle unchanged. Reaching the
        // top without a canvas throws.
        return LaidOut(o.Parent ?? throw new InvalidOperationException(o.Path + " is not under a canvas"), width, height);
    }

    /// <summary>
    /// Paths below MainUI of the widgets that can be on display together during a flight; a new one
    /// must be added here to be checked for overlap.
    /// </summary>
    static readonly string[] FlightWidgets =
    [
        "Instruments", "CountdownBox", "TargetBox", "PauseButton", "CameraButton", "ThrustBox", "ControlScheme", "ButtonControls/ArrowPad",
        "RadarDisc", "FlightWarning", "FlightWarningHint", "PassCue",
    ];

    /// <summary>
    /// Besides the 1280 x 720 reference size, the rows cover narrower 4:3 windows, where widgets
    /// anchored to opposite sides come closest, and one larger window.
    /// </summary>
    public static TheoryData<string, int, int> FlightWindows => new()
    {
        { "Parking", 1280, 720 }, { "Crash", 1280, 720 }, { "City", 1280, 720 }, { "Sea", 1280, 720 }, { "Ring", 1280, 720 },
        { "Parking", 800, 600 }, { "City", 800, 600 }, { "Ring", 800, 600 }, { "Ring", 1024, 768 }, { "Ring", 1920, 1080 },
    };

    /// <summary>The flight display in a small window too: nothing over anything else, nothing off the screen, no text too small to read.</summary>
    [Theory]
    [MemberData(nameof(FlightWindows))]
    public void The_flight_display_fits_and_reads_in_the_window(string scene, int width, int height)
    {
        using var h = Loaded(scene);
        var ui = h.Runtime.Find("MainUI")!;
        float scale = ui.GetComponent<Canvas>()!.ScaleFor(width, height);
        var shown = new List<(string Name, Rect Rect)>();
        // A widget missing from this scene is skipped, and so is one that is hidden itself or has
        // a hidden parent, such as the arrow pad when ButtonControls is off.
        foreach (var name in FlightWidgets)
            if (ui.Find(name) is { } o && o.ActiveSelf && o.Parent!.ActiveInHierarchy) shown.Add((name, LaidOut(o, width, height)));
        // The bounds are in reference units too, so they change with the window's shape and are
        // not fixed at 1280 x 720.
        var screen = LaidOut(ui, width, height);
        foreach (var (name, r) in shown)
        {
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= screen.Width && r.YMax <= screen.Height, $"{name} {r} off the {width} x {height} window");
            // The name comparison takes each pair once and never sets a widget against itself. Two
            // rectangles overlap only if they do so on both axes: Instruments and TargetBox share
            // x from 450 to 830, but one starts at y 466 and the other ends at 154, so they pass.
            // Touching edges pass as well.
            foreach (var (other, q) in shown)
                Assert.False(string.CompareOrdinal(name, other) < 0 && r.X < q.XMax && q.X < r.XMax && r.Y < q.YMax && q.Y < r.YMax,
                    $"{name} {r} lies over {other} {q} in the {width} x {height} window");
        }
        var texts = new List<UiText>();
        // Hidden texts count too, since they may appear later in the same window.
        ui.GetComponentsInChildren(texts, includeInactive: true);
        // Font sizes are in reference units, so the scale turns them into pixels: at a scale of
        // 0.625 a font needs at least 22.4 units to reach 14 pixels.
        foreach (var t in texts)
            Assert.True(t.FontSize * scale >= 14f, $"{t.SceneObject.Path} is {t.FontSize * scale:0.0} pixels high in the {width} x {height} window");
    }
}
