using Aerodrome.Content.Levels;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.World;

/// <summary>The five mission scenes, each the shared mission set-up plus its mode's three levels.</summary>
public static class MissionScenes
{
    [SceneDefinition("Parking")]
    static void Parking(SceneBuilder b) => Build(b, MissionMode.Parking);

    [SceneDefinition("Crash")]
    static void Crash(SceneBuilder b) => Build(b, MissionMode.Crash);

    [SceneDefinition("City")]
    static void City(SceneBuilder b) => Build(b, MissionMode.City);

    [SceneDefinition("Sea")]
    static void Sea(SceneBuilder b) => Build(b, MissionMode.Sea);

    [SceneDefinition("Ring")]
    static void Ring(SceneBuilder b) => Build(b, MissionMode.Ring);

    /// <summary>The mission scene of a mode, built as the game builds it unless the options say otherwise.</summary>
    public static void Build(SceneBuilder b, int mode, MissionBuildOptions? options = null)
    {
        MissionWarmUp.AwaitMissions();
        var m = MissionScene.Build(b, mode, options ?? MissionBuildOptions.Default);
        switch (mode)
        {
            case MissionMode.Parking: ParkingLevels.Build(b, m); break;
            case MissionMode.Crash: CrashLevels.OpeningScene(b, m, CrashLevels.Build(b, m)); break;
            case MissionMode.City: CityLevels.Build(b, m); break;
            case MissionMode.Sea: SeaLevels.Build(b, m); break;
            case MissionMode.Ring: RingLevels.Build(b, m); break;
        }
        MissionRace.Build(b, m);
    }
}
