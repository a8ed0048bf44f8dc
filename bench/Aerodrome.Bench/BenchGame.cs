using Aerodrome.Content;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Bench;

/// <summary>The game as the benchmarks run it: fresh shared state, a 1280×720 screen, every scene and the services.</summary>
static class BenchGame
{
    /// <summary>
    /// Shared state is reset first, so a benchmark sets its mode and level after this call; the mission
    /// scenes are built with <paramref name="missions"/> when given (a stand-in flight controller).
    /// </summary>
    public static Runtime Create(bool ads, MissionBuildOptions? missions = null)
    {
        GameConstants.Reset(BuildSettings.Default);
        var rt = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.RegisterAll(rt.Scenes, missions);
        GameServicesSetup.Install(rt, null, BuildSettings.Default, adsEnabled: ads);
        return rt;
    }
}
