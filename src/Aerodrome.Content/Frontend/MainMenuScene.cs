/*
 * Builds the first menu and wires its buttons to MainMenuManager, which holds the actions. The
 * order of construction matters, since what is made later on the canvas lies above what was made
 * before: first the menu, then the options button and the consent dialog, then the exit question,
 * and last the loading overlay. The objects the manager has to switch on or off are assigned to
 * its fields at the end.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Kits;
using Aerodrome.Game;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Frontend;

/// <summary>The main menu over the airport at dusk.</summary>
internal static class MainMenuScene
{
    [SceneDefinition("MainMenu")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(60f, 10f, -260f), new Vector3(-20f, 20f, 40f));
        var canvas = b.Canvas("Canvas");
        var menu = b.Create("MainMenu").AddComponent<MainMenuManager>();

        b.Label("Title", canvas, Place.Top(0f, 70f), new Vector2(1100f, 120f), "AERODROME", TitleSize + 10f, Ink, bold: true, outline: TitleShadow);
        b.Label("Subtitle", canvas, Place.Top(0f, 180f), new Vector2(800f, 50f), "FLIGHT ACADEMY", 30f, Accent, bold: true);

        // The column is 330 high. Its four rows start at 4, 111, 186 and 261, so the last one ends
        // at 323; a further row needs a taller box.
        var buttons = b.Rect("MenuButtons", canvas, Place.Centre(0f, 75f), new Vector2(420f, 330f));
        buttons.With<MoveSample>();
        var play = b.Button("PlayButton", buttons, Place.Top(0f, 4f), new Vector2(360f, 92f), "PLAY", PrimaryButton, menu.onPlayPressed, 40f);
        b.Button("RecordsButton", buttons, Place.Top(0f, 111f), new Vector2(320f, 62f), "RECORDS", SecondaryButton, menu.onRecordsPressed);
        b.Button("MoreGamesButton", buttons, Place.Top(0f, 186f), new Vector2(320f, 62f), "MORE GAMES", SecondaryButton, menu.onMoreAppsPressed);

        // The words given to MenuKeysHint repeat those in the text, so change both together.
        b.Label("Hint", canvas, Place.Bottom(0f, -77f), new Vector2(900f, 30f), "Esc  Quit        Enter  Select        Arrows  Move", 18f, MutedInk)
            .SceneObject.With<MenuKeysHint>(h => { h.back = "Quit"; h.press = "Select"; });

        // Built before its button because the button takes the screen's Open method as its
        // handler.
        var options = Options.OptionsScreen.Build(b);
        b.Button("OptionsButton", canvas, Place.TopRight(-20f, 16f), new Vector2(170f, 48f), "OPTIONS", QuietButton, options.Open, 20f);

        // Made before the exit question, so its dimmer covers them too: nothing outside it answers while it is open.
        var consentBackground = b.Create("ConsentBackground", canvas);
        // The returned manager is not needed here: it sits on a scene object of its own and
        // already has its references.
        ConsentUi.Build(b, canvas, consentBackground, Place.TopLeft(20f, 16f));

        var (exitLayer, exitPanel) = b.Dialog("ExitLayer", canvas, new Vector2(620f, 320f), "LEAVE THE AIRFIELD?", FramedDialog);
        // This belongs to the menu column but is made here because its handler captures exitLayer,
        // which the line above creates.
        b.Button("ExitButton", buttons, Place.Top(0f, 261f), new Vector2(320f, 62f), "EXIT", QuietButton, () => exitLayer.SetActive(true));
        b.Label("Question", exitPanel, Place.Centre(0f, -10f), new Vector2(540f, 40f), "Do you really want to quit Aerodrome?", BodySize + 2f, Ink);
        var no = b.Button("NoButton", exitPanel, Place.Bottom(-125f, -27f), new Vector2(210f, 66f), "NO", PrimaryButton, menu.noExit);
        // The modal layer is given the NO button, the answer that keeps the game running, and NO
        // also has the primary look.
        exitLayer.Modal(no);
        b.FirstFocus(play);
        b.Button("YesButton", exitPanel, Place.Bottom(125f, -27f), new Vector2(210f, 66f), "YES", SecondaryButton, menu.yesExit)
            .SceneObject.AddComponent<SilentPress>(); // quitting makes no sound

        menu.exitLayer = exitLayer;
        // Made last so that it also covers the exit question when the manager shows it.
        menu.loadingScreen = LoadingOverlay.Build(b, canvas);
        menu.btnSound = GameSounds.Click;
    }
}
