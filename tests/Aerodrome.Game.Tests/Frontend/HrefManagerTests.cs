/*
 * Checks how a click on a rich-text link becomes an opened address through the HrefManager on the
 * same object. Start builds a bare scene with a canvas, the text and the manager, fills the
 * manager's list and runs one frame. The tests then click through the text component and read the
 * outcome from the "url" trace events and the game log.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class HrefManagerTests
{
    static (GameHarness Game, RichTextLinks Text, HrefManager Links) Start(params (string Name, string Url)[] entries)
    {
        var game = new GameHarness(registerGameScenes: false);
        game.Runtime.Scenes.Register("Links", b => b.Create("Canvas").With<Canvas>());
        game.Load("Links");
        var o = game.Runtime.CreateObject("Body", game.Runtime.Find("Canvas"));
        var text = o.AddComponent<RichTextLinks>();
        text.Text = "See <a href=\"privacy\">our policy</a>.";
        var links = o.AddComponent<HrefManager>();
        foreach (var (name, url) in entries) links.hyperLinkDetails.Add(new HyperLinkDetails(name, url));
        game.Step();
        return (game, text, links);
    }

    static List<string> Urls(GameHarness game) => game.TraceEvents("url").Select(e => e.GetProperty("address").GetString()!).ToList();

    [Theory]
    [InlineData("privacy", "https://a.example/first")]
    [InlineData("Privacy", null)]
    [InlineData("privacy ", null)]
    [InlineData("terms", "https://a.example/terms")]
    [InlineData("nothing", null)]
    public void A_click_opens_the_first_entry_of_exactly_that_name(string clicked, string? opened)
    {
        // "privacy" is listed twice, so the single expected address, /first, shows that the first
        // match wins. "Privacy" and "privacy " show that case and a trailing space count.
        var (game, text, _) = Start(("terms", "https://a.example/terms"), ("privacy", "https://a.example/first"), ("privacy", "https://a.example/second"));
        using var _g = game;
        text.ClickLink(clicked);
        Assert.Equal(opened is null ? [] : [opened], Urls(game));
        // Expected for unknown names too, so an empty address list means that the click arrived
        // but matched nothing.
        Assert.Contains("Click on the " + clicked, game.Log);
    }

    [Fact]
    public void Disabling_unsubscribes_and_enabling_again_does_not_subscribe()
    {
        var (game, text, links) = Start(("privacy", "https://a.example/p"));
        using var _g = game;
        links.Enabled = false;
        text.ClickLink("privacy");
        links.Enabled = true;
        game.Step();
        text.ClickLink("privacy");
        Assert.Empty(Urls(game));
        // Without this line the handler did not run at all, for either click.
        Assert.DoesNotContain(game.Log, l => l.StartsWith("Click on the", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_to_something_other_than_a_web_page_is_refused()
    {
        var (game, text, _) = Start(("privacy", "file:///etc/passwd"));
        using var _g = game;
        text.ClickLink("privacy");
        // The name matches its entry, so it is the file: address that keeps the list empty.
        Assert.Empty(Urls(game));
    }
}
