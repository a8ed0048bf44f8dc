using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>Ready-made particle looks; each call returns a fresh copy the caller may change.</summary>
public static class ParticlePresets
{
    /// <summary>Flames licking upward: bright, glowing, short-lived; on a moving aircraft they stream just behind it.</summary>
    public static ParticleSettings Fire() => new()
    {
        Name = "Fire",
        EmissionRate = 90f,
        LifetimeMin = 0.35f, LifetimeMax = 0.75f,
        SpeedMin = 1.5f, SpeedMax = 3f,
        Direction = Vector3.UnitY, SpreadAngle = 18f, SpawnRadius = 0.5f,
        StartSize = 2.6f, EndSize = 0.8f,
        StartColor = new Color(1f, 0.9f, 0.45f, 1f), EndColor = new Color(0.85f, 0.16f, 0.02f, 0f),
        Acceleration = new Vector3(0f, 2f, 0f),
        MaxParticles = 80, Glow = 0.5f, Shape = ParticleShape.Flame, InheritVelocity = 0.75f,
    };

    /// <summary>Dark smoke that rises, grows and fades; from a moving aircraft it leaves a trail.</summary>
    public static ParticleSettings Smoke() => new()
    {
        Name = "Smoke",
        EmissionRate = 30f,
        LifetimeMin = 2.5f, LifetimeMax = 4f,
        SpeedMin = 1f, SpeedMax = 2f,
        Direction = Vector3.UnitY, SpreadAngle = 12f, SpawnRadius = 0.5f,
        StartSize = 2f, EndSize = 7f,
        StartColor = new Color(0.16f, 0.15f, 0.14f, 0.8f), EndColor = new Color(0.42f, 0.42f, 0.42f, 0f),
        Acceleration = new Vector3(0.3f, 0.6f, 0f), Drag = 0.3f,
        MaxParticles = 110, Shape = ParticleShape.Puff, InheritVelocity = 0.15f,
    };

    /// <summary>Water thrown up and falling back (a touch-down on the sea, the wake of the floats).</summary>
    public static ParticleSettings Spray() => new()
    {
        Name = "Spray",
        EmissionRate = 60f,
        LifetimeMin = 0.7f, LifetimeMax = 1.3f,
        SpeedMin = 4f, SpeedMax = 8f,
        Direction = Vector3.UnitY, SpreadAngle = 35f, SpawnRadius = 0.6f,
        StartSize = 0.7f, EndSize = 2.2f,
        StartColor = new Color(0.95f, 0.98f, 1f, 0.9f), EndColor = new Color(0.88f, 0.94f, 1f, 0f),
        Acceleration = new Vector3(0f, -9.81f, 0f), Drag = 0.5f,
        MaxParticles = 120, Shape = ParticleShape.Puff, InheritVelocity = 0.3f,
    };

    /// <summary>A sheet of water flung up and out at once where an aircraft meets the sea; does not loop.</summary>
    public static ParticleSettings Splash() => new()
    {
        Name = "Splash",
        EmissionRate = 0f, Burst = 70,
        Looping = false, Duration = 0.1f,
        LifetimeMin = 0.8f, LifetimeMax = 1.6f,
        SpeedMin = 5f, SpeedMax = 12f,
        Direction = Vector3.UnitY, SpreadAngle = 55f, SpawnRadius = 2f,
        StartSize = 1.2f, EndSize = 4f,
        StartColor = new Color(0.96f, 0.98f, 1f, 0.95f), EndColor = new Color(0.9f, 0.95f, 1f, 0f),
        Acceleration = new Vector3(0f, -9.81f, 0f), Drag = 0.6f,
        MaxParticles = 80, Shape = ParticleShape.Puff, InheritVelocity = 0.4f,
    };

    /// <summary>Pale dust and tyre smoke kicked up behind the wheels on the runway.</summary>
    public static ParticleSettings Dust() => new()
    {
        Name = "Dust",
        EmissionRate = 30f,
        LifetimeMin = 0.8f, LifetimeMax = 1.6f,
        SpeedMin = 0.5f, SpeedMax = 1.5f,
        Direction = Vector3.UnitY, SpreadAngle = 60f, SpawnRadius = 0.5f,
        StartSize = 0.8f, EndSize = 3.5f,
        StartColor = new Color(0.82f, 0.8f, 0.76f, 0.7f), EndColor = new Color(0.8f, 0.78f, 0.74f, 0f),
        Acceleration = new Vector3(0f, 0.4f, 0f), Drag = 1.5f,
        MaxParticles = 60, Shape = ParticleShape.Puff, InheritVelocity = 0.2f,
    };

