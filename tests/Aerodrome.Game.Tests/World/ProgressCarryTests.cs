/*
 * Plays the first parking level with the autopilot, leaves through the next-level button, then
 * opens a second harness on the same folder to see what was saved. The two harnesses share only
 * that folder, so whatever the second one finds must have been written to disk by the first.
 */
using Aerodrome.Content.Automation;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.World;

/// <summary>What a flown level earns (the next level, coins, the best score) is still there when the game starts again.</summary>
public sealed class ProgressCarryTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps earlier runs from supplying the progress being
    /// checked.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "aerodrome-world-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_level_flown_to_the_end_unlocks_the_next_and_pays_coins_that_survive_a_restart_of_the_game()
    {
        int coins;
        using (var h = new GameHarness(_dir))
        {
            GameConstants.activeMod = 1;
            GameConstants.activeLevel = 1;
            GameConstants.activePlane = 1;
            var pilot = Autopilot.Install(h.Runtime);
            Assert.True(h.Load("Parking"));
            h.Step();
            h.Runtime.Find("DialogOk")!.GetComponent<UiButton>()!.Click();
            pilot.Engaged = true;
            // The cap of 10,800 steps makes a flight that never finishes fail the assertion below
            // instead of hanging.
            for (int i = 0; i < 60 * 180 && !GameConstants.isLevelComplete; i++) h.Step();
            h.Step(2);
            Assert.True(GameConstants.isLevelComplete);
            coins = h.Runtime.Prefs.GetInt("currency");
            Assert.True(coins > 0);
            h.Runtime.Find("NextButton")!.GetComponent<UiButton>()!.Click();
            h.Step(2);
            Assert.Equal("LevelSelection", h.Runtime.Scenes.ActiveSceneName);
        }
        using (var again = new GameHarness(_dir))
        {
            Assert.Equal(1, again.Runtime.Prefs.GetInt("Cleared2"));
            Assert.Equal(coins, again.Runtime.Prefs.GetInt("currency"));
            // The score is 150 plus the whole seconds left, so this also needs at least one second
            // to remain.
            Assert.True(again.Runtime.Prefs.GetInt("highScore-1-1") > 150);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }
}
