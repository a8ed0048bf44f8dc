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
    public static (SceneObject Player, FlightController Flight, PlaneLoader Loader) Build(SceneBuilder b, GamePlayManager gpm, int mode, bool standInFlight = false)
    {
        var parts = AircraftRig.Build(b, Vector3.Zero, 0f, radar: mode == MissionMode.Ring, standInFlight: standInFlight);
        var player = parts.Player;
        var flight = parts.Flight;
        var loader = parts.Loader;

        var explosion = Explosions.Build(b, player);
        player.With<CollisionDetection>(c =>
        {
            c.gpm = gpm;
            c.explosion = explosion;
            // A touchdown nose first or on a wing tip is a crash, not a landing.
            flight.OnRoughTouchdown.Add(c.crashOnGround);
            // So is flying into a hillside.
            flight.OnGroundStrike.Add(c.crashOnGround);
        });

        var spray = b.Create("WaterParticles", player).At(0f, -1f, -2f).Inactive()
            .With<ParticleEmitter>(e => e.Settings = Bigger(ParticlePresets.Spray(), 2f));
        gpm.waterParticles = spray;

        gpm.Arrow = Arrow(b, "Arrow", player, GuideArrow.Red);
        gpm.Arrow2 = Arrow(b, "Arrow2", player, GuideArrow.Yellow).Inactive();
        // Until a target takes it, the arrow has nothing to point at.
        if (mode is MissionMode.Sea or MissionMode.Ring) gpm.Arrow.SetActive(false);
        return (player, flight, loader);
    }

    static SceneObject Arrow(SceneBuilder b, string name, SceneObject player, Material material)
    {
        var arrow = b.Create(name, player).At(0f, 7f, 10f).With<LookAtTargetController>();
        b.Create(name + "Mesh", arrow).Scaled(5f).With<MeshRenderer>(r => { r.Mesh = GuideArrow.Mesh; r.SharedMaterial = material; r.CastShadows = false; });
        return arrow;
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
