using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Levels;

/// <summary>
/// Crash: the burning aircraft comes down on the runway. Level 1 starts on a long straight final in
/// haze with a weak engine; level 2 starts farther off to the south-west under cloud and needs a
/// turn onto the runway; level 3 starts far to the north over the sea in a storm, with the engine's
/// power left to the player.
/// </summary>
public static class CrashLevels
{
    static readonly Vector3 Threshold = new(0f, 0f, -640f);

    public static readonly LevelPlan[] Plans =
    [
        new(new(0f, 170f, -2600f), 0f, [new(0f, 60f, -1400f), Threshold]) { Targets = [Threshold] },
        new(new(-2400f, 320f, -2800f), 45f, [new(-900f, 220f, -2600f), new(0f, 150f, -2300f), new(0f, 50f, -1300f), Threshold]) { Targets = [Threshold] },
        new(new(1800f, 420f, 3800f), 200f,
            [new(900f, 320f, 2600f), new(200f, 240f, 1600f), new(-500f, 220f, 0f), new(-300f, 200f, -2100f), new(0f, 140f, -2200f), new(0f, 50f, -1300f), Threshold])
            { Targets = [Threshold] },
    ];

    public static LevelSet Build(SceneBuilder b, MissionContext m)
    {
        var set = LevelKit.Set(b, "Crash");
        for (int i = 0; i < 3; i++)
        {
            set.Starts[i].Place(Plans[i].Start, Plans[i].Heading);
            LevelKit.Route(b, set.Levels[i], Plans[i]);
        }
        Weather.Hazy(b, set.Levels[0]);
        Weather.Overcast(b, set.Levels[1]);
        Weather.Storm(b, set.Levels[2]);
        // Runway-end barriers: landing long ends against them.
        foreach (var level in set.Levels)
            LevelKit.BarrierLine(b, level, "Overrun", new(-30f, 770f), new(30f, 770f));
        m.Lm.crashLevels = set.Levels;
        m.Lm.crashstartingPositions = set.Starts;
        return set;
    }

    /// <summary>
    /// The opening scene, high in a storm over the south-western hills, and a fire on the playable
    /// aircraft that grows while it is flown.
    /// </summary>
    public static CrashCutScene OpeningScene(SceneBuilder b, MissionContext m, LevelSet set)
    {
        var cut = CrashOpening.Build(b, m.Gpm, set.Levels, new Vector3(-3800f, 900f, -3600f), duration: 1.2f);
        // The storm is in the air while the opening runs; each level brings its own weather after it.
        if (cut.cutSceneCam is { } cam1) Weather.Storm(b, cam1);
        if (cut.cutSceneCam2 is { } cam2) Weather.Storm(b, cam2);
        EngineFire(b, m.Player);
        return cut;
    }

    /// <summary>Fire on the playable aircraft's engine that grows in four stages while it is flown.</summary>
    static void EngineFire(SceneBuilder b, SceneObject player)
    {
        var root = b.Create("EngineFire", player).At(1.8f, 0.6f, -0.5f);
        var stages = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            float k = 0.6f + i * 0.35f;
            var fire = ParticlePresets.Fire();
            fire.StartSize *= k; fire.EndSize *= k; fire.EmissionRate *= k;
            stages[i] = b.Create("FireStage" + (i + 1), root).At(i * 0.4f, 0f, -i * 0.6f).Inactive()
                .With<ParticleEmitter>(e => e.Settings = fire);
            // Smoke from the first stage on, so the burning aircraft trails it from the start.
            var smoke = ParticlePresets.Smoke();
            smoke.StartSize *= k; smoke.EndSize *= k; smoke.EmissionRate *= k;
            b.Create("Smoke", stages[i]).With<ParticleEmitter>(e => e.Settings = smoke);
        }
        root.With<FireScript>(f => f.fire = stages);
    }
}
