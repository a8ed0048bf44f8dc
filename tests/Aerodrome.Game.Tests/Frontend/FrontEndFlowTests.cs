/*
 * Walks the menu screens as a player would, from the consent question to a mission and back again,
 * and checks the scene reached after each step. Around those walks it covers the banner calls made
 * on entering and leaving a screen, progress kept between two games on one data folder, and the
 * splitting of link markup into runs. Choices pass between scenes through static game constants,
 * while progress passes through the preferences.
 */
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class FrontEndFlowTests
{
    [Theory]
    [InlineData(1, "Parking", true)]
    [InlineData(4, "Sea", false)]
    public void A_new_player_goes_from_the_consent_question_to_the_mission_of_the_chosen_mode(int mode, string mission, bool viaShowroom)
    {
        using var game = new FrontendGame();
        // Opens the chosen mode before anything loads, since a new player would find it locked;
        // for the Sea case the key is ClearedM4.
        game.Prefs.SetInt("ClearedM" + mode, 1);
        game.Load("UserConsent");
        game.Click("Canvas/TermsPanel/Panel/YesButton");
        game.Run(3.1f);
        Assert.Equal("MainMenu", game.Scene);

        game.Click("Canvas/MenuButtons/PlayButton");
        // The interstitial of the play button holds the input until it is closed.
        game.Run(2.1f);
        // An interstitial can be closed after two seconds, so the 2.1 s run has to come before
        // this call.
        game.Ads!.CloseInterstitial();
        Assert.Equal("ModSelection", game.Scene);

        game.Click("Canvas/Mode" + mode);
        if (viaShowroom)
        {
            Assert.Equal("PlaneSelection", game.Scene);
            game.Click("Canvas/AllPlanes/SelectButton");
        }
        Assert.Equal("LevelSelection", game.Scene);
        game.Click("Canvas/Level1");
        Assert.Equal(mission, game.Scene);
        // Plane 1 is expected on both routes, even for Sea, where the plane selection is never
        // opened.
        Assert.Equal((mode, 1, 1), (GameConstants.activeMod, GameConstants.activeLevel, GameConstants.activePlane));

        var screens = game.DesignEvents().Where(e => e.StartsWith("LogScreen:", StringComparison.Ordinal)).ToList();
        // The list ends at the level selection on both routes, so entering the mission adds no
        // screen event.
        Assert.Equal(viaShowroom
            ? ["LogScreen:MainMenu", "LogScreen:ModSelection", "LogScreen:PlaneSelection", "LogScreen:LevelSelection"]
            : ["LogScreen:MainMenu", "LogScreen:ModSelection", "LogScreen:LevelSelection"], screens);
        Assert.Equal(0, game.Runtime.ErrorCount);
    }

    [Fact]
    public void Back_buttons_lead_back_to_the_menu()
    {
        using var game = new FrontendGame(ads: false);
        // The level selection is loaded directly, so back leads to screens that were never opened:
        // the way back does not depend on the way in.
        game.Load("LevelSelection");
        game.Click("Canvas/BackButton");
        Assert.Equal("PlaneSelection", game.Scene);
        game.Click("Canvas/BackButton");
        Assert.Equal("ModSelection", game.Scene);
        game.Click("Canvas/BackButton");
        Assert.Equal("MainMenu", game.Scene);
    }

    [Fact]
    public void The_back_key_alone_walks_the_same_way_back()
    {
        using var game = new FrontendGame(ads: false);
        game.Load("LevelSelection");
        game.PressBack();
        Assert.Equal("PlaneSelection", game.Scene);
        game.PressBack();
        Assert.Equal("ModSelection", game.Scene);
        // The gamepad's B button must do the same as Escape, which PressBack sends.
        game.Runtime.Input.Frame.Tap(Key.PadB);
        game.Step();
        Assert.Equal("MainMenu", game.Scene);
        // The menu has no screen behind it, so back opens the exit layer there instead of loading
        // a scene.
        game.PressBack();
        Assert.True(game.Object("Canvas/ExitLayer").ActiveSelf);
    }

    [Theory]
    [InlineData("ModSelection", 1)]
    [InlineData("PlaneSelection", 2)]
    [InlineData("LevelSelection", 3)]
    public void Screens_with_a_banner_toggle_show_their_banner_and_hide_it_on_the_way_out(string scene, int placement)
    {
        using var game = new FrontendGame();
        game.Load(scene);
        Assert.Equal(("showBanner", (int?)placement), game.AdCalls()[0]);
        game.Runtime.Scenes.LoadScene("MainMenu");
        game.Step(2);
        // The old banner must be hidden before the menu shows its own at placement 0; from
        // ModSelection the calls are show 1, hide, show 0.
        Assert.Equal([("showBanner", placement), ("hideBanner", null), ("showBanner", (int?)0)], game.AdCalls());
    }

    [Fact]
    public void Progress_shown_on_the_screens_survives_a_restart()
    {
        // The unique name gives an empty folder, so no preferences from another run can open a
        // lock.
        var dir = Path.Combine(Path.GetTempPath(), "aerodrome-menus-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new FrontendGame(dataDirectory: dir))
            {
                game.Load("UserConsent");
                game.Click("Canvas/TermsPanel/Panel/NoButton");
                game.Prefs.SetInt("ClearedM2", 1);
                GameConstants.activeMod = 1;
                game.Load("LevelSelection");
                game.Prefs.SetInt("Cleared2", 1);
            }
            // The first game is disposed by now, so its preferences can reach this one only
            // through the shared folder.
            using (var again = new FrontendGame(dataDirectory: dir))
            {
                again.Load("UserConsent");
                Assert.False(again.Object("Canvas/TermsPanel").ActiveSelf);
                again.Load("ModSelection");
                Assert.False(again.Object("Canvas/Mode2/Lock").ActiveSelf);
                Assert.True(again.Object("Canvas/Mode3/Lock").ActiveSelf);
                // The level locks depend on the chosen mode; with mode 1, Cleared2 opens level 2.
                GameConstants.activeMod = 1;
                again.Load("LevelSelection");
                Assert.False(again.Object("Canvas/Level2/Lock").ActiveSelf);
            }
        }
        finally
        {
            // Both games are disposed before this runs, and the check covers a failure before the
            // folder existed.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Rich_text_markup_yields_named_links_between_plain_runs()
    {
        // Covers a quoted and an unquoted link name; the bold tags are not links, so they stay as
        // text in the last plain run.
        var runs = RichTextMarkup.Parse("Read <a href=\"privacy\">the policy</a> and <link=terms>terms</link>. <b>bold</b>");
        Assert.Equal(
            [new RichTextRun("Read ", null), new RichTextRun("the policy", "privacy"), new RichTextRun(" and ", null),
             new RichTextRun("terms", "terms"), new RichTextRun(". <b>bold</b>", null)],
            runs);
    }
}