    /// <summary>The fireball of an explosion: one burst of flame swelling out in every direction; does not loop.</summary>
    public static ParticleSettings Explosion() => new()
    {
        Name = "Explosion",
        EmissionRate = 0f, Burst = 60,
        Looping = false, Duration = 0.1f,
        LifetimeMin = 1.1f, LifetimeMax = 2.3f,
        SpeedMin = 7f, SpeedMax = 17f,
        Direction = Vector3.UnitY, SpreadAngle = 80f, SpawnRadius = 3f,
        StartSize = 9f, EndSize = 20f,
        StartColor = new Color(1f, 0.82f, 0.38f, 1f), EndColor = new Color(0.3f, 0.07f, 0.02f, 0f),
        Acceleration = new Vector3(0f, 9f, 0f), Drag = 1.5f,
        MaxParticles = 64, Glow = 0.35f, Shape = ParticleShape.Flame,
    };

    /// <summary>Dark pieces of the wreck thrown high and falling back; does not loop.</summary>
    public static ParticleSettings Debris() => new()
    {
        Name = "Debris",
        EmissionRate = 0f, Burst = 36,
        Looping = false, Duration = 0.1f,
        LifetimeMin = 1.2f, LifetimeMax = 2.4f,
        SpeedMin = 9f, SpeedMax = 22f,
        Direction = Vector3.UnitY, SpreadAngle = 70f, SpawnRadius = 1f,
        StartSize = 1.5f, EndSize = 1.2f, SizeJitter = 0.5f,
        StartColor = new Color(0.12f, 0.1f, 0.09f, 1f), EndColor = new Color(0.2f, 0.18f, 0.16f, 1f),
        Acceleration = new Vector3(0f, -9.81f, 0f), Drag = 0.2f, MaxSpin = 400f,
        MaxParticles = 40, Shape = ParticleShape.Chunk,
    };

    /// <summary>The black column that climbs over a wreck and spreads as it rises.</summary>
    public static ParticleSettings SmokeColumn() => new()
    {
        Name = "SmokeColumn",
        EmissionRate = 7f, Burst = 6, Delay = 0.6f,
        Looping = false, Duration = 14f,
        LifetimeMin = 7f, LifetimeMax = 10f,
        SpeedMin = 4f, SpeedMax = 7f,
        Direction = Vector3.UnitY, SpreadAngle = 10f, SpawnRadius = 2.5f,
        StartSize = 6f, EndSize = 26f,
        StartColor = new Color(0.1f, 0.09f, 0.09f, 0.9f), EndColor = new Color(0.32f, 0.31f, 0.31f, 0f),
        Acceleration = new Vector3(0.6f, 0.8f, 0.2f), Drag = 0.25f, MaxSpin = 20f,
        MaxParticles = 80, Shape = ParticleShape.Puff,
    };

    /// <summary>A short, very bright blue-white flash filling the sky; does not loop.</summary>
    public static ParticleSettings LightningFlash() => new()
    {
        Name = "LightningFlash",
        EmissionRate = 0f, Burst = 3,
        Looping = false, Duration = 0.05f,
        LifetimeMin = 0.08f, LifetimeMax = 0.2f,
        SpeedMin = 0f, SpeedMax = 0f,
        SpreadAngle = 0f, SpawnRadius = 20f,
        StartSize = 120f, EndSize = 140f, SizeJitter = 0.3f,
        StartColor = new Color(0.85f, 0.9f, 1f, 1f), EndColor = new Color(0.7f, 0.8f, 1f, 0f),
        MaxSpin = 0f,
        MaxParticles = 6, Additive = true,
    };

    /// <summary>The white-hot flash at the heart of an explosion; does not loop.</summary>
    public static ParticleSettings ExplosionFlash() => new()
    {
        Name = "ExplosionFlash",
        EmissionRate = 0f, Burst = 4,
        Looping = false, Duration = 0.05f,
        LifetimeMin = 0.15f, LifetimeMax = 0.3f,
        SpeedMin = 0f, SpeedMax = 1f,
        SpreadAngle = 180f, SpawnRadius = 1f,
        StartSize = 22f, EndSize = 34f,
        StartColor = new Color(1f, 0.95f, 0.8f, 1f), EndColor = new Color(1f, 0.6f, 0.2f, 0f),
        MaxSpin = 0f,
        MaxParticles = 6, Additive = true, Shape = ParticleShape.Flame,
    };
}
