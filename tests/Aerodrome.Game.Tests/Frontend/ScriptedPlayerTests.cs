/*
 * Feeds written input scripts into a running game and lets the scripts' own "expect" lines check
 * the scenes and texts on the way. Play drives the script; each test then checks the one
 * preference that should outlast the menus.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>The menus played from an input script, as a person at the keyboard or with the mouse would.</summary>
public sealed class ScriptedPlayerTests
{
    /// <summary>
    /// The time given must cover the whole script, or IsFinished is still false at the end. Failure
    /// is checked first, so that a failed "expect" shows its own message instead of a bare false.
    /// </summary>
    static ScriptRunner Play(FrontendGame game, string script, float seconds)
    {
        var runner = new ScriptRunner(InputScript.Parse(script));
        game.Runtime.InputSources.Add(runner);
        game.Run(seconds);
        Assert.Null(runner.Failure);
        Assert.True(runner.IsFinished);
        return runner;
    }

    [Fact]
    public void Keyboard_only_from_first_start_to_the_mission_with_the_adverts_on()
    {
        using var game = new FrontendGame();
        game.Load("UserConsent");
        // The waits add up to 10 seconds, so the 16 given leave room to spare.
        Play(game, """
            wait 1
            key Enter
            wait 3.5
            expect scene MainMenu
            key Enter
            wait 2.5
            # the interstitial of the play button closes with the back key
            key Escape
            wait 0.5
            expect scene ModSelection
            key Enter
            wait 0.5
            expect scene PlaneSelection
            key Enter
            wait 0.5
            expect scene LevelSelection
            key Escape
            wait 0.5
            expect scene PlaneSelection
            key Enter
            wait 0.5
            key Enter
            wait 0.5
            expect scene Parking
            """, 16f);
        Assert.Equal(1, game.Prefs.GetInt("userConsent"));
    }

    [Fact]
    public void Mouse_only_buying_an_aircraft_and_backing_out()
    {
        using var game = new FrontendGame(ads: false);
        // The balance equals the price exactly, so one purchase leaves 0, and the second click on
        // the buy button must not charge again.
        game.Prefs.SetInt("currency", 5000);
        game.Load("PlaneSelection");
        Play(game, """
            click NextButton
            expect text PriceText "Price is: 5000 Coins"
            click BuyButton
            click BuyButton
            expect text Balance "0"
            click BackButton
            expect scene ModSelection
            click Mode3
            await LockedPanel 1
            click OkButton
            click BackButton
            expect scene MainMenu
            """, 6f);
        Assert.Equal(1, game.Prefs.GetInt("plane1"));
    }
}
