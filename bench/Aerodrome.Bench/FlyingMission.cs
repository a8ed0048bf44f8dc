using Aerodrome.Content.Automation;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Bench;

/// <summary>
/// A scene of the game drawn as the player sees it, set going for the drawn benchmarks (a window must
/// be open): a menu idle for a few seconds, or a mission with its briefing closed and the autopilot
/// flying it for four seconds.
/// </summary>
static class FlyingMission
{
    const float Dt = 1f / 60f;

    public static (Runtime Runtime, RaylibRenderer Renderer) Start(string scene, int level = 3)
    {
        var rt = BenchGame.Create(ads: false);
        if (scene != "UserConsent") rt.Prefs.SetInt(ProgressKeys.TermsShown, 1);
        var pilot = Autopilot.Install(rt);
        var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _ => { });
        rt.Backend = renderer;
        rt.Scenes.Loaded += _ => renderer.Prepare(rt);
        int mode = Array.IndexOf(ProgressKeys.MissionScenes, scene) + 1;
        if (mode > 0)
        {
            GameConstants.activeMod = mode;
            GameConstants.activeLevel = level;
            GameConstants.activePlane = 1;
        }
        if (!rt.LoadScene(scene)) throw new InvalidOperationException("the scene did not load: " + scene);
        if (mode > 0)
        {
            int settle = 0;
            do
            {
                rt.Step(Dt);
                if (++settle > 60 * 20) throw new InvalidOperationException("no briefing to close in " + scene);
            }
            while (settle < 30 || !rt.Ui.Click("DialogOk"));
            pilot.Engaged = true;
        }
        for (int i = 0; i < 240; i++) rt.Step(Dt);
        return (rt, renderer);
    }
}
