using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content;

/// <summary>
/// The set of the Crash mission's opening: the five aircraft in the storm (hidden until chosen), a
/// fire on each, two cut-scene cameras and two lightning strikes, wired into a <see cref="CrashCutScene"/>.
/// The mission scene gives the controller, the Crash levels and where the set stands.
/// </summary>
public static class CrashOpening
{
    static readonly Lazy<Material> Bolt = new(() => new Material("Lightning", new Color(0.85f, 0.9f, 1f)) { Unlit = true, Emission = new Color(0.8f, 0.85f, 1f) });

    public static CrashCutScene Build(SceneBuilder b, GamePlayManager gpm, SceneObject[] crashLevels, Vector3 where, float duration = 2.5f, float magnitude = 0.35f)
    {
        var root = b.Create("CutScene").At(where);
        var planes = new SceneObject[AircraftCatalog.Count];
        var fires = new SceneObject[AircraftCatalog.Count];
        for (int i = 0; i < AircraftCatalog.Count; i++)
        {
            planes[i] = AircraftRig.Model(b, root, i + 1, "CutScenePlane" + (i + 1)).Turned(-4f, 90f, -8f).Inactive();
            fires[i] = b.Create("Fire" + (i + 1), planes[i]).At(FireSpot(i + 1)).Inactive();
            b.Create("Flames", fires[i]).With<ParticleEmitter>(e => e.Settings = BigFire());
            b.Create("Smoke", fires[i]).At(0f, 0.8f, -1f).With<ParticleEmitter>(e => e.Settings = ParticlePresets.Smoke());
        }

        // Close in on the small aircraft (1 and 3), further out for the jets and the airliner.
        var cam = Camera(b, root, "CutSceneCamera", new Vector3(-6f, 3f, -16f));
        var cam2 = Camera(b, root, "CutSceneCamera2", new Vector3(-9f, 5f, -30f));

        var lightning = Strike(b, root, "Lightning", new Vector3(25f, 0f, 40f));
        var lightning2 = Strike(b, root, "Lightning2", new Vector3(-30f, 0f, 60f));

        var director = b.Create("CrashCutScene");
        var cut = director.AddComponent<CrashCutScene>();
        cut.cutScene = root;
        cut.levels = crashLevels;
        cut.planes = planes;
        cut.fires = fires;
        cut.gpm = gpm;
        cut.cutSceneCam = cam;
        cut.cutSceneCam2 = cam2;
        cut.lightning = lightning;
        cut.lightning2 = lightning2;
        cut.duration = duration;
        cut.magnitude = magnitude;
        return cut;
    }

    static ParticleSettings BigFire()
    {
        var fire = ParticlePresets.Fire();
        fire.EmissionRate = 110f;
        fire.StartSize = 2.2f;
        fire.SpawnRadius = 0.8f;
        fire.MaxParticles = 200;
        return fire;
    }

    /// <summary>On an engine of each aircraft.</summary>
    static Vector3 FireSpot(int plane) => plane switch
    {
        1 => new Vector3(0f, 0.3f, 3.2f),
        2 => new Vector3(1.35f, 0.6f, -3f),
        3 => new Vector3(3.2f, 1.1f, 1.2f),
        4 => new Vector3(0f, 0f, -4.6f),
        _ => new Vector3(4.2f, -1.5f, 2f),
    };

    static SceneObject Camera(SceneBuilder b, SceneObject root, string name, Vector3 at)
    {
        var o = b.Create(name, root).At(at);
        o.Transform.LocalRotation = Quat.LookRotation(-at, Vector3.UnitY);
        // Above the main camera while it is on, so that it is the view.
        o.AddComponent<Camera>().Depth = 10f;
        return o;
    }

    static SceneObject Strike(SceneBuilder b, SceneObject root, string name, Vector3 at)
    {
        var o = b.Create(name, root).At(at).Inactive();
        var bolt = new MeshBuilder();
        var p = new Vector3(0f, 120f, 0f);
        var jag = new SeededRandom((ulong)name.Length * 31UL);
        for (int i = 0; i < 9; i++)
        {
            var next = p + new Vector3(jag.Range(-9f, 9f), -14f, jag.Range(-5f, 5f));
            var mid = (p + next) * 0.5f;
            var dir = next - p;
            bolt.AddBox(mid, new Vector3(0.9f, dir.Length(), 0.9f), Quat.LookRotation(Vector3.UnitZ, Vector3.Normalize(dir)), Color.White);
            p = next;
        }
        b.Create("Bolt", o).With<MeshRenderer>(r => { r.Mesh = bolt.Build(name + "Bolt"); r.SharedMaterial = Bolt.Value; r.CastShadows = false; })
            .With<LightningBolt>();
        b.Create("Flash", o).At(0f, 60f, 0f).With<ParticleEmitter>(e => e.Settings = ParticlePresets.LightningFlash());
        return o;
    }
}
