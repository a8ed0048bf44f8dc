/*
 * Checks the messages that Toasts shows when a web address cannot be opened. FailingOpener
 * replaces the application's opener, so that an accepted address fails as well. The tests then
 * read the current message from the service and, in one case, the text drawn by the Gui.
 */
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>Short lines on screen for what the player would otherwise not see happen.</summary>
public sealed class NoticeTests
{
    /// <summary>
    /// Win32Exception is what starting a process throws when no program can handle the address.
    /// </summary>
    sealed class FailingOpener : IUrlOpener
    {
        public void Open(string url) => throw new System.ComponentModel.Win32Exception("no program to open it");
    }

    [Fact]
    public void A_link_that_cannot_be_opened_says_so_on_screen_for_a_few_seconds()
    {
        using var game = new FrontendGame(ads: false);
        game.Runtime.App.UrlOpener = new FailingOpener();
        game.Load("MainMenu");
        game.Click("Canvas/MenuButtons/MoreGamesButton");

        var toasts = game.Runtime.Services.Get<Toasts>()!;
        // The message names only the host, not the whole address, so the expected text is derived
        // from the same constant.
        Assert.Equal("Could not open the page on " + new Uri(GameConstants.moreAppsLink).Host, toasts.Current);
        game.Step();
        Assert.Contains(game.Runtime.Gui.Commands, c => c.Text == toasts.Current);
        // Runs a tenth of a second past the display time; then the message must be gone from both
        // the service and the drawing.
        game.Run(Toasts.ShowSeconds + 0.1f);
        Assert.Null(toasts.Current);
        Assert.DoesNotContain(game.Runtime.Gui.Commands, c => c.Text?.StartsWith("Could not open") == true);
    }

    /// <summary>
    /// The first address is no web page and has no host to name, so the general wording is used.
    /// The second is well formed and fails only in the opener.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)", "Could not open the link")]
    [InlineData("https://example.org/page", "Could not open the page on example.org")]
    public void Every_refused_or_failed_address_is_told(string url, string line)
    {
        using var game = new FrontendGame(ads: false);
        game.Runtime.App.UrlOpener = new FailingOpener();
        game.Load("MainMenu");
        Assert.False(game.Runtime.App.OpenUrl(url));
        Assert.Equal(line, game.Runtime.Services.Get<Toasts>()!.Current);
    }

    [Fact]
    public void A_link_that_opens_says_nothing()
    {
        using var game = new FrontendGame(ads: false);
        game.Load("MainMenu");
        game.Click("Canvas/MenuButtons/MoreGamesButton");
        Assert.Null(game.Runtime.Services.Get<Toasts>()!.Current);
    }
}
