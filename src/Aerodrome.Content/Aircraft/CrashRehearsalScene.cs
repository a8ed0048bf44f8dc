using System.Numerics;
using Aerodrome.Content.TestScenes;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content;

/// <summary>
/// The Crash opening set played on the plain Crash mission, to watch it in a window: the chosen
/// aircraft in the storm, thunder, lightning and fire, then the level and the briefing.
/// </summary>
public static class CrashRehearsalScene
{
    public const string Name = "CrashRehearsal";

    [SceneDefinition(Name)]
    static void Build(SceneBuilder b)
    {
        GameConstants.activeMod = 2;
        TestMissionScene.Build(b, 2, new TestMissionOptions { CrashOpening = false });
        GamePlayManager? gpm = null;
        foreach (var o in b.Scene.AllObjects)
            if (o.GetComponent<GamePlayManager>() is { } g) gpm = g;
        if (gpm is null) return;
        if (gpm.thunderSource is { } thunder) thunder.Clip = GameSounds.Thunder;
        b.Create("Storm").With<WorldEnvironment>(e =>
        {
            e.SkyTopColor = new Color(0.10f, 0.12f, 0.16f);
            e.SkyHorizonColor = new Color(0.28f, 0.30f, 0.34f);
            e.FogColor = new Color(0.28f, 0.30f, 0.34f);
            e.AmbientColor = new Color(0.30f, 0.31f, 0.36f);
            e.FogStart = 80f;
            e.FogEnd = 700f;
        });
        b.Create("Sun").Turned(40f, -50f).With<DirectionalLight>();
        b.Create("Briefing").With<BriefingAfterOpening>(x => { x.dialog = gpm.dialog; x.display = gpm.main_UI; });
        CrashOpening.Build(b, gpm, gpm.lm.crashLevels, new Vector3(0f, 260f, 1500f));
    }
}
