using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Frontend;

/// <summary>The main menu over the airport at dusk.</summary>
internal static class MainMenuScene
{
    [SceneDefinition("MainMenu")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(60f, 10f, -260f), new Vector3(-20f, 20f, 40f));
        var canvas = Ui.Canvas(b, "Canvas");
        var menu = b.Create("MainMenu").AddComponent<MainMenuManager>();

        Ui.Label(b, "Title", canvas, "AERODROME", FrontendStyle.TitleSize + 10f, Ui.Top, new Vector2(0f, 130f), new Vector2(1100f, 120f),
            FrontendStyle.Ink, bold: true).Outline = Color.FromHex(0x000000, 0.6f);
        Ui.Label(b, "Subtitle", canvas, "FLIGHT ACADEMY", 30f, Ui.Top, new Vector2(0f, 205f), new Vector2(800f, 50f), FrontendStyle.Accent, bold: true);

        var buttons = Ui.Rect(b, "MenuButtons", canvas, Ui.Center, new Vector2(0f, 90f), new Vector2(420f, 300f));
        buttons.With<MoveSample>();
        var play = Ui.Button(b, "PlayButton", buttons, "PLAY", Ui.Top, new Vector2(0f, 50f), new Vector2(360f, 92f), ButtonStyle.Primary,
            menu.onPlayPressed, 40f);
        Ui.Button(b, "MoreGamesButton", buttons, "MORE GAMES", Ui.Top, new Vector2(0f, 150f), new Vector2(320f, 62f), ButtonStyle.Secondary,
            menu.onMoreAppsPressed);

        var (exitLayer, exitPanel) = Ui.Dialog(b, "ExitLayer", canvas, new Vector2(620f, 320f), "LEAVE THE AIRFIELD?");
        Ui.Button(b, "ExitButton", buttons, "EXIT", Ui.Top, new Vector2(0f, 230f), new Vector2(320f, 62f), ButtonStyle.Quiet,
            () => exitLayer.SetActive(true));
        Ui.Label(b, "Question", exitPanel, "Do you really want to quit Aerodrome?", FrontendStyle.BodySize + 2f, Ui.Center,
            new Vector2(0f, -10f), new Vector2(540f, 40f), FrontendStyle.Ink);
        var no = Ui.Button(b, "NoButton", exitPanel, "NO", Ui.Bottom, new Vector2(-125f, -60f), new Vector2(210f, 66f), ButtonStyle.Primary, menu.noExit);
        Ui.Modal(exitLayer, no);
        Ui.FirstFocus(b, play);
        Ui.Button(b, "YesButton", exitPanel, "YES", Ui.Bottom, new Vector2(125f, -60f), new Vector2(210f, 66f), ButtonStyle.Secondary, menu.yesExit);

        Ui.Label(b, "Hint", canvas, "Esc  Quit        Enter  Select        Arrows  Move", 18f, Ui.Bottom, new Vector2(0f, -92f),
            new Vector2(900f, 30f), FrontendStyle.MutedInk);

        var consentBackground = b.Create("ConsentBackground", canvas);
        ConsentUi.Build(b, canvas, consentBackground, Ui.TopLeft, new Vector2(95f, 40f));

        menu.exitLayer = exitLayer;
        menu.loadingScreen = Ui.LoadingOverlay(b, canvas);
        menu.btnSound = GameSounds.Click;
    }
}
