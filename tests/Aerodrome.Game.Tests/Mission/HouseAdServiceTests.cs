/*
 * Runs the house advert service inside a headless game and checks what the player and the trace
 * get from it. Start builds a game with two bare scenes, installs the services, loads scene A and
 * then initializes the service, so a test's trace opens with "initialize". Results are read from
 * the "ads" trace, from the GUI commands of the last frame and from whether the input is blocked.
 * Input changes and drawing show up only after a step, so the order of key, step and assert
 * matters in these tests.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

public sealed class HouseAdServiceTests
{
    /// <summary>A scene to show adverts over; without <paramref name="realCap"/> every interstitial asked for shows.</summary>
    internal static (GameHarness Game, HouseAdService Ads) Start(bool consent = true, bool realCap = false)
    {
        var game = new GameHarness(registerGameScenes: false);
        // The probe counts the back key and clicks that get through to the scene, which shows
        // whether an advert has swallowed them. Scene B has no probe.
        game.Runtime.Scenes.Register("A", b => b.Create("a").With<BackKeyProbe>());
        game.Runtime.Scenes.Register("B", b => b.Create("b"));
        // The cap has to count real seconds, because tests stop game time. Passing null leaves the
        // choice of cap to Install.
        GameServicesSetup.Install(game.Runtime, null, BuildSettings.Default, adsEnabled: true,
            realCap ? null : InterstitialCap.None(game.Runtime.Time.RealSeconds));
        game.Load("A");
        var ads = (HouseAdService)game.Runtime.Services.Get<IAdService>()!;
        ads.Initialize(consent);
        return (game, ads);
    }

    [Fact]
    public void Every_call_is_traced_with_op_placement_and_consent()
    {
        var (game, ads) = Start(consent: false);
        using var _ = game;
        ads.ShowBanner(3);
        ads.HideBanner();
        ads.ShowInterstitial(4);

        var lines = game.TraceEvents("ads");
        // The cast on the last tuple lets nulls and numbers share the element type int?. A JSON
        // null is mapped by hand because GetInt32 throws on it.
        Assert.Equal(
            [("initialize", null), ("showBanner", 3), ("hideBanner", null), ("showInterstitial", (int?)4)],
            lines.Select(e => (e.GetProperty("op").GetString(),
                e.GetProperty("placement").ValueKind == System.Text.Json.JsonValueKind.Null ? (int?)null : e.GetProperty("placement").GetInt32())).ToList());
        Assert.All(lines, e => Assert.False(e.GetProperty("consent").GetBoolean()));
        Assert.All(lines, e => Assert.Equal(BuildSettings.Default.AdServiceName, e.GetProperty("service").GetString()));
    }

    [Fact]
    public void Banner_is_a_strip_along_the_bottom_labelled_as_an_advert_and_survives_a_scene_load()
    {
        var (game, ads) = Start();
        using var _ = game;
        ads.ShowBanner(0);
        // The banner was asked for in A, so finding it among the commands after B has loaded shows
        // that it does not belong to a scene.
        game.Runtime.Scenes.LoadScene("B");
        game.Step(2);

        Assert.Equal("B", game.Runtime.Scenes.ActiveSceneName);
        var commands = game.Runtime.Gui.Commands;
        // The strip comes from the same layout code that the service is checked against, so a new
        // banner height needs no change here. The YMax check separately ties it to the bottom
        // edge.
        var strip = HouseAdLayout.Banner(game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);
        Assert.Contains(commands, c => c.Kind == GuiCommandKind.Fill && c.Rect == strip);
        Assert.Equal(game.Runtime.ScreenHeight, strip.YMax);
        Assert.Contains(commands, c => c.Text == "Ad");
        Assert.DoesNotContain(commands, c => c.Text == "Non-personalised ad");

        ads.HideBanner();
        game.Step();
        Assert.DoesNotContain(game.Runtime.Gui.Commands, c => c.Text == "Ad");
    }

    [Fact]
    public void Without_consent_the_same_content_is_marked_non_personalised()
    {
        var (game, ads) = Start(consent: false);
        using var _ = game;
        ads.ShowBanner(2);
        ads.ShowInterstitial(2);
        game.Step();
        var texts = game.Runtime.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Text).Select(c => c.Text).ToList();
        // Two labels are expected because the banner and the interstitial are up together and each
        // carries one.
        Assert.Equal(2, texts.Count(t => t == "Non-personalised ad"));
        Assert.Contains(HousePromotions.ForPlacement(2).Headline, texts);
    }

    [Fact]
    public void Interstitial_blocks_input_and_closes_with_escape_only_after_two_real_seconds()
    {
        var (game, ads) = Start();
        using var _ = game;
        game.Runtime.Time.TimeScale = 0f; // a frozen game must not hold the advert up
        ads.ShowInterstitial(0);
        Assert.True(game.Runtime.Input.Blocked);

        // About one of the two seconds has passed, so this Escape must neither close the advert
        // nor reach the game.
        game.Run(1f);
        game.Runtime.Input.Frame.Press(Key.Escape);
        game.Step();
        Assert.False(game.Runtime.Input.GetKeyDown(Key.Escape));
        game.Runtime.Input.Frame.Release(Key.Escape);
        game.Step();
        Assert.True(ads.InterstitialVisible);

        // Together with the earlier second and the two single steps, this comes to just over two
        // seconds.
        game.Run(1.1f);
        game.Runtime.Input.Frame.Press(Key.Escape);
        game.Step();
        Assert.False(ads.InterstitialVisible);
        Assert.True(game.Runtime.Input.Blocked); // until the key that closed it goes up

        game.Runtime.Input.Frame.Release(Key.Escape);
        game.Step(2);
        Assert.False(game.Runtime.Input.Blocked);
        var probe = game.Runtime.FindComponent<BackKeyProbe>()!;
        // Neither half of the closing key stroke may reach the scene: a leaked release would count
        // as a back key just as a leaked press would.
        Assert.Equal((0, 0), (probe.BackPresses, probe.BackReleases));

        // A fresh tap now gets through, which proves that the zeros above came from blocking and
        // not from a probe that hears nothing.
        game.Runtime.Input.Frame.Tap(Key.Escape);
        game.Step();
        Assert.Equal((1, 1), (probe.BackPresses, probe.BackReleases));
        Assert.Equal("closeInterstitial", game.TraceEvents("ads")[^1].GetProperty("op").GetString());
    }

    [Fact]
    public void Interstitial_closes_with_a_click_on_its_close_button()
    {
        var (game, ads) = Start();
        using var _ = game;
        ads.ShowInterstitial(0);
        game.Run(2.1f);
        var close = HouseAdLayout.CloseButton(game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);

        // The two seconds are over, so only the position, away from the button, can be why this
        // click does not close the advert.
        game.Runtime.Input.Frame.Pointer = new System.Numerics.Vector2(10, 10);
        game.Runtime.Input.Frame.Click();
        game.Step();
        Assert.True(ads.InterstitialVisible);

        game.Runtime.Input.Frame.Pointer = close.Center;
        // Pressing over the button is not enough; the advert closes when the button is released
        // there.
        game.Runtime.Input.Frame.MouseDown();
        game.Step();
        Assert.True(ads.InterstitialVisible);
        game.Runtime.Input.Frame.MouseUp();
        game.Step();
        Assert.False(ads.InterstitialVisible);
        game.Step();
        Assert.False(game.Runtime.Input.Blocked);
        Assert.Equal(0, game.Runtime.FindComponent<BackKeyProbe>()!.Clicks);
    }

    [Fact]
    public void Without_ads_no_service_is_registered_but_analytics_are()
    {
        // Start cannot be used here, since it casts the registered service and initializes it, and
        // this game has none.
        using var game = new GameHarness(registerGameScenes: false);
        GameServicesSetup.Install(game.Runtime, null, BuildSettings.Default, adsEnabled: false);
        Assert.Null(game.Runtime.Services.Get<IAdService>());
        Assert.NotNull(game.Runtime.Services.Get<IAnalyticsService>());
        Assert.Empty(game.Runtime.Overlays.OfType<HouseAdService>());
    }
}
