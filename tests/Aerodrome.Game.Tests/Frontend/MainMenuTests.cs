/*
 * Checks the main menu: its advertisements, the exit layer, the privacy question and the ways on
 * to other scenes. Most tests load the menu in a FrontendGame, press a button or the back key, and
 * compare the scene, the active panels and the ordered list of ad calls. An ad call is read as a
 * name with a placement number, where 0 belongs to the menu and 6 to the exit layer. Two tests
 * start without the usual ad service, and one of them puts a recording one in its place.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class MainMenuTests
{
    [Fact]
    public void Entering_from_a_frozen_mission_restores_time_shows_the_banner_and_logs_the_screen()
    {
        using var game = new FrontendGame();
        // A time scale of 0 is what a frozen mission leaves behind; it is set before the load, so
        // the menu has to restore it.
        game.Runtime.Time.TimeScale = 0f;
        game.Load("MainMenu");

        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        // The whole list is compared, so entering must show the banner and no interstitial.
        Assert.Equal([("showBanner", (int?)0)], game.AdCalls());
        Assert.Contains("LogScreen:MainMenu", game.DesignEvents());
    }

    [Fact]
    public void The_back_key_closes_the_reopened_privacy_question_keeping_the_answer_and_only_then_asks_about_leaving()
    {
        using var game = new FrontendGame();
        game.Prefs.SetInt("TermsShown", 1);
        game.Prefs.SetInt("userConsent", 1);
        game.Load("MainMenu");
        game.Click("Canvas/PrivacyButton");
        Assert.True(game.Object("Canvas/TermsPanel").ActiveSelf);
        game.PressBack();

        Assert.False(game.Object("Canvas/TermsPanel").ActiveSelf);
        Assert.False(game.Object("Canvas/ExitLayer").ActiveSelf);
        Assert.Equal(1, game.Prefs.GetInt("userConsent"));
        // Placement 6 comes with the exit layer, so its absence shows that the first press went no
        // further than the privacy question.
        Assert.DoesNotContain(("showInterstitial", (int?)6), game.AdCalls());
        game.PressBack(); // with the question closed, back asks about leaving
        Assert.True(game.Object("Canvas/ExitLayer").ActiveSelf);
    }

    [Fact]
    public void Two_back_presses_open_the_exit_layer_once_with_one_set_of_placement_6_calls()
    {
        using var game = new FrontendGame();
        game.Load("MainMenu");
        game.PressBack();
        // The interstitial holds the input while it is up; close it so the second press reaches the menu.
        game.Run(2.1f);
        // Asserting the result proves that an interstitial really was up and is now closed.
        Assert.True(game.Ads!.CloseInterstitial());
        game.PressBack();

        Assert.True(game.Object("Canvas/ExitLayer").ActiveSelf);
        // The second press adds nothing: an exit layer opened twice would repeat the hideBanner
        // and both placement 6 calls.
        Assert.Equal([("showBanner", 0), ("hideBanner", null), ("showBanner", 6), ("showInterstitial", (int?)6), ("closeInterstitial", 6)],
            game.AdCalls());
    }

    [Fact]
    public void No_restores_the_menu_banner_and_closes_the_layer_yes_quits_without_a_sound()
    {
        using var game = new FrontendGame(ads: false);
        // Put in before the load, so the menu finds it. With this service the exit buttons can be
        // clicked without closing an interstitial first.
        game.Runtime.Services.Set<Aerodrome.Kits.IAdService>(new RecordingAds());
        var ads = (RecordingAds)game.Runtime.Services.Get<Aerodrome.Kits.IAdService>()!;
        game.Load("MainMenu");
        game.PressBack();
        // Counted after the back press, so that the difference below belongs to the NO button
        // alone.
        int clicks = game.ClickCount();
        game.Click("Canvas/ExitLayer/Panel/NoButton");

        Assert.False(game.Object("Canvas/ExitLayer").ActiveSelf);
        // NO undoes what the exit layer did: the last two calls hide banner 6 and bring banner 0
        // back.
        Assert.Equal(["banner 0", "hide", "banner 6", "interstitial 6", "hide", "banner 0"], ads.Calls);
        Assert.Equal(clicks + 1, game.ClickCount());

        game.PressBack();
        clicks = game.ClickCount();
        game.Click("Canvas/ExitLayer/Panel/YesButton");
        Assert.True(game.Runtime.App.QuitRequested);
        Assert.Equal(clicks, game.ClickCount());
    }

    [Fact]
    public void Without_an_ad_service_back_opens_the_exit_layer_and_play_loads_the_mode_selection()
    {
        using var game = new FrontendGame(ads: false);
        game.Load("MainMenu");
        game.PressBack();
        Assert.True(game.Object("Canvas/ExitLayer").ActiveSelf);
        game.Click("Canvas/ExitLayer/Panel/NoButton");
        Assert.False(game.Object("Canvas/ExitLayer").ActiveSelf);

        game.Click("Canvas/MenuButtons/PlayButton");
        Assert.Equal("ModSelection", game.Scene);
        Assert.Empty(game.AdCalls());
    }

    [Fact]
    public void Play_clicks_shows_the_placement_0_interstitial_and_opens_the_mode_selection()
    {
        using var game = new FrontendGame();
        game.Load("MainMenu");
        var before = game.ClickCount();
        // Called directly because Click would already run the frame that changes the scene, and
        // the loading overlay has to be seen before that.
        game.Screen<MainMenuManager>().onPlayPressed();
        Assert.Equal(before + 1, game.ClickCount());
        Assert.True(game.Object("Canvas/Loading").ActiveSelf);
        game.Step();
        Assert.Equal("ModSelection", game.Scene);
        // Index 0 is the banner shown on entering, so the interstitial comes second.
        Assert.Equal(("showInterstitial", (int?)0), game.AdCalls()[1]);
    }

    [Fact]
    public void More_games_opens_the_publisher_page()
    {
        using var game = new FrontendGame();
        game.Load("MainMenu");
        game.Click("Canvas/MenuButtons/MoreGamesButton");
        Assert.Equal([GameConstants.moreAppsLink], game.OpenedUrls());
        // The line above compares with the constant itself; this one checks that the constant
        // points to a developer page.
        Assert.Contains("/store/apps/developer?id=", GameConstants.moreAppsLink);
    }

    [Fact]
    public void Resume_names_a_scene_the_game_does_not_have_the_engine_says_so_and_the_menu_keeps_working()
    {
        using var game = new FrontendGame();
        game.Load("MainMenu");
        var menu = game.Screen<MainMenuManager>();
        menu.resumeGame();
        game.Step(3);

        Assert.Equal("MainMenu", game.Scene);
        Assert.Contains(game.Log, l => l.StartsWith("Error: scene \"GamePlay\" is not in the build", StringComparison.Ordinal));
        // A failed load must take the overlay down again, and the Play click below shows that the
        // menu still reacts.
        Assert.False(game.Object("Canvas/Loading").ActiveSelf);
        game.Click("Canvas/MenuButtons/PlayButton");
        Assert.Equal("ModSelection", game.Scene);
    }

    [Fact]
    public void Go_to_main_menu_reloads_the_menu_behind_the_loading_overlay()
    {
        using var game = new FrontendGame();
        game.Load("MainMenu");
        game.Screen<MainMenuManager>().gotoMainMenu();
        Assert.True(game.Object("Canvas/Loading").ActiveSelf);
        game.Step();
        // The first load is the test's own. The scene name alone could not tell a reload from
        // staying where it was.
        Assert.Equal(["MainMenu", "MainMenu"], game.SceneLoads());
    }
}
