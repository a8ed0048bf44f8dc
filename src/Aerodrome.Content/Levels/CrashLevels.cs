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
        for (int i = 0; i < 3; i++) set.Starts[i].Place(Plans[i].Start, Plans[i].Heading);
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
    /// The opening scene: each aircraft's model high over the hills with a camera on it, the fire it
    /// catches and the lightning that strikes it; the playable aircraft burns too, a little more as time goes on.
    /// </summary>
    public static CrashCutScene OpeningScene(SceneBuilder b, MissionContext m, LevelSet set)
    {
        var root = b.Create("CutScene");
        var at = new Vector3(-3800f, 900f, -3600f);
        var planes = new SceneObject[AircraftCatalog.Count];
        var fires = new SceneObject[AircraftCatalog.Count];
        for (int k = 0; k < AircraftCatalog.Count; k++)
        {
            var body = AircraftModels.Body(k + 1);
            planes[k] = b.Create("CutScenePlane" + (k + 1), root).At(at).Turned(0f, 60f, -8f).Inactive()
                .With<MeshRenderer>(r => { r.Mesh = body; r.SharedMaterial = WorldMeshes.Lit; });
            fires[k] = b.Create("CutSceneFire" + (k + 1), planes[k]).At(2.5f, 0.4f, 0f).Inactive();
            b.Create("Flames", fires[k]).With<ParticleEmitter>(e => e.Settings = ParticlePresets.Fire());
            b.Create("Smoke", fires[k]).At(0f, 0.8f, -1f).With<ParticleEmitter>(e => e.Settings = ParticlePresets.Smoke());
        }
        // Two camera places: close beside the small aircraft, farther back for the big ones.
        var cam1 = CutCamera(b, root, "CutSceneCam", at + new Vector3(-14f, 4f, 12f), at);
        var cam2 = CutCamera(b, root, "CutSceneCam2", at + new Vector3(-26f, 8f, 20f), at);
        var lightning1 = Lightning(b, root, "Lightning", at + new Vector3(30f, 60f, 40f));
        var lightning2 = Lightning(b, root, "Lightning2", at + new Vector3(40f, 70f, 50f));

        EngineFire(b, m.Player);

        var cut = root.AddComponent<CrashCutScene>();
        cut.cutScene = root;
        cut.levels = set.Levels;
        cut.planes = planes;
        cut.fires = fires;
        cut.gpm = m.Gpm;
        cut.cutSceneCam = cam1;
        cut.cutSceneCam2 = cam2;
        cut.lightning = lightning1;
        cut.lightning2 = lightning2;
        cut.duration = 1.2f;
        cut.magnitude = 0.35f;
        return cut;
    }

    static SceneObject CutCamera(SceneBuilder b, SceneObject root, string name, Vector3 at, Vector3 lookAt)
    {
        var cam = b.Create(name, root).At(at).Inactive();
        cam.Transform.LookAt(lookAt);
        cam.With<Camera>(c => { c.Depth = 5f; c.FarClipPlane = 3000f; c.FieldOfView = 50f; });
        Weather.Storm(b, cam);
        return cam;
    }

    static SceneObject Lightning(SceneBuilder b, SceneObject root, string name, Vector3 at)
    {
        var o = b.Create(name, root).At(at).Inactive();
        o.With<ParticleEmitter>(e => e.Settings = ParticlePresets.LightningFlash());
        // A jagged bolt of glowing boxes down toward the aircraft.
        var bolt = new MeshBatch(name + "Bolt");
        var p = Vector3.Zero;
        var rnd = new Random(name.Length);
        for (int i = 0; i < 9; i++)
        {
            var q = p + new Vector3((float)(rnd.NextDouble() - 0.5) * 14f, -8f, (float)(rnd.NextDouble() - 0.5) * 10f);
            var mid = (p + q) * 0.5f;
            var d = q - p;
            bolt.Pose = Matrix4x4.CreateScale(0.5f, d.Length(), 0.5f) * RotationTo(Vector3.Normalize(d)) * Matrix4x4.CreateTranslation(mid);
            bolt.Box(Vector3.Zero, Vector3.One, new Color(0.85f, 0.9f, 1f));
            p = q;
        }
        var mesh = bolt.Finish()[0];
        b.Create("Bolt", o).With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = WorldMeshes.Glow; r.CastShadows = false; });
        return o;
    }

    static Matrix4x4 RotationTo(Vector3 dir)
    {
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        return axis.LengthSquared() < 1e-8f ? Matrix4x4.Identity : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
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
            if (i >= 1) b.Create("Smoke", stages[i]).With<ParticleEmitter>(e => e.Settings = ParticlePresets.Smoke());
        }
        root.With<FireScript>(f => f.fire = stages);
    }
}
