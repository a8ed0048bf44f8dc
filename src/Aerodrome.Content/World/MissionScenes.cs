using Aerodrome.Content.Levels;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.World;

/// <summary>The five mission scenes, each the shared mission set-up plus its mode's three levels.</summary>
public static class MissionScenes
{
    [SceneDefinition("Parking", Priority = 1)]
    static void Parking(SceneBuilder b)
    {
        var m = MissionScene.Build(b, MissionMode.Parking);
        ParkingLevels.Build(b, m);
    }

    [SceneDefinition("Crash", Priority = 1)]
    static void Crash(SceneBuilder b)
    {
        var m = MissionScene.Build(b, MissionMode.Crash);
        var set = CrashLevels.Build(b, m);
        CrashLevels.OpeningScene(b, m, set);
    }

    [SceneDefinition("City", Priority = 1)]
    static void City(SceneBuilder b)
    {
        var m = MissionScene.Build(b, MissionMode.City);
        CityLevels.Build(b, m);
    }

    [SceneDefinition("Sea", Priority = 1)]
    static void Sea(SceneBuilder b)
    {
        var m = MissionScene.Build(b, MissionMode.Sea);
        SeaLevels.Build(b, m);
    }

    [SceneDefinition("Ring", Priority = 1)]
    static void Ring(SceneBuilder b)
    {
        var m = MissionScene.Build(b, MissionMode.Ring);
        RingLevels.Build(b, m);
    }
}
