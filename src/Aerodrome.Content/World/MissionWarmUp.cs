using Aerodrome.Content.Hud;
using Aerodrome.Content.Levels;

namespace Aerodrome.Content.World;

/// <summary>
/// Makes the mission scenes' shared meshes, pictures and sounds when the game starts, so that the
/// first mission the player opens loads as quickly as every later one.
/// </summary>
public static class MissionWarmUp
{
    public static void Run()
    {
        WorldMeshes.Warm();
        _ = MissionProps.Ring;
        _ = GuideArrow.Mesh;
        _ = RadarBlips.Ring;
        for (int k = 1; k <= AircraftCatalog.Count; k++) _ = AircraftModels.Body(k);
        _ = GameSounds.Click;
        _ = GameSounds.Explosion;
        _ = GameSounds.Thunder;
        _ = GameSounds.RingChime;
        _ = GameSounds.MissionMusic;
        _ = GameSounds.JetEngine;
        _ = GameSounds.PropEngine;
        _ = GameSounds.Wind;
    }
}
