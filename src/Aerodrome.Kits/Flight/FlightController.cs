using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Flies the aircraft it sits on: reads the pilot's input sources, steps the flight model at the
/// physics rate and moves the aircraft through its physics body (or by itself when it has none).
/// </summary>
public sealed class FlightController : Component, IFlightController
{
    readonly List<IFlightInputSource> _sources = new(4);
    FlightModel? _model;
    PhysicsBody? _body;
    bool _settlePending = true;
    FlightSettings _settings = new();

    /// <summary>The tuning; setting it before the aircraft starts also takes its effect and power defaults.</summary>
    public FlightSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            if (_model is not null) _model.Settings = value;
            else
            {
                _rollEffect = value.RollEffect;
                _pitchEffect = value.PitchEffect;
                _yawEffect = value.YawEffect;
                _maxPower = value.MaxEnginePower;
            }
        }
    }

    float _rollEffect = 1f, _pitchEffect = 1f, _yawEffect = 1f, _maxPower = 40f, _throttle, _leverMin, _leverMax = 60f;
    bool _lever;

    /// <summary>Start in the air at the air-start speed when placed above this height.</summary>
    public float AirStartAltitude { get; set; } = 3f;

    /// <summary>Fires after every touchdown that was not gentle.</summary>
    public EventList OnRoughTouchdown { get; } = new();

    /// <summary>Fires when the aircraft meets land it cannot stand on: a hillside, or ground risen above its wheels.</summary>
    public EventList OnGroundStrike { get; } = new();

    public FlightModel Model => _model ??= CreateModel();

    // Until its first step the model has not felt the ground: measure it instead.
    public float Altitude => _model is { } m && !float.IsPositiveInfinity(m.Altitude) ? m.Altitude : MeasureAltitude();
    public float ForwardSpeed => _model?.ForwardSpeed ?? 0f;
    public float EnginePower => _model?.EnginePower ?? _throttle * MathF.Max(_maxPower, 0f);
    public float Airspeed => _model?.Airspeed ?? 0f;
    public FlightContact Contact => _model?.Contact ?? FlightContact.Wheels;
    public bool Stalled => _model?.Stalled ?? false;
    public bool StallWarning => _model?.StallWarning ?? false;
    public float VerticalSpeed => _model?.VerticalSpeed ?? 0f;

    /// <summary>0..1 of the engine's full range it gives now, for a gauge.</summary>
    public float PowerShare => _model?.PowerShare ?? (_lever ? Mathf.InverseLerp(_leverMin, _leverMax, EnginePower) : _throttle);

    /// <summary>
    /// Makes the maximum engine power a lever running from <paramref name="min"/> to <paramref name="max"/>:
    /// the engine gives what the lever says and the throttle input moves the lever (a thrust slider shows it).
    /// </summary>
    public void UsePowerLever(float min, float max)
    {
        _lever = true;
        _leverMin = min;
        _leverMax = MathF.Max(max, min);
        if (_model is null) return;
        _model.PowerLever = true;
        _model.LeverMin = _leverMin;
        _model.LeverMax = _leverMax;
    }

    /// <summary>Back to a throttle that gives a share of the maximum engine power.</summary>
    public void ReleasePowerLever()
    {
        _lever = false;
        if (_model is not null) _model.PowerLever = false;
    }

    public bool HasPowerLever => _lever;

    public float MaxEnginePower
    {
        get => _model?.MaxEnginePower ?? _maxPower;
        set { _maxPower = value; if (_model is not null) _model.MaxEnginePower = value; }
    }

    public float RollEffect
    {
        get => _model?.RollEffect ?? _rollEffect;
        set { _rollEffect = value; if (_model is not null) _model.RollEffect = value; }
    }

    public float PitchEffect
    {
        get => _model?.PitchEffect ?? _pitchEffect;
        set { _pitchEffect = value; if (_model is not null) _model.PitchEffect = value; }
    }

    public float YawEffect
    {
        get => _model?.YawEffect ?? _yawEffect;
        set { _yawEffect = value; if (_model is not null) _model.YawEffect = value; }
    }

    /// <summary>0..1 share of the maximum engine power.</summary>
    public float Throttle
    {
        get => _model?.Throttle ?? _throttle;
        set { _throttle = Mathf.Clamp01(value); if (_model is not null) _model.Throttle = _throttle; }
    }

    /// <summary>The last command the sources gave, before smoothing.</summary>
    public FlightCommand LastCommand { get; private set; }

    public void AddInputSource(IFlightInputSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void RemoveInputSource(IFlightInputSource source) => _sources.Remove(source);

    FlightModel CreateModel() => new(_settings)
    {
        RollEffect = _rollEffect,
        PitchEffect = _pitchEffect,
        YawEffect = _yawEffect,
        MaxEnginePower = _maxPower,
        Throttle = _throttle,
        PowerLever = _lever,
        LeverMin = _leverMin,
        LeverMax = _leverMax,
    };

    protected override void Awake()
    {
        _body = GetComponent<PhysicsBody>();
        if (_body is not null) _body.UseGravity = false;
    }

    // A placement by the level or the opening scene happens while the aircraft is switched off
    // or before its first step; it settles on the first step after that.
    protected override void OnEnable() => _settlePending = true;

    // Until the first step settles it, a lever shows where it will stand (idle on the ground), so a
    // thrust slider does not jump when the briefing closes.
    protected override void Update()
    {
        if (!_settlePending || !_lever) return;
        var m = Model;
        m.SettledLever(StartsAirborne(Transform.Position, Runtime.Physics.HeightBelow(Transform.Position), out _));
    }

    bool StartsAirborne(Vector3 p, in GroundHit hit, out float floor)
    {
        var s = Model.Settings;
        floor = hit.Found ? hit.Height + (hit.Kind == SurfaceKind.Water ? s.FloatHeight : s.GearHeight) : float.NegativeInfinity;
        return p.Y - floor > AirStartAltitude;
    }

    protected override void FixedStep()
    {
        var m = Model;
        float dt = Time.FixedDeltaTime;
        m.Position = Transform.Position;
        m.Rotation = Transform.Rotation;
        var hit = Runtime.Physics.HeightBelow(m.Position);

        if (_settlePending)
        {
            _settlePending = false;
            bool airborne = StartsAirborne(m.Position, hit, out float floor);
            m.Settle(airborne);
            if (!airborne && hit.Found) m.Position.Y = floor;
        }
        else if (_body is not null)
        {
            m.Velocity = _body.Velocity;
        }

        var cmd = new FlightCommand();
        for (int i = 0; i < _sources.Count; i++) _sources[i].AddTo(ref cmd);
        cmd.Clamp();
        LastCommand = cmd;

        int rough = m.RoughTouchdowns, strikes = m.GroundStrikes;
        m.GroundSlope = m.Altitude < 6f ? LandProbe.SlopeAhead(Runtime.Physics, m.Position, m.Velocity, m.Forward) : 0f;
        if (LandProbe.BuriedInGround(Runtime.Physics, m.Position, hit, m.Settings.GearHeight)) m.StrikeGround();
        else m.Step(dt, cmd, hit, Runtime.Physics.Gravity.Length());

        Transform.Rotation = m.Rotation;
        Transform.Position = m.Position;
        if (_body is not null && !_body.IsKinematic)
        {
            _body.Velocity = m.Velocity;
            _body.AngularVelocity = default;
        }
        else
        {
            m.Advance(dt);
            Transform.Position = m.Position;
        }
        if (m.RoughTouchdowns != rough) OnRoughTouchdown.Invoke();
        if (m.GroundStrikes != strikes) OnGroundStrike.Invoke();
    }

    float MeasureAltitude()
    {
        if (SceneObject is null) return 0f;
        var p = Transform.Position;
        var hit = Runtime.Physics.HeightBelow(p);
        if (!hit.Found) return p.Y;
        float contact = hit.Kind == SurfaceKind.Water ? _settings.FloatHeight : _settings.GearHeight;
        return MathF.Max(0f, p.Y - hit.Height - contact);
    }
}
