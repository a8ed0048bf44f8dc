/*
 * Checks the showroom, where the player steps through five aircraft, buys them with coins and
 * selects one to fly. Open prepares the coins, the ownership keys and the earlier choice, then
 * loads the scene; the tests step with buttons, keys or direct calls and read the panels, the
 * preferences and GameConstants.activePlane. That static field holds the aircraft on view while
 * the screen is open, and the chosen one once it is left. Aircraft n is owned when the key "plane"
 * + (n - 1) reads 1, so aircraft 3 belongs to "plane2"; aircraft 1 needs no key.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Frontend;

public sealed class PlaneSelectionTests
{
    const string All = "Canvas/AllPlanes/";

    /// <summary>The showroom, with <paramref name="plane"/> the aircraft chosen before in this run (none when 0).</summary>
    static FrontendGame Open(int coins = -1, int plane = 0, params (string Key, int Value)[] keys)
    {
        var game = new FrontendGame();
        // All of this happens before the load, because the screen reads its starting state when it
        // opens. Coins of -1 leave the currency key unwritten, while 0 stores an empty balance.
        if (plane != 0) GameConstants.activePlane = plane;
        if (coins >= 0) game.Prefs.SetInt("currency", coins);
        foreach (var (k, v) in keys) game.Prefs.SetInt(k, v);
        game.Load("PlaneSelection");
        return game;
    }

    /// <summary>
    /// Turns the index of the one active model into an aircraft number, so planes[2] gives 3.
    /// Assert.Single fails when no model or more than one is active, so each use checks that as
    /// well.
    /// </summary>
    static int Shown(FrontendGame game)
    {
        var planes = game.Screen<PlaneSelection>().planes;
        var active = Enumerable.Range(0, planes.Length).Where(i => planes[i].ActiveSelf).ToList();
        return Assert.Single(active) + 1;
    }

    static bool Active(FrontendGame game, string name) => game.Object(All + name).ActiveSelf;

    [Fact]
    public void Opening_without_an_aircraft_of_the_player_s_shows_aircraft_1_with_the_previous_button_hidden()
    {
        // Aircraft 3 was chosen but has no ownership key, so the screen falls back to aircraft 1.
        using var game = Open(plane: 3);
        Assert.Equal(1, GameConstants.activePlane);
        Assert.Equal(1, Shown(game));
        Assert.False(Active(game, "PreviousButton"));
        Assert.True(Active(game, "NextButton"));
        Assert.True(Active(game, "SelectButton"));
        Assert.False(Active(game, "BuyButton"));
        Assert.False(Active(game, "LockImage"));
        Assert.Contains("LogScreen:PlaneSelection", game.DesignEvents());
        var s = game.Screen<PlaneSelection>();
        Assert.Equal((0.55f, 0.5f, 0.6f), (s.ybar1.FillAmount, s.gbar.FillAmount, s.ybar2.FillAmount));
    }

    [Fact]
    public void Stepping_clamps_at_both_ends_and_shows_each_aircraft_with_its_bars()
    {
        using var game = Open();
        var s = game.Screen<PlaneSelection>();
        int clicks = game.ClickCount();
        // Stepping back from aircraft 1 changes nothing but still makes the click sound.
        s.previousAmbulance();
        Assert.Equal((1, 1), (GameConstants.activePlane, Shown(game)));
        Assert.Equal(clicks + 1, game.ClickCount());

        float[][] bars = [[0.55f, 0.5f, 0.6f], [0.65f, 0.6f, 0.7f], [0.75f, 0.7f, 0.8f], [0.85f, 0.8f, 0.9f], [0.96f, 0.9f, 0.99f]];
        // Row k - 1 holds the bars of aircraft k: for k = 3 that is bars[2], with 0.75, 0.7 and
        // 0.8.
        for (int k = 2; k <= 5; k++)
        {
            game.Click(All + "NextButton");
            Assert.Equal((k, k), (GameConstants.activePlane, Shown(game)));
            Assert.Equal((bars[k - 1][0], bars[k - 1][1], bars[k - 1][2]), (s.ybar1.FillAmount, s.gbar.FillAmount, s.ybar2.FillAmount));
            Assert.True(Active(game, "PreviousButton"));
        }
        Assert.False(Active(game, "NextButton"));
        // Called directly, since the button is hidden at aircraft 5; the method has to stop at the
        // end by itself.
        s.nextAmbulance();
        Assert.Equal((5, 5), (GameConstants.activePlane, Shown(game)));
        Assert.False(Active(game, "NextButton"));

        game.Click(All + "PreviousButton");
        Assert.Equal(4, GameConstants.activePlane);
        Assert.True(Active(game, "NextButton"));
    }

    /// <summary>
    /// The price is 5000 for each step past aircraft 1, so aircraft 4 costs 3 * 5000 = 15000.
    /// Stepping forward writes it in "Coins", stepping back with a "$".
    /// </summary>
    [Theory]
    [InlineData(2, "Price is: 5000 Coins", "Price is: $5000")]
    [InlineData(3, "Price is: 10000 Coins", "Price is: $10000")]
    [InlineData(4, "Price is: 15000 Coins", "Price is: $15000")]
    public void Each_direction_writes_its_own_price_text(int aircraft, string coming, string goingBack)
    {
        using var game = Open();
        var s = game.Screen<PlaneSelection>();
        // The screen opens on aircraft 1, so reaching aircraft 3 takes two steps, k = 2 and k = 3.
        for (int k = 2; k <= aircraft; k++) s.nextAmbulance();
        Assert.Equal(coming, s.priceText.Text);
        // One step on and one back reaches the same aircraft from the other side.
        s.nextAmbulance();
        s.previousAmbulance();
        Assert.Equal(aircraft, GameConstants.activePlane);
        Assert.Equal(goingBack, s.priceText.Text);
        Assert.True(Active(game, "BuyButton") && Active(game, "Price") && Active(game, "LockImage"));
        Assert.False(Active(game, "SelectButton"));
    }

    /// <summary>
    /// Kept apart from the theory above because aircraft 5 has no next one: a step on would stay at
    /// 5, and the step back would land on 4.
    /// </summary>
    [Fact]
    public void Aircraft_5_going_forward_reads_in_coins()
    {
        using var game = Open();
        var s = game.Screen<PlaneSelection>();
        for (int k = 2; k <= 5; k++) s.nextAmbulance();
        Assert.Equal("Price is: 20000 Coins", s.priceText.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void An_aircraft_is_owned_only_when_its_key_reads_exactly_1(int stored, bool owned)
    {
        // "plane1" is the key of aircraft 2, the one shown after a single step. A stored 2 does
        // not count as owned.
        using var game = Open(keys: ("plane1", stored));
        game.Screen<PlaneSelection>().nextAmbulance();
        Assert.Equal(owned, Active(game, "SelectButton"));
        Assert.Equal(!owned, Active(game, "BuyButton"));
    }

    [Fact]
    public void Exactly_enough_coins_buy_the_aircraft()
    {
        // Precisely the price of aircraft 3, so the comparison with the balance has to include
        // equality.
        using var game = Open(coins: 10000);
        var s = game.Screen<PlaneSelection>();
        s.nextAmbulance();
        s.nextAmbulance();
        game.Click(All + "BuyButton");
        Assert.True(game.Object("Canvas/ConfirmPanel").ActiveSelf);
        Assert.False(game.Object("Canvas/AllPlanes").ActiveSelf);
        // Counted with the confirm panel already open, so the clicks that led here are left out.
        int clicks = game.ClickCount();
        game.Click("Canvas/ConfirmPanel/Panel/BuyButton");

        Assert.Equal(1, game.Prefs.GetInt("plane2"));
        Assert.Equal(0, game.Prefs.GetInt("currency"));
        // The balance has to stay in the store as 0, not be removed.
        Assert.True(game.Prefs.HasKey("currency"));
        // The screen's cached balance and its text follow the purchase as well as the store.
        Assert.Equal(0, s.currency);
        Assert.Equal("0", s.playerCurrency.Text);
        Assert.Equal(1, game.Saves());
        // Exactly one resource event is allowed. Its item id, Plane-2, carries the number of the
        // ownership key, not that of the aircraft on screen, which is 3.
        var resource = Assert.Single(game.Harness.TraceEvents("analytics"), e => e.GetProperty("type").GetString() == "resource");
        Assert.Equal(("Sink", "coins", 10000.0, "Planes", "Plane-2"),
            (resource.GetProperty("flow").GetString(), resource.GetProperty("currency").GetString(), resource.GetProperty("amount").GetDouble(),
             resource.GetProperty("itemType").GetString(), resource.GetProperty("itemId").GetString()));
        Assert.True(Active(game, "SelectButton"));
        Assert.False(Active(game, "BuyButton") || Active(game, "LockImage") || Active(game, "Price"));
        Assert.False(game.Object("Canvas/ConfirmPanel").ActiveSelf);
        Assert.True(game.Object("Canvas/AllPlanes").ActiveSelf);
        // The purchase makes three click sounds in all, not one.
        Assert.Equal(clicks + 3, game.ClickCount());
    }

    [Fact]
    public void Too_few_coins_are_said_at_once_with_the_price_and_the_balance_and_nothing_is_written()
    {
        // One coin short of the 15000 that aircraft 4 costs, after the three steps below.
        using var game = Open(coins: 14999);
        var s = game.Screen<PlaneSelection>();
        for (int k = 0; k < 3; k++) s.nextAmbulance();
        // Taken before the click and compared afterwards, so any traced write to the store during
        // the refusal is caught, whatever its key.
        int prefsWrites = game.Harness.TraceEvents("prefs").Count;
        game.Click(All + "BuyButton");

        Assert.True(game.Object("Canvas/NotEnoughCashPanel").ActiveSelf);
        Assert.False(game.Object("Canvas/ConfirmPanel").ActiveSelf); // nothing to confirm
        Assert.Equal("The Falcon costs 15000 coins; you have 14999.", game.Object("Canvas/NotEnoughCashPanel/Panel/Message").GetComponent<UiText>()!.Text);
        Assert.Equal(prefsWrites, game.Harness.TraceEvents("prefs").Count);
        Assert.Equal(14999, game.Prefs.GetInt("currency"));
        // Aircraft 4 would be stored as "plane3"; the key must not exist at all.
        Assert.False(game.Prefs.HasKey("plane3"));

        game.Click("Canvas/NotEnoughCashPanel/Panel/OkButton");
        Assert.False(game.Object("Canvas/NotEnoughCashPanel").ActiveSelf);
        Assert.True(game.Object("Canvas/AllPlanes").ActiveSelf);
    }

    [Fact]
    public void The_buy_question_names_the_price_and_the_balance_and_a_purchase_is_confirmed_on_screen()
    {
        // Enough for aircraft 3 with some left over: 12000 - 10000 = 2000, the amount the final
        // message names.
        using var game = Open(coins: 12000);
        var s = game.Screen<PlaneSelection>();
        s.nextAmbulance();
        s.nextAmbulance();
        game.Click(All + "BuyButton");
        Assert.True(game.Object("Canvas/ConfirmPanel").ActiveSelf);
        Assert.Equal("Buy the Pelican for 10000 coins? You have 12000.", game.Object("Canvas/ConfirmPanel/Panel/Message").GetComponent<UiText>()!.Text);
        game.Click("Canvas/ConfirmPanel/Panel/BuyButton");

        Assert.Equal(1, game.Prefs.GetInt("plane2"));
        Assert.Equal("Pelican is yours! 2000 coins left.", game.Runtime.Services.Get<Aerodrome.Kits.Toasts>()!.Current);
        Assert.True(Active(game, "SelectButton"));
    }

    /// <summary>
    /// The last choice is kept only if its own key says that it is owned: 3 with "plane2" opens on
    /// 3, while 3 without it opens on 1. A choice of 0, meaning none, and 9, beyond the last
    /// aircraft, also give 1.
    /// </summary>
    public static TheoryData<int, string?, int> Reopenings => new()
    {
        // the aircraft last chosen, the key that owns it → the aircraft the hangar opens on
        { 3, "plane2", 3 },
        { 5, "plane4", 5 },
        { 3, null, 1 },   // looked at, never bought: not the player's to fly
        { 0, null, 1 },
        { 9, null, 1 },
    };

    [Theory, MemberData(nameof(Reopenings))]
    public void The_hangar_opens_on_the_aircraft_chosen_last_in_this_run(int chosen, string? owned, int shown)
    {
        using var game = owned is null ? Open(plane: chosen) : Open(plane: chosen, keys: (owned, 1));
        Assert.Equal(shown, GameConstants.activePlane);
        Assert.Equal(shown, Shown(game));
        // The side buttons follow from the position: no previous one at aircraft 1, no next one at
        // aircraft 5.
        Assert.Equal(shown > 1, Active(game, "PreviousButton"));
        Assert.Equal(shown < 5, Active(game, "NextButton"));
        Assert.True(Active(game, "SelectButton"));
    }

    [Fact]
    public void Back_without_choosing_keeps_the_aircraft_chosen_before_not_the_one_looked_at()
    {
        // Aircraft 2 is owned and was chosen earlier, so the screen opens on it, and the two steps
        // below lead to 4.
        using var game = Open(plane: 2, keys: ("plane1", 1));
        var s = game.Screen<PlaneSelection>();
        s.nextAmbulance();
        s.nextAmbulance();
        Assert.Equal(4, GameConstants.activePlane);
        game.PressBack();
        Assert.Equal("ModSelection", game.Scene);
        // Stepping had already moved the field to 4, so leaving without SELECT has to put the
        // earlier choice back.
        Assert.Equal(2, GameConstants.activePlane);
    }

    public static TheoryData<Key, Key> SidewaysKeys => new() { { Key.Left, Key.Right }, { Key.PadLeft, Key.PadRight } };

    [Theory, MemberData(nameof(SidewaysKeys))]
    public void Left_and_right_change_the_aircraft_and_leave_the_focus_where_it_is(Key left, Key right)
    {
        // With no coins, BUY leads to the message about missing cash, which serves as the open
        // question at the end.
        using var game = Open(coins: 0);
        game.Step();
        // Goes up to aircraft 3 and back to 1, then presses left once more to check that the keys
        // stop at the end too.
        foreach (var (key, plane) in new[] { (right, 2), (right, 3), (left, 2), (left, 1), (left, 1) })
        {
            game.Runtime.Input.Frame.Tap(key);
            game.Step();
            Assert.Equal(plane, GameConstants.activePlane);
            // The focus stays on the main button, SELECT or BUY, whichever the aircraft shows.
            Assert.Equal(plane == 1 ? "SelectButton" : "BuyButton", game.Runtime.Ui.Focused?.SceneObject.Name);
        }

        // With a question open the keys are the question's: they move its focus and leave the aircraft alone.
        game.Runtime.Input.Frame.Tap(right);
        game.Step();
        game.Click(All + "BuyButton");
        game.Runtime.Input.Frame.Tap(left);
        game.Step();
        // The right tap brought aircraft 2 into view; a left tap that reached the showroom would
        // have made it 1.
        Assert.Equal(2, GameConstants.activePlane);
        Assert.True(game.Object("Canvas/NotEnoughCashPanel").ActiveSelf);
    }

    [Fact]
    public void The_purchase_test_reads_the_store_not_the_cached_balance()
    {
        using var game = Open(coins: 100);
        var s = game.Screen<PlaneSelection>();
        s.nextAmbulance();
        // Changed behind the screen's back: the cached balance stays at 100, too little for the
        // 5000 that aircraft 2 costs.
        game.Prefs.SetInt("currency", 5000);
        game.Step();
        Assert.Equal("100", s.playerCurrency.Text);
        // Called directly, past the question on the confirm panel, so the result depends on the
        // purchase method alone.
        s.buyCar();
        Assert.Equal(1, game.Prefs.GetInt("plane1"));
        // The price is taken from the stored balance as well: 5000 - 5000 = 0.
        Assert.Equal(0, game.Prefs.GetInt("currency"));
    }

    [Fact]
    public void The_coin_text_shows_the_balance_cached_at_start()
    {
        using var game = Open(coins: 1234);
        var s = game.Screen<PlaneSelection>();
        game.Step();
        Assert.Equal("1234", s.playerCurrency.Text);
        game.Prefs.SetInt("currency", 99999);
        // Several more frames must not pick up the new value; the text shows the cached balance
        // and not the store.
        game.Step(5);
        Assert.Equal("1234", s.playerCurrency.Text);
    }

    [Fact]
    public void Select_and_back_leave_behind_the_loading_overlay()
    {
        // Owning aircraft 2 lets the test select something other than the default.
        using var game = Open(keys: ("plane1", 1));
        game.Screen<PlaneSelection>().nextAmbulance();
        // A direct call leaves the scene change to the next step, so the overlay can be seen over
        // the hidden showroom first.
        game.Screen<PlaneSelection>().toLevelSelection();
        Assert.True(game.Object("Canvas/Loading").ActiveSelf);
        Assert.False(game.Object("Canvas/AllPlanes").ActiveSelf);
        game.Step();
        Assert.Equal("LevelSelection", game.Scene);
        // After a selection the aircraft on view is the chosen one, and the level screen keeps it.
        Assert.Equal(2, GameConstants.activePlane);

        game.Load("PlaneSelection");
        game.PressBack();
        Assert.Equal("ModSelection", game.Scene);
    }

    [Fact]
    public void The_back_key_closes_an_open_panel_before_it_leaves()
    {
        using var game = Open();
        game.Screen<PlaneSelection>().nextAmbulance();
        game.Click(All + "BuyButton");
        game.PressBack();
        Assert.False(game.Object("Canvas/ConfirmPanel").ActiveSelf);
        Assert.True(game.Object("Canvas/AllPlanes").ActiveSelf);
        // The press was spent on the open panel, so the showroom is still the current scene.
        Assert.Equal("PlaneSelection", game.Scene);
    }

    [Fact]
    public void A_purchase_survives_a_restart()
    {
        // A new folder for each run, so that no earlier store can supply the purchase.
        var dir = Path.Combine(Path.GetTempPath(), "aerodrome-showroom-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new FrontendGame(dataDirectory: dir))
            {
                game.Prefs.SetInt("currency", 6000);
                game.Load("PlaneSelection");
                var s = game.Screen<PlaneSelection>();
                s.nextAmbulance();
                s.buyCar();
            }
            // The first game is disposed before this one opens the same folder, so what it knows
            // of the purchase has to come from there.
            using (var again = new FrontendGame(dataDirectory: dir))
            {
                again.Load("PlaneSelection");
                var s = again.Screen<PlaneSelection>();
                // 6000 coins less the 5000 for aircraft 2.
                Assert.Equal(1000, s.currency);
                s.nextAmbulance();
                Assert.True(again.Object(All + "SelectButton").ActiveSelf);
            }
        }
        finally
        {
            // If the test fails before the folder exists, deleting it would throw and hide the
            // real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
