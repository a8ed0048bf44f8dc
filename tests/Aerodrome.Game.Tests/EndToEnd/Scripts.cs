using Aerodrome.Game;

namespace Aerodrome.Game.Tests.EndToEnd;

/// <summary>The pieces of a player's session, as input scripts.</summary>
static class Scripts
{
    /// <summary>
    /// An interstitial, if the ad service put one up (it keeps them rare), closes with the back key once
    /// it can be closed, after two seconds.
    /// </summary>
    public const string CloseInterstitial = "dismiss 5\nwait 0.2\n";

    public const string FirstStart = """
        expect scene UserConsent
        wait 0.5
        click YesButton
        wait 3.3
        expect scene MainMenu

        """;

    public const string LaterStart = """
        expect scene UserConsent
        wait 3.3
        expect scene MainMenu

        """;

    public static string Play => "wait 0.3\nclick PlayButton\n" + CloseInterstitial + "expect scene ModSelection\n";

    /// <summary>From the mode selection to the mission scene of a level.</summary>
    public static string Choose(int mode, int level)
    {
        var s = $"wait 0.3\nclick Mode{mode}\n";
        if (mode != 4) s += "expect scene PlaneSelection\nwait 0.3\nclick SelectButton\n";
        s += $"expect scene LevelSelection\nwait 0.3\nclick Level{level}\nexpect scene {ProgressKeys.MissionScene(mode)}\n";
        return s;
    }

    /// <summary>From the level selection, where the complete panel's next button leads, to the next level.</summary>
    public static string PickLevel(int mode, int level) =>
        $"expect scene LevelSelection\nwait 0.3\nclick Level{level}\nexpect scene {ProgressKeys.MissionScene(mode)}\n";

    /// <summary>Close the briefing (after the Crash opening), let the autopilot fly until the complete panel.</summary>
    public static string FlyToCompletion(int mode) =>
        $"wait {(mode == 2 ? "8.5" : "0.5")}\nclick DialogOk\nautopilot on\nawait LevelCompletePanel 600\nautopilot off\nwait 0.5\n";

    /// <summary>
    /// The complete panel's next button, with its interstitial, to where the game goes next; first LATER
    /// on the rate-us panel when it is up over the complete panel.
    /// </summary>
    public static string Next(int level, bool rateUsShown = false) =>
        (rateUsShown ? "click CloseRateButton\n" : "") + "click NextButton\n" + CloseInterstitial
        + $"expect scene {(level == 3 ? "ModSelection" : "LevelSelection")}\n";

    public static string Level(int mode, int level) => FlyToCompletion(mode) + Next(level);
}
