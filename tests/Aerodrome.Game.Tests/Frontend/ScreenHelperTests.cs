/*
 * Runs the small helper components of a screen through enabling, disabling and a scene change, and
 * checks what they pass on. Start builds a one-screen game around the given objects and puts a
 * recording ad service in place, so banner calls can be compared in order. The event tests use the
 * same start but fill their own list of calls. Loading "Other" is how a test gets the first
 * screen's objects destroyed.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class ScreenHelperTests
{
    static (GameHarness Game, RecordingAds Ads) Start(Action<SceneBuilder> build)
    {
        var game = new GameHarness(registerGameScenes: false);
        var ads = new RecordingAds();
        // The service must be registered before the scene loads, because the toggles ask for their
        // banner as soon as they are enabled.
        game.Runtime.Services.Set<IAdService>(ads);
        game.Runtime.Scenes.Register("Screen", build);
        game.Runtime.Scenes.Register("Other", b => b.Create("other"));
        game.Load("Screen");
        game.Step();
        return (game, ads);
    }

    [Fact]
    public void A_banner_toggle_shows_its_placement_while_enabled_and_hides_when_it_goes()
    {
        var (game, ads) = Start(b =>
        {
            b.Create("Screen").With<BannerToogle>(t => t.sceneNumber = 4);
            // This object starts inactive, so it asks for nothing until it is switched on; it then
            // uses the default placement 0.
            b.Create("Unset").Inactive().With<BannerToogle>();
        });
        using var _ = game;
        Assert.Equal(["banner 4"], ads.Calls);

        game.Runtime.Find("Unset")!.SetActive(true);
        game.Runtime.Find("Screen")!.SetActive(false);
        // Enabling a component on an inactive object adds no call. The scene change then hides
        // only for "Unset", as "Screen" already hid when it was switched off, which leaves two
        // hides in all.
        game.Runtime.Find("Screen")!.GetComponent<BannerToogle>()!.Enabled = true;
        game.Runtime.Scenes.LoadScene("Other");
        game.Step();
        Assert.Equal(["banner 4", "banner 0", "hide", "hide"], ads.Calls);
    }

    [Fact]
    public void A_banner_toggle_with_enable_false_neither_shows_nor_hides()
    {
        var (game, ads) = Start(b => b.Create("Screen").With<BannerToogle>(t => { t.enable = false; t.sceneNumber = 2; }));
        using var _ = game;
        var o = game.Runtime.Find("Screen")!;
        o.SetActive(false);
        o.SetActive(true);
        game.Runtime.Scenes.LoadScene("Other");
        game.Step();
        Assert.Empty(ads.Calls);
    }

    [Fact]
    public void A_banner_toggle_without_an_ad_service_does_nothing()
    {
        // The harness is built directly, because Start would register the recorder and there would
        // be a service to find.
        var game = new GameHarness(registerGameScenes: false);
        using var _ = game;
        game.Runtime.Scenes.Register("Screen", b => b.Create("Screen").With<BannerToogle>());
        game.Load("Screen");
        game.Runtime.Find("Screen")!.SetActive(false);
        game.Step();
        Assert.Equal(0, game.Runtime.ErrorCount);
    }

    [Fact]
    public void On_event_relays_enable_start_disable_and_destroy_in_lifecycle_order()
    {
        var calls = new List<string>();
        var (game, _) = Start(b => b.Create("Thing").With<OnEvent>(e =>
        {
            e.start.Add(() => calls.Add("start"));
            e.onEnable.Add(() => calls.Add("enable"));
            e.onDisable.Add(() => calls.Add("disable"));
            e.onDestroy.Add(() => calls.Add("destroy"));
        }).Scaled(1f));
        using var _g = game;
        Assert.Equal(["enable", "start"], calls);

        var thing = game.Runtime.Find("Thing")!;
        thing.SetActive(false);
        thing.SetActive(true);
        game.Step(3);
        // Start is relayed once in the object's life: switching it back on gives a second "enable"
        // but no second "start", even after three more steps.
        Assert.Equal(["enable", "start", "disable", "enable"], calls);

        game.Runtime.Scenes.LoadScene("Other");
        game.Step();
        // An object that is still active when its scene goes is disabled first and destroyed
        // after.
        Assert.Equal(["enable", "start", "disable", "enable", "disable", "destroy"], calls);
    }

    [Fact]
    public void On_event_with_empty_lists_does_nothing()
    {
        var (game, _) = Start(b => b.Create("Thing").With<OnEvent>());
        using var _g = game;
        game.Runtime.Find("Thing")!.SetActive(false);
        game.Runtime.Find("Thing")!.SetActive(true);
        game.Runtime.Scenes.LoadScene("Other");
        game.Step();
        Assert.Equal(0, game.Runtime.ErrorCount);
    }
}
