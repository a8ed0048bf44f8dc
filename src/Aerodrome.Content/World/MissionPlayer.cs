using System.Numerics;
using Aerodrome.Content.Hud;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.World;

/// <summary>
/// The aircraft of a mission scene: the five models (the loader shows the chosen one), the points the
/// cameras use, the flight controller tuned for the chosen aircraft, the crash trigger with its
/// explosion, the sea spray and the two guide arrows.
/// </summary>
public static class MissionPlayer
{
    public static (SceneObject Player, FlightController Flight, PlaneLoader Loader) Build(SceneBuilder b, GamePlayManager gpm, int mode)
    {
        int plane = GameConstants.activePlane;
        var player = b.Create("Player").WithTag("Player");
        player.With<PhysicsBody>();
        var flight = player.AddComponent<FlightController>();
        flight.Settings = AircraftCatalog.Settings(plane);
        player.With<KeyboardFlightInput>();
        player.With<BoxCollider>(c => { c.Size = CrashBox(plane); });
        player.With<PlaneAudio>();

        var models = new SceneObject[AircraftCatalog.Count];
        var follow = new SceneObject[AircraftCatalog.Count];
        var fixedCams = new SceneObject[AircraftCatalog.Count];
        for (int k = 0; k < AircraftCatalog.Count; k++)
        {
            var body = AircraftModels.Body(k + 1);
            models[k] = b.Create("Model" + (k + 1), player).Inactive()
                .With<MeshRenderer>(r => { r.Mesh = body; r.SharedMaterial = WorldMeshes.Lit; });
            float size = Extent(body);
            follow[k] = b.Create("CameraTarget", models[k]).At(0f, size * 0.12f, 0f);
            fixedCams[k] = b.Create("FixedCam" + (k + 1), player).At(-size * 1.1f, size * 0.45f, size * 0.6f);
        }
        var loader = player.AddComponent<PlaneLoader>();
        loader.planes = models;
        loader.planeCamObj = follow;
        loader.planeFixedCam = fixedCams;
        loader.planeController = flight;

        var explosion = b.Create("Explosion", player).Inactive()
            .With<ParticleEmitter>(e => e.Settings = ParticlePresets.Explosion());
        b.Create("ExplosionFire", explosion).With<ParticleEmitter>(e => e.Settings = Bigger(ParticlePresets.Fire(), 3f));
        b.Create("ExplosionSmoke", explosion).With<ParticleEmitter>(e => e.Settings = Bigger(ParticlePresets.Smoke(), 3f));
        player.With<CollisionDetection>(c => { c.gpm = gpm; c.explosion = explosion; });

        var spray = b.Create("WaterParticles", player).At(0f, -1f, -2f).Inactive()
            .With<ParticleEmitter>(e => e.Settings = Bigger(ParticlePresets.Spray(), 2f));
        gpm.waterParticles = spray;

        gpm.Arrow = Arrow(b, "Arrow", player, GuideArrow.Red);
        gpm.Arrow2 = Arrow(b, "Arrow2", player, GuideArrow.Yellow).Inactive();
        // Until a target takes it, the arrow has nothing to point at.
        if (mode is 4 or 5) gpm.Arrow.SetActive(false);
        return (player, flight, loader);
    }

    static SceneObject Arrow(SceneBuilder b, string name, SceneObject player, Material material)
    {
        var arrow = b.Create(name, player).At(0f, 5.5f, 9f).With<LookAtTargetController>();
        b.Create(name + "Mesh", arrow).Scaled(2.4f).With<MeshRenderer>(r => { r.Mesh = GuideArrow.Mesh; r.SharedMaterial = material; r.CastShadows = false; });
        return arrow;
    }

    /// <summary>The box the aircraft is felt through: most of its body, a little kinder than the wings' tips.</summary>
    static Vector3 CrashBox(int plane)
    {
        var mesh = AircraftModels.Body(plane);
        Bounds(mesh, out var min, out var max);
        var size = max - min;
        return new Vector3(size.X * 0.8f, MathF.Max(1f, size.Y * 0.6f), size.Z * 0.85f);
    }

    static float Extent(Mesh mesh)
    {
        Bounds(mesh, out var min, out var max);
        var s = max - min;
        return MathF.Max(s.X, s.Z);
    }

    static void Bounds(Mesh mesh, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
    }

    static ParticleSettings Bigger(ParticleSettings s, float k)
    {
        s.StartSize *= k;
        s.EndSize *= k;
        s.SpawnRadius *= k;
        s.SpeedMin *= MathF.Sqrt(k);
        s.SpeedMax *= MathF.Sqrt(k);
        return s;
    }
}
