using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>How an emitter makes and moves its particles; presets in <see cref="ParticlePresets"/>.</summary>
public sealed class ParticleSettings
{
    public string Name { get; set; } = "Particles";

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Particles emitted at once when the emitter starts playing.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds after it starts playing before an emitter makes its first particles (its burst included).</summary>
    public float Delay { get; set; }

    /// <summary>Keeps emitting after <see cref="Duration"/>; otherwise stops emitting then.</summary>
    public bool Looping { get; set; } = true;
    public float Duration { get; set; } = 5f;

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1.5f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;

    /// <summary>Main direction in the emitter's local space, and the half-angle of the cone around it.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float SpreadAngle { get; set; } = 20f;

    /// <summary>Radius of the sphere around the emitter that particles are born in.</summary>
    public float SpawnRadius { get; set; }

    public float StartSize { get; set; } = 1f;
    public float EndSize { get; set; } = 1f;
    /// <summary>Each particle's size is scaled by a random factor from 1 − this to 1 + this.</summary>
    public float SizeJitter { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in world space (negative y falls, positive rises).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Largest random spin in degrees per second.</summary>
    public float MaxSpin { get; set; } = 45f;

    public int MaxParticles { get; set; } = 200;

    /// <summary>Adds light (fire, flashes) instead of covering what lies behind (smoke, spray).</summary>
    public bool Additive { get; set; }

    /// <summary>
    /// Between covering (0) and adding light (1): a flame glows over a dark sky and still shows its
    /// colour over a bright one. <see cref="Additive"/> counts as 1.
    /// </summary>
    public float Glow { get; set; }

    /// <summary>Share of the emitter's own movement each new particle sets off with (a trail from a moving aircraft streams from it).</summary>
    public float InheritVelocity { get; set; }

    /// <summary>The picture drawn when <see cref="Texture"/> is null.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Soft;

    /// <summary>Optional picture of one particle; a soft round spot when null.</summary>
    public Texture? Texture { get; set; }

    public ParticleSettings Clone() => (ParticleSettings)MemberwiseClone();

    /// <summary>The colour of a particle at a point of its life (0 born, 1 gone).</summary>
    public Color ColorAt(float life01) => Color.Lerp(StartColor, EndColor, life01);

    public float SizeAt(float life01) => StartSize + (EndSize - StartSize) * Mathf.Clamp01(life01);
}
