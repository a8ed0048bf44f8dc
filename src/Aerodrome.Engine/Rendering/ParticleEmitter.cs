using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Makes and moves particles in world space at its object's position, in scaled game time (they
/// stand still while the game is frozen). The renderer draws them as camera-facing quads.
/// </summary>
public sealed class ParticleEmitter : Component
{
    ParticleSettings _settings = ParticlePresets.Smoke();
    Particle[] _particles = new Particle[200];
    int _count;
    float _emitDebt;
    float _playTime;
    SeededRandom? _random;

    /// <summary>The look; assigning it keeps the live particles (up to the new limit).</summary>
    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value ?? throw new ArgumentNullException(nameof(value));
            if (_particles.Length != Math.Max(1, value.MaxParticles))
            {
                Array.Resize(ref _particles, Math.Max(1, value.MaxParticles));
                _count = Math.Min(_count, _particles.Length);
            }
        }
    }

    /// <summary>Starts playing when the component is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seed of the emitter's own random source (0: made from the component's id).</summary>
    public ulong Seed { get; set; }

    public bool IsEmitting { get; private set; }
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    bool _started;
    bool _burstDue;
    Vector3 _lastPosition;
    Vector3 _velocity;
    bool _placed;

    protected internal override void Awake() => _random = new SeededRandom(Seed != 0 ? Seed : (ulong)Id * 7919UL + 17UL);

    protected internal override void OnEnable()
    {
        _placed = false;
        if (PlayOnAwake && !_started) Play();
    }

    /// <summary>Starts emitting (and fires the burst) from the beginning of the duration.</summary>
    public void Play()
    {
        _started = true;
        IsEmitting = true;
        _playTime = 0f;
        _emitDebt = 0f;
        _burstDue = _settings.Burst > 0;
        if (_settings.Delay <= 0f) FireBurst();
    }

    void FireBurst()
    {
        if (!_burstDue) return;
        _burstDue = false;
        Emit(_settings.Burst);
    }

    /// <summary>Stops making new particles; live ones play out.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => _count = 0;

    public void Emit(int count)
    {
        _random ??= new SeededRandom(Seed != 0 ? Seed : (ulong)Id * 7919UL + 17UL);
        var s = _settings;
        var origin = Transform.Position;
        var rot = Transform.Rotation;
        var dir = s.Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Vector3.Transform(s.Direction, rot)) : Vector3.UnitY;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            ref var p = ref _particles[_count++];
            p.Position = origin + (s.SpawnRadius > 0f ? _random.InsideUnitSphere() * s.SpawnRadius : Vector3.Zero);
            p.Velocity = RandomDirection(dir, s.SpreadAngle) * _random.Range(s.SpeedMin, s.SpeedMax) + _velocity * s.InheritVelocity;
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, _random.Range(s.LifetimeMin, s.LifetimeMax));
            p.Rotation = _random.Range(0f, 360f);
            p.Spin = _random.Range(-s.MaxSpin, s.MaxSpin);
            p.SizeScale = 1f + _random.Range(-s.SizeJitter, s.SizeJitter);
        }
    }

    Vector3 RandomDirection(Vector3 axis, float spreadDegrees)
    {
        if (spreadDegrees <= 0f) return axis;
        // A uniform direction inside the cone of the given half-angle around the axis.
        float cosMax = MathF.Cos(MathF.Min(spreadDegrees, 180f) * Mathf.Deg2Rad);
        float z = 1f - _random!.Value() * (1f - cosMax);
        float phi = _random.Value() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var t1 = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var t2 = Vector3.Cross(axis, t1);
        return axis * z + t1 * (r * MathF.Cos(phi)) + t2 * (r * MathF.Sin(phi));
    }

    /// <summary>Runs in real time, on behind a frozen game: the aftermath of a crash under the fail panel.</summary>
    public bool UnscaledTime { get; set; }

    protected internal override void Update() => Simulate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Ages, moves and emits for one step of game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var s = _settings;
        // How fast the emitter itself moves, for the particles that set off with it.
        var here = Transform.Position;
        _velocity = _placed ? (here - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = here;
        _placed = true;
        float drag = MathF.Max(0f, 1f - s.Drag * dt);
        var acc = s.Acceleration * dt;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + acc) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[w++] = p;
        }
        _count = w;

        if (!IsEmitting) return;
        _playTime += dt;
        if (_playTime < s.Delay) return;
        FireBurst();
        if (!s.Looping && _playTime >= s.Duration + s.Delay)
        {
            IsEmitting = false;
            return;
        }
        _emitDebt += s.EmissionRate * dt;
        int n = (int)_emitDebt;
        if (n > 0)
        {
            _emitDebt -= n;
            Emit(n);
        }
    }
}
