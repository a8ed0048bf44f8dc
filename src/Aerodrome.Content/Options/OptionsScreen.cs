/*
 * Builds the whole options canvas in one pass and returns the OptionsMenu that runs it. Tabs,
 * pages and first buttons are parallel arrays: index i means the same page in all of them. The key
 * prompts are made before the pages, because both key pages share the one KeyCapture. The menu is
 * wired after the pages are filled, since its first buttons are searched for in them, and the
 * panel is switched off last.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Options;

/// <summary>
/// Builds the options screen on its own canvas above everything else, closed: a panel of tabs (SoundTab,
/// DisplayTab, GraphicsTab, ControlsTab, FlightKeysTab, MenuKeysTab), their pages, and OptionsBack, which
/// Escape and the pad's B press too. The main menu and the pause panel each open it with a button.
/// </summary>
public static class OptionsScreen
{
    public static readonly Vector2 Size = new(1040f, 600f);
    /// <summary>
    /// The order is a contract: TabTexts follows it, and Build fills pages[0] to pages[5] by
    /// literal index. A tab that is inserted or moved needs all three changed together.
    /// </summary>
    static readonly string[] TabNames = ["SoundTab", "DisplayTab", "GraphicsTab", "ControlsTab", "FlightKeysTab", "MenuKeysTab"];
    static readonly string[] TabTexts = ["SOUND", "DISPLAY", "GRAPHICS", "CONTROLS", "FLIGHT KEYS", "MENU KEYS"];

    public static OptionsMenu Build(SceneBuilder b)
    {
        var canvasObject = b.Canvas("OptionsCanvas", sortOrder: 40);
        var canvas = canvasObject.GetComponent<Canvas>()!;
        var rt = b.Runtime;

        var root = b.Fill("OptionsPanel", canvasObject);
        root.AddImage(Dim);
        // Raised a little, clear of an advert along the bottom of the menus.
        var box = Framed(b, "OptionsBox", root, Place.Centre(0f, -26f), Size);
        // box.Parent is the frame made by Framed, so the fitting acts on the edge and the content
        // inside it together.
        box.Parent!.With<FitOnScreen>(f => { f.canvas = canvas; f.size = Size; });
        b.Label("OptionsTitle", box, Place.Top(0f, 14f), new Vector2(600f, 60f), "OPTIONS", 40f, Accent, bold: true);

        var sounds = b.Create("OptionsSounds", root);
        var effects = Sample(sounds, AudioChannel.Effects);
        var music = Sample(sounds, AudioChannel.Music);

        var tabs = new UiButton[TabNames.Length];
        var pages = new SceneObject[TabNames.Length];
        const float tabW = 158f, tabGap = 6f;
        for (int i = 0; i < tabs.Length; i++)
        {
            // Centres the row on the box. With six tabs the step is 164 and x runs from -410 to
            // 410; the row is 978 wide and fits the 1040 of the box.
            float x = (i - (tabs.Length - 1) * 0.5f) * (tabW + tabGap);
            tabs[i] = b.Button(TabNames[i], box, Place.Top(x, 84f), new Vector2(tabW, 46f), TabTexts[i], QuietButton with { Corner = 10f },
                textSize: 19f, labelName: TabNames[i] + "Text");
            // OptionsMenu.Show finds this bar by the name "Chosen" and skips a tab without one, so
            // a rename here loses the mark without an error.
            b.Image("Chosen", tabs[i].SceneObject, Place.Bottom(0f, 0f), new Vector2(tabW - 24f, 4f), Accent, 2f, blocks: false);
            pages[i] = b.Fill(TabNames[i].Replace("Tab", "Page"), box);
        }

        // The prompts hang on the canvas beside the panel, not inside it, so they are not part of
        // what OptionsMenu switches on and off.
        var capture = CapturePrompts(b, canvasObject);
        OptionsPages.Sound(b, pages[0], effects, music);
        OptionsPages.Display(b, pages[1]);
        OptionsPages.Graphics(b, pages[2]);
        OptionsPages.Controls(b, pages[3], rt);
        KeysPage.Build(b, pages[4], InputAction.NoseDown, InputAction.Camera, capture, "ResetFlightKeys", rt);
        KeysPage.Build(b, pages[5], InputAction.MenuUp, InputAction.Screenshot, capture, "ResetMenuKeys", rt);

        var menu = root.AddComponent<OptionsMenu>();
        var back = b.Button("OptionsBack", box, Place.Bottom(0f, -20f), new Vector2(240f, 56f), "BACK", PrimaryButton, menu.Close, 26f);
        // These fields must be set before OptionsMenu.Awake runs: it adds the tab handlers and
        // calls Show, where Math.Clamp throws if pages is empty, as the upper bound is then -1.
        menu.root = root;
        menu.tabs = tabs;
        menu.pages = pages;
        menu.backButton = back;
        var first = new UiButton[pages.Length];
        for (int i = 0; i < pages.Length; i++) first[i] = FirstButton(pages[i]);
        menu.firstOfPage = first;
        root.Modal(first[0], back);
        // OptionsMenu.IsOpen reads this same flag, so this line is what makes the screen start
        // closed.
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Takes the first button the search meets, whether its page is active or not. A page without
    /// any button throws at the index, while the screen is being built.
    /// </summary>
    static UiButton FirstButton(SceneObject page)
    {
        var buttons = new List<UiButton>();
        page.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons[0];
    }

    /// <summary>A panel inside its edge: the edge (NAME + "Frame") holds the panel, which holds the content.</summary>
    static SceneObject Framed(SceneBuilder b, string name, SceneObject parent, Place at, Vector2 size)
    {
        // "OptionsBox" gives "OptionsFrame". The frame is 6 larger in width and height, which
        // leaves an edge of 3 on all sides, and its corner radius grows by the same 3. Callers get
        // the inner panel and reach the frame through Parent.
        var frame = b.Image(name.Replace("Box", "Frame"), parent, at, size + new Vector2(6f, 6f), PanelEdge, Corner + 3f).SceneObject;
        return b.Image(name, frame, Place.Centre(), size, PanelFill, Corner).SceneObject;
    }

    /// <summary>
    /// A flat, non-positional click that stays silent until something plays it; the channel is the
    /// only difference between the two sources.
    /// </summary>
    static AudioSource Sample(SceneObject parent, AudioChannel channel)
    {
        var s = parent.AddComponent<AudioSource>();
        s.Clip = GameSounds.Click;
        s.PlayOnAwake = false;
        s.SpatialBlend = 0f;
        s.Channel = channel;
        return s;
    }

    /// <summary>The "press a key" prompt and the conflict question, each a dialog above the panel.</summary>
    static KeyCapture CapturePrompts(SceneBuilder b, SceneObject canvas)
    {
        var prompt = b.Fill("KeyPrompt", canvas);
        prompt.AddImage(Dim);
        var promptBox = Framed(b, "KeyPromptBox", prompt, Place.Centre(), new Vector2(620f, 300f));
        var promptText = b.Label("KeyPromptText", promptBox, Place.Top(0f, 24f), new Vector2(560f, 170f), "", BodySize + 4f, Ink);
        // Added before the buttons because their handlers are bound to it. It sits on the prompt
        // but also drives the conflict dialog through the fields set at the end.
        var capture = prompt.AddComponent<KeyCapture>();
        // Pointer only: the keys and the pad are what the prompt waits for.
        var none = b.Button("KeyPromptClear", promptBox, Place.Bottom(-120f, -24f), new Vector2(200f, 56f), "NONE", QuietButton, capture.Clear, 22f);
        var cancel = b.Button("KeyPromptCancel", promptBox, Place.Bottom(120f, -24f), new Vector2(200f, 56f), "CANCEL", SecondaryButton, capture.Cancel, 22f);
        none.Navigable = false;
        cancel.Navigable = false;
        prompt.With<UiModal>();

        var conflict = b.Fill("KeyConflict", canvas);
        conflict.AddImage(Dim);
        var conflictBox = Framed(b, "KeyConflictBox", conflict, Place.Centre(), new Vector2(620f, 280f));
        var conflictText = b.Label("KeyConflictText", conflictBox, Place.Top(0f, 30f), new Vector2(560f, 130f), "", BodySize + 4f, Ink);
        var swap = b.Button("SwapKeys", conflictBox, Place.Bottom(-120f, -28f), new Vector2(200f, 60f), "SWAP", PrimaryButton, capture.Swap, 24f);
        var keep = b.Button("KeepKeys", conflictBox, Place.Bottom(120f, -28f), new Vector2(200f, 60f), "KEEP", SecondaryButton, capture.Keep, 24f);
        // KEEP takes the argument that BACK takes on the main panel, so leaving the question
        // changes no keys by way of SWAP.
        conflict.Modal(swap, keep);

        capture.prompt = prompt;
        capture.promptText = promptText;
        capture.conflict = conflict;
        capture.conflictText = conflictText;
        prompt.SetActive(false);
        conflict.SetActive(false);
        return capture;
    }
}
