/*
 * Plays the front-end screens with keys and pad buttons alone and checks where the focus lands.
 * Each test loads a scene, taps keys through Tap, which also runs the frame that handles them, and
 * reads the name of the focused object through Focused. Together they cover the way from the
 * consent question to a mission, dialogs that hold the focus, the exit question and a purchase in
 * the showroom.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class KeyboardAndPadTests
{
    /// <summary>
    /// The key goes into the input frame before the step, so that step handles it and the caller
    /// can assert straight away.
    /// </summary>
    static void Tap(FrontendGame game, Key key)
    {
        game.Runtime.Input.Frame.Tap(key);
        game.Step();
    }

    static string? Focused(FrontendGame game) => game.Runtime.Ui.Focused?.SceneObject.Name;

    [Fact]
    public void The_whole_way_to_a_mission_works_with_the_keyboard_alone()
    {
        using var game = new FrontendGame(ads: false);
        game.Load("UserConsent");
        game.Step();
        Assert.Equal("YesButton", Focused(game));
        Tap(game, Key.Enter);
        // The menu is expected only after 3.1 seconds of running, while the later screens must be
        // there within the frame of the tap.
        game.Run(3.1f);
        Assert.Equal("MainMenu", game.Scene);

        // Every new scene gets one frame before its focus is read.
        game.Step();
        Assert.Equal("PlayButton", Focused(game));
        Tap(game, Key.Enter);
        Assert.Equal("ModSelection", game.Scene);

        game.Step();
        Assert.Equal("Mode1", Focused(game));
        Tap(game, Key.Enter);
        Assert.Equal("PlaneSelection", game.Scene);

        game.Step();
        Assert.Equal("SelectButton", Focused(game));
        Tap(game, Key.Enter);
        Assert.Equal("LevelSelection", game.Scene);

        game.Step();
        Assert.Equal("Level1", Focused(game));
        Tap(game, Key.Enter);
        Assert.Equal("Parking", game.Scene);
    }

    [Fact]
    public void An_open_dialog_keeps_the_focus_and_gives_it_back_when_it_closes()
    {
        using var game = new FrontendGame(ads: false);
        game.Load("LevelSelection");
        game.Step();
        Tap(game, Key.Right);
        Assert.Equal("Level2", Focused(game));
        // Nothing is stored for level 2, so Enter opens the locked message instead of a mission.
        Tap(game, Key.Enter);
        Assert.True(game.Object("Canvas/LevelLocked").ActiveSelf);
        Assert.Equal("OkButton", Focused(game));

        // Nothing behind the dialog can be reached while it is open.
        foreach (var key in new[] { Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab })
        {
            Tap(game, key);
            Assert.Equal("OkButton", Focused(game));
        }
        Tap(game, Key.Enter);
        Assert.False(game.Object("Canvas/LevelLocked").ActiveSelf);
        // The focus returns to the button that opened the dialog, and the Left tap below moves on
        // from there.
        Assert.Equal("Level2", Focused(game));
        Tap(game, Key.Left);
        Assert.Equal("Level1", Focused(game));
    }

    [Fact]
    public void The_exit_question_is_answered_with_the_pad()
    {
        using var game = new FrontendGame(ads: false);
        game.Load("MainMenu");
        Tap(game, Key.PadBack);
        Assert.True(game.Object("Canvas/ExitLayer").ActiveSelf);
        Assert.Equal("NoButton", Focused(game));
        Tap(game, Key.PadRight);
        Assert.Equal("YesButton", Focused(game));
        // Back from YES to NO, so that PadA declines: the layer closes and no quit is requested.
        Tap(game, Key.PadLeft);
        Tap(game, Key.PadA);
        Assert.False(game.Object("Canvas/ExitLayer").ActiveSelf);
        Assert.False(game.Runtime.App.QuitRequested);
    }

    [Fact]
    public void The_showroom_is_stepped_and_bought_from_with_the_keyboard()
    {
        using var game = new FrontendGame(ads: false);
        game.Prefs.SetInt("currency", 5000);
        game.Load("PlaneSelection");
        game.Step();
        // The focus is set directly because left and right change the aircraft on this screen
        // instead of moving the focus.
        game.Runtime.Ui.Focus(game.Object("Canvas/AllPlanes/NextButton").GetComponent<UiButton>());
        Tap(game, Key.Enter);
        Assert.Equal(2, GameConstants.activePlane);
        game.Runtime.Ui.Focus(game.Object("Canvas/AllPlanes/BuyButton").GetComponent<UiButton>());
        Tap(game, Key.Enter);
        // The showroom and the confirm panel both have a BuyButton, so the name alone does not
        // tell which one is focused. The next Enter does, as it completes the purchase.
        Assert.Equal("BuyButton", Focused(game));
        Assert.True(game.Object("Canvas/ConfirmPanel").ActiveSelf);
        Tap(game, Key.Enter);
        // Aircraft 2 is stored under "plane1": the key number is one lower than the aircraft
        // number.
        Assert.Equal(1, game.Prefs.GetInt("plane1"));
        Assert.False(game.Object("Canvas/ConfirmPanel").ActiveSelf);
    }
}
