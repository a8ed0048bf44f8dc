using Aerodrome.Content.Levels;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>The five mission scenes, each the shared mission set-up plus its mode's three levels.</summary>
public static class MissionScenes
{
    [SceneDefinition("Parking", Priority = 1)]
    static void Parking(SceneBuilder b)
    {
        var m = MissionScene.Build(b, 1);
        ParkingLevels.Build(b, m);
    }

    [SceneDefinition("Crash", Priority = 1)]
    static void Crash(SceneBuilder b)
    {
        var m = MissionScene.Build(b, 2);
        var set = CrashLevels.Build(b, m);
        CrashLevels.OpeningScene(b, m, set);
    }

    [SceneDefinition("City", Priority = 1)]
    static void City(SceneBuilder b)
    {
        var m = MissionScene.Build(b, 3);
        CityLevels.Build(b, m);
    }

    [SceneDefinition("Sea", Priority = 1)]
    static void Sea(SceneBuilder b)
    {
        var m = MissionScene.Build(b, 4);
        SeaLevels.Build(b, m);
    }

    [SceneDefinition("Ring", Priority = 1)]
    static void Ring(SceneBuilder b)
    {
        var m = MissionScene.Build(b, 5);
        RingLevels.Build(b, m);
    }
}
