using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>Builds the explosion an aircraft carries until it crashes (see <see cref="ExplosionEffect"/>).</summary>
public static class Explosions
{
    /// <summary>
    /// The explosion under <paramref name="parent"/>, inactive: "Explosion" (with the effect) and under
    /// it, in the order they are drawn (so the flames show over the smoke), "ExplosionSmoke" (the
    /// smoke column), "ExplosionDebris", "ExplosionFire" (the wreck burning), "ExplosionBall" (the
    /// fireball) and "ExplosionFlash".
    /// </summary>
    public static SceneObject Build(SceneBuilder b, SceneObject parent)
    {
        var root = b.Create("Explosion", parent).Inactive().With<ExplosionEffect>();
        b.Create("ExplosionSmoke", root).At(0f, 2f, 0f).With<ParticleEmitter>(e => e.Settings = ParticlePresets.SmokeColumn());
        b.Create("ExplosionDebris", root).With<ParticleEmitter>(e => e.Settings = ParticlePresets.Debris());
        b.Create("ExplosionFire", root).With<ParticleEmitter>(e => e.Settings = WreckFire());
        b.Create("ExplosionBall", root).With<ParticleEmitter>(e => e.Settings = ParticlePresets.Explosion());
        b.Create("ExplosionFlash", root).With<ParticleEmitter>(e => e.Settings = ParticlePresets.ExplosionFlash());
        // The mission freezes behind its fail panel; the explosion plays on over it.
        var emitters = new List<ParticleEmitter>();
        root.GetComponentsInChildren(emitters, includeInactive: true);
        foreach (var e in emitters) e.UnscaledTime = true;
        return root;
    }

    /// <summary>Flames over the wreck, three times the size of an engine fire.</summary>
    static ParticleSettings WreckFire()
    {
        var s = ParticlePresets.Fire();
        s.StartSize *= 3f;
        s.EndSize *= 3f;
        s.SpawnRadius *= 4f;
        s.SpeedMin *= 1.7f;
        s.SpeedMax *= 1.7f;
        s.LifetimeMax *= 1.4f;
        s.EmissionRate = 50f;
        return s;
    }
}
