/*
 * Registers the plain scenes under the mission names. Each method fixes the mode number that Build
 * branches on and passes Playable, so the aircraft is flown from the keyboard.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content.TestScenes;

/// <summary>The plain mission scenes, one per mode; the game's full scenes replace them by priority.</summary>
public static class TestMissionScenes
{
    [SceneDefinition("Parking")]
    static void Parking(SceneBuilder b) => TestMissionScene.Build(b, 1, TestMissionOptions.Playable);

    /// <summary>
    /// Playable leaves CrashOpening at its default of true, so this scene includes the cut scene.
    /// </summary>
    [SceneDefinition("Crash")]
    static void Crash(SceneBuilder b) => TestMissionScene.Build(b, 2, TestMissionOptions.Playable);

    [SceneDefinition("City")]
    static void City(SceneBuilder b) => TestMissionScene.Build(b, 3, TestMissionOptions.Playable);

    [SceneDefinition("Sea")]
    static void Sea(SceneBuilder b) => TestMissionScene.Build(b, 4, TestMissionOptions.Playable);

    [SceneDefinition("Ring")]
    static void Ring(SceneBuilder b) => TestMissionScene.Build(b, 5, TestMissionOptions.Playable);
}
