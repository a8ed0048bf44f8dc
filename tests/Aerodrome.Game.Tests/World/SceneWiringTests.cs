/*
 * Loads scenes in a headless harness and checks that they start without logged errors. One test
 * takes each registered scene through its first three steps; the other loads the missions by mode,
 * level and aircraft and checks which level object, start point and aircraft model are in use.
 * Both set the GameConstants selection before loading, because the scene lays itself out from it.
 */
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.World;

/// <summary>Every scene of the game builds, passes its wiring check and runs its first frames without an error.</summary>
public sealed class SceneWiringTests
{
    public static IEnumerable<object[]> Scenes()
    {
        // Sorted by ordinal so that the cases come in the same order whatever the dictionary's own
        // order or the culture.
        foreach (var name in GameScenes.Builders.Keys.Order(StringComparer.Ordinal)) yield return [name];
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_registered_scene_builds_and_validates(string scene)
    {
        using var h = new GameHarness();
        // "City" is at index 2 and gives mode 3; a scene that is no mission gives -1 + 1 = 0,
        // which Max raises to the valid mode 1.
        GameConstants.activeMod = Math.Max(1, Array.IndexOf(MissionNames, scene) + 1);
        GameConstants.activeLevel = 1;
        GameConstants.activePlane = 1;
        Assert.True(h.Load(scene), string.Join("\n", h.Log));
        h.Step(3);
        Assert.Equal(scene, h.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(0, h.Runtime.ErrorCount);
    }

    static readonly string[] MissionNames = ["Parking", "Crash", "City", "Sea", "Ring"];

    public static IEnumerable<object[]> MissionChoices()
    {
        // Steps through aircraft 1, 3 and 5 only, which keeps it to 45 loads.
        for (int mode = 1; mode <= 5; mode++)
        for (int level = 1; level <= 3; level++)
        for (int plane = 1; plane <= 5; plane += 2)
            yield return [mode, level, plane];
    }

    /// <summary>Each level shows only its own level object and puts the chosen aircraft on its start.</summary>
    [Theory]
    [MemberData(nameof(MissionChoices))]
    public void Each_mission_lays_out_the_chosen_level_with_the_chosen_aircraft(int mode, int level, int plane)
    {
        using var h = new GameHarness();
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = level;
        GameConstants.activePlane = plane;
        Assert.True(h.Load(MissionNames[mode - 1]), string.Join("\n", h.Log));
        h.Run(mode == 2 ? 8.5f : 0.1f); // the Crash opening scene lays out its level after 8 seconds
        string prefix = MissionNames[mode - 1];
        // Find has to return hidden objects too, as two of the three levels are inactive.
        for (int k = 1; k <= 3; k++)
            Assert.Equal(k == level, h.Runtime.Find($"{prefix}Level{k}")!.ActiveSelf);
        var player = h.Runtime.FindWithTag("Player")!;
        Assert.True(player.ActiveInHierarchy);
        var start = h.Runtime.Find($"{prefix}Start{level}")!;
        // A tolerance rather than equality, since the aircraft may have moved during the run
        // above.
        Assert.True((player.Transform.Position - start.Transform.Position).Length() < 5f,
            $"aircraft at {player.Transform.Position}, start at {start.Transform.Position}");
        var models = player.GetComponent<PlaneLoader>()!.planes;
        Assert.Equal(5, models.Length);
        // Aircraft are numbered from 1 but the array starts at 0, hence k - 1.
        for (int k = 1; k <= 5; k++)
            Assert.Equal(k == plane, models[k - 1].ActiveSelf);
        Assert.Equal(0, h.Runtime.ErrorCount);
    }
}
