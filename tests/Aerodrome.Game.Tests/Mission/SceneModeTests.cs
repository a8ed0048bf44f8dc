/*
 * Checks when a mission scene may write the shared GameConstants.activeMod: at its start, not
 * during its build. Both tests register a scene that wraps the real Sea builder, load it through
 * the harness and compare the mode before and after. The second makes the build fail and expects
 * the City mission to go on as if nothing had been loaded.
 */
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>A mission scene takes its mode when it starts; building it changes nothing outside it.</summary>
public sealed class SceneModeTests
{
    [Fact]
    public void A_mission_scene_sets_its_mode_when_it_starts_not_while_it_is_built()
    {
        using var h = new GameHarness();
        GameConstants.activeMod = MissionMode.Parking;
        // No builder run leaves -1 here, so the check below also proves that the wrapper was
        // called.
        int seenWhileBuilding = -1;
        h.Runtime.Scenes.Register("SeaWatched", b =>
        {
            GameScenes.Builders["Sea"](b);
            // Read after the Sea builder has returned but before the scene starts.
            seenWhileBuilding = GameConstants.activeMod;
        });
        Assert.True(h.Load("SeaWatched"), string.Join("\n", h.Log));
        Assert.Equal(MissionMode.Parking, seenWhileBuilding);
        Assert.Equal(MissionMode.Sea, GameConstants.activeMod);
        h.Step();
        // What reads the mode at its start read the Sea mode: the Sea countdown and objective.
        Assert.Equal(180f, h.Runtime.FindComponent<LevelTime>()!.levelTime, 1);
        Assert.Equal("Land the Plane in the Sea", h.Runtime.FindComponent<GamePlayManager>()!.dialogText.Text);
    }

    [Fact]
    public void A_mission_scene_that_fails_to_build_leaves_the_mode_and_the_running_scene_alone()
    {
        using var h = new GameHarness();
        GameConstants.activeMod = MissionMode.City;
        GameConstants.activeLevel = 1;
        Assert.True(h.Load("City"), string.Join("\n", h.Log));
        h.Step();
        // Kept to prove by identity that the same manager survives the failed load, not a rebuilt
        // City scene.
        var running = h.Runtime.FindComponent<GamePlayManager>()!;
        h.Runtime.Scenes.Register("BrokenSea", b =>
        {
            GameScenes.Builders["Sea"](b);
            b.Create("Unwired").With<GamePlayManager>(); // nothing wired: the scene fails its check
        });

        Assert.False(h.Load("BrokenSea"));
        Assert.Equal(MissionMode.City, GameConstants.activeMod);
        Assert.Equal("City", h.Runtime.Scenes.ActiveSceneName);
        Assert.Contains(h.Log, l => l.StartsWith("Error: scene \"BrokenSea\" could not be built", StringComparison.Ordinal));
        // A further step shows that the old mission still runs with its own objective text.
        h.Step();
        Assert.Same(running, h.Runtime.FindComponent<GamePlayManager>());
        Assert.Equal("Pass Through the Points without Colliding with SkyScrapers", running.dialogText.Text);
    }
}
