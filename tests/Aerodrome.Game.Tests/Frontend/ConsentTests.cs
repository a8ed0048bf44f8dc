/*
 * Plays the consent screen in a headless game and checks what an answer leaves behind: stored
 * preferences, traced ad and analytics calls, log lines and the scene that follows. A missing
 * answer holds the screen, while a given or stored one starts a three-second wait before the main
 * menu. The tests differ in how the answer arrives: by button, from the preferences, without an ad
 * service, or from the main menu's privacy button. Preferences that stand for an earlier start are
 * set before the scene loads.
 */
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class ConsentTests
{
    /// <summary>
    /// Sets the consent events apart from the other design events, such as the menu's own screen
    /// event, when the traces are filtered.
    /// </summary>
    const string Prefix = "UI_Navigation:GDPR_Consent_Screen:";

    [Fact]
    public void First_start_asks_and_waits_for_an_answer_then_moves_on_three_seconds_after_it()
    {
        using var game = new FrontendGame();
        game.Load("UserConsent");
        // Ten seconds is far longer than the three-second wait, so still being here shows that the
        // wait does not start without an answer.
        game.Run(10f);

        Assert.Equal("UserConsent", game.Scene);
        Assert.True(game.Object("Canvas/TermsPanel").ActiveSelf);
        Assert.Equal([Prefix + "Screen_Opened"], game.DesignEvents());
        // The ad service must not be initialised before the player has chosen, because the choice
        // is passed along with the initialisation.
        Assert.Empty(game.AdInitializations());

        game.Click("Canvas/TermsPanel/Panel/YesButton");
        Assert.False(game.Object("Canvas/TermsPanel").ActiveSelf);
        Assert.Equal(1, game.Prefs.GetInt("TermsShown"));
        Assert.Equal(1, game.Prefs.GetInt("userConsent"));
        Assert.True(Assert.Single(game.AdInitializations()).GetProperty("consent").GetBoolean());
        Assert.Contains("***** Setting User Consent For HouseAds: True *****", game.Log);
        Assert.Contains("========== HouseAds Ads Initialize ==========", game.Log);

        // The two runs bracket the delay: after 2.9 s the splash must still be up, and after 3.1 s
        // the menu must be there.
        game.Run(2.9f);
        Assert.Equal("UserConsent", game.Scene);
        game.Run(0.2f);
        Assert.Equal("MainMenu", game.Scene);
        Assert.Equal([Prefix + "Screen_Opened", Prefix + "Yes_btn_Clicked", Prefix + "Screen_Closed"],
            game.DesignEvents().Where(e => e.StartsWith(Prefix, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_splash_title_hidden_under_the_question_shows_again_once_it_is_answered()
    {
        using var game = new FrontendGame();
        game.Load("UserConsent");
        game.Run(0.1f);
        Assert.True(game.Object("Canvas/TermsPanel").ActiveSelf);
        Assert.False(game.Object("Canvas/Background/Title").ActiveSelf);
        Assert.False(game.Object("Canvas/Background/Subtitle").ActiveSelf);
        Assert.True(game.Object("Canvas/Background/Status").ActiveSelf);

        game.Click("Canvas/TermsPanel/Panel/YesButton");
        game.Run(0.1f);
        Assert.True(game.Object("Canvas/Background/Title").ActiveSelf);
        Assert.True(game.Object("Canvas/Background/Subtitle").ActiveSelf);

        // A later start asks nothing: the splash shows its title from the first frame.
        using var later = new FrontendGame();
        // No consent value is stored here; the TermsShown flag by itself keeps the panel closed.
        later.Prefs.SetInt("TermsShown", 1);
        later.Load("UserConsent");
        later.Run(0.1f);
        Assert.False(later.Object("Canvas/TermsPanel").ActiveSelf);
        Assert.True(later.Object("Canvas/Background/Title").ActiveSelf);
    }

    [Fact]
    public void Declining_stores_zero_and_initialises_the_ads_without_consent_and_without_the_separator_line()
    {
        using var game = new FrontendGame();
        game.Load("UserConsent");
        game.Click("Canvas/TermsPanel/Panel/NoButton");

        Assert.Equal(1, game.Prefs.GetInt("TermsShown"));
        Assert.Equal(0, game.Prefs.GetInt("userConsent"));
        // A refusal has to be a real entry, so the presence of the key is checked apart from its
        // zero value.
        Assert.True(game.Prefs.HasKey("userConsent"));
        Assert.False(Assert.Single(game.AdInitializations()).GetProperty("consent").GetBoolean());
        Assert.Contains("***** Setting User Consent For HouseAds: False *****", game.Log);
        // Accepting writes this line and declining must not, although the ads are initialised in
        // both cases.
        Assert.DoesNotContain(game.Log, l => l.Contains("Ads Initialize", StringComparison.Ordinal));
        game.Run(3.1f);
        Assert.Equal("MainMenu", game.Scene);
        Assert.Contains(Prefix + "No_btn_Clicked", game.DesignEvents());
    }

    /// <summary>
    /// Zero alone among these values means refusal; 7 and -1 count as consent just as 1 does, so
    /// the flag is read as "not zero".
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    public void A_stored_answer_skips_the_panel_and_passes_the_stored_flag(int stored, bool consent)
    {
        using var game = new FrontendGame();
        game.Prefs.SetInt("TermsShown", 1);
        game.Prefs.SetInt("userConsent", stored);
        game.Load("UserConsent");

        Assert.False(game.Object("Canvas/TermsPanel").ActiveSelf);
        Assert.Equal(consent, Assert.Single(game.AdInitializations()).GetProperty("consent").GetBoolean());
        // With no button clicked, the opening is the one event so far; a Yes or No event here
        // would mean the stored answer was reported as a new one.
        Assert.Equal([Prefix + "Screen_Opened"], game.DesignEvents());
        Assert.Contains($"***** Setting User Consent For HouseAds: {(consent ? "True" : "False")} *****", game.Log);
        // With nothing to ask, the three seconds run from the start of the scene instead of from a
        // click.
        game.Run(2.9f);
        Assert.Equal("UserConsent", game.Scene);
        game.Run(0.2f);
        Assert.Equal("MainMenu", game.Scene);
        // Takes the first consent event after the opening; finding the closing there shows that no
        // button event came between them.
        Assert.Equal(Prefix + "Screen_Closed", game.DesignEvents().First(e => e.StartsWith(Prefix, StringComparison.Ordinal) && !e.EndsWith("Opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_an_ad_service_the_consent_flow_still_reaches_the_menu()
    {
        using var game = new FrontendGame(ads: false);
        game.Load("UserConsent");
        game.Click("Canvas/TermsPanel/Panel/YesButton");
        game.Run(3.1f);
        Assert.Equal("MainMenu", game.Scene);
        // The choice is still logged when there is no service to receive it.
        Assert.Contains("***** Setting User Consent For HouseAds: True *****", game.Log);
    }

    [Fact]
    public void An_answer_in_a_later_scene_is_stored_but_changes_neither_the_ads_nor_the_scene()
    {
        using var game = new FrontendGame();
        game.Prefs.SetInt("TermsShown", 1);
        game.Prefs.SetInt("userConsent", 1);
        // Loading the menu directly skips the consent scene, so the trace holds no initialisation
        // from it and the empty check below covers the whole run.
        game.Load("MainMenu");

        Assert.True(game.Object("Canvas/PrivacyButton").ActiveSelf);
        Assert.False(game.Object("Canvas/ConsentBackground").ActiveSelf);
        Assert.False(game.Object("Canvas/TermsPanel").ActiveSelf);
        Assert.DoesNotContain(game.DesignEvents(), e => e.Contains("GDPR", StringComparison.Ordinal));

        game.Click("Canvas/PrivacyButton");
        Assert.True(game.Object("Canvas/TermsPanel").ActiveSelf);
        game.Click("Canvas/TermsPanel/Panel/NoButton");
        // Five seconds outlasts the three-second wait, so a scene change wrongly started by this
        // answer would have happened by now.
        game.Run(5f);

        Assert.Equal("MainMenu", game.Scene);
        Assert.Equal(0, game.Prefs.GetInt("userConsent"));
        Assert.Empty(game.AdInitializations());
        Assert.Equal([Prefix + "No_btn_Clicked"], game.DesignEvents().Where(e => e.Contains("GDPR", StringComparison.Ordinal)));
        Assert.False(game.Object("Canvas/TermsPanel").ActiveSelf);
    }

    [Fact]
    public void The_panel_buttons_open_the_pages_from_the_settings()
    {
        using var game = new FrontendGame();
        game.Load("UserConsent");
        game.Click("Canvas/TermsPanel/Panel/PrivacyPolicyButton");
        game.Click("Canvas/TermsPanel/Panel/TermsButton");
        // The lists are compared in order, so the addresses must follow the order of the two
        // clicks.
        Assert.Equal([BuildSettings.Default.PrivacyPolicyUrl, BuildSettings.Default.TermsUrl], game.OpenedUrls());
    }

    [Fact]
    public void Clicking_a_link_inside_the_consent_text_opens_its_page()
    {
        using var game = new FrontendGame();
        game.Load("UserConsent");
        var text = game.Object("Canvas/TermsPanel/Panel/Body").GetComponent<RichTextLinks>()!;
        game.Step();
        var terms = text.Segments.First(s => s.LinkName == "terms");

        // The link is a segment of the text and not a button, so the test moves the pointer and
        // presses the mouse itself instead of using the game's Click helper.
        var frame = game.Runtime.Input.Frame;
        frame.Pointer = terms.Rect.Center;
        // Hover, press and release each get their own frame, so the text sees the pointer over the
        // link before the button goes down.
        game.Step();
        Assert.Equal("terms", text.HoveredLink);
        frame.MouseDown();
        game.Step();
        frame.MouseUp();
        game.Step();

        Assert.Equal([BuildSettings.Default.TermsUrl], game.OpenedUrls());
        Assert.Contains("Click on the terms", game.Log);
    }
}
