using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>Ready-made particle looks; each call returns a fresh copy the caller may change.</summary>
public static class ParticlePresets
{
    /// <summary>Flames licking upward: bright, additive, short-lived.</summary>
    public static ParticleSettings Fire() => new()
    {
        Name = "Fire",
        EmissionRate = 36f,
        LifetimeMin = 0.5f, LifetimeMax = 0.9f,
        SpeedMin = 1.5f, SpeedMax = 3f,
        Direction = Vector3.UnitY, SpreadAngle = 15f, SpawnRadius = 0.4f,
        StartSize = 1.6f, EndSize = 0.4f,
        StartColor = new Color(1f, 0.75f, 0.25f, 1f), EndColor = new Color(0.9f, 0.15f, 0.02f, 0f),
        Acceleration = new Vector3(0f, 2f, 0f),
        MaxParticles = 64, Additive = true,
    };

    /// <summary>Dark smoke that rises, grows and fades.</summary>
    public static ParticleSettings Smoke() => new()
    {
        Name = "Smoke",
        EmissionRate = 9f,
        LifetimeMin = 2.5f, LifetimeMax = 4f,
        SpeedMin = 1f, SpeedMax = 2f,
        Direction = Vector3.UnitY, SpreadAngle = 12f, SpawnRadius = 0.5f,
        StartSize = 1.2f, EndSize = 4.5f,
        StartColor = new Color(0.22f, 0.22f, 0.22f, 0.8f), EndColor = new Color(0.4f, 0.4f, 0.4f, 0f),
        Acceleration = new Vector3(0.3f, 0.6f, 0f), Drag = 0.3f,
        MaxParticles = 48,
    };

    /// <summary>Water thrown up and falling back (a touch-down on the sea).</summary>
    public static ParticleSettings Spray() => new()
    {
        Name = "Spray",
        EmissionRate = 50f,
        LifetimeMin = 0.7f, LifetimeMax = 1.2f,
        SpeedMin = 4f, SpeedMax = 8f,
        Direction = Vector3.UnitY, SpreadAngle = 35f, SpawnRadius = 0.6f,
        StartSize = 0.5f, EndSize = 1.4f,
        StartColor = new Color(0.92f, 0.96f, 1f, 0.8f), EndColor = new Color(0.85f, 0.92f, 1f, 0f),
        Acceleration = new Vector3(0f, -9.81f, 0f), Drag = 0.5f,
        MaxParticles = 100,
    };

    /// <summary>One burst of fire flung in every direction; does not loop.</summary>
    public static ParticleSettings Explosion() => new()
    {
        Name = "Explosion",
        EmissionRate = 0f, Burst = 48,
        Looping = false, Duration = 0.1f,
        LifetimeMin = 0.6f, LifetimeMax = 1.4f,
        SpeedMin = 6f, SpeedMax = 14f,
        Direction = Vector3.UnitY, SpreadAngle = 180f, SpawnRadius = 0.5f,
        StartSize = 2.2f, EndSize = 4.5f,
        StartColor = new Color(1f, 0.85f, 0.4f, 1f), EndColor = new Color(0.5f, 0.08f, 0.02f, 0f),
        Acceleration = new Vector3(0f, 1.5f, 0f), Drag = 2.2f,
        MaxParticles = 64, Additive = true,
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
}
