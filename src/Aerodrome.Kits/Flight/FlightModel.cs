using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// The arcade flight model of one aircraft, free of the scene so that it can be stepped on its own.
/// The stick asks for turn rates; the flight path swings round to where the nose points; lift holds
/// the aircraft up from the stall speed on; climbing costs speed and diving gives it.
/// </summary>
public sealed partial class FlightModel
{
    float _roll, _pitch, _yaw, _brake, _output;

    public FlightModel(FlightSettings settings)
    {
        Settings = settings;
        RollEffect = settings.RollEffect;
        PitchEffect = settings.PitchEffect;
        YawEffect = settings.YawEffect;
        MaxEnginePower = settings.MaxEnginePower;
    }

    public FlightSettings Settings { get; set; }

    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Velocity;

    /// <summary>0..1 share of the maximum engine power asked for (with a power lever: the share the engine has reached).</summary>
    public float Throttle;
    public float MaxEnginePower;
    public float RollEffect;
    public float PitchEffect;
    public float YawEffect;

    /// <summary>
    /// With a power lever the maximum engine power is the lever itself: the engine runs at it (after
    /// spooling up) and the throttle input moves it between <see cref="LeverMin"/> and <see cref="LeverMax"/>.
    /// Without one, the throttle input moves the share of the maximum the engine gives.
    /// </summary>
    public bool PowerLever;
    public float LeverMin;
    public float LeverMax = 60f;

    public float EnginePower => PowerLever ? _output : Throttle * MathF.Max(MaxEnginePower, 0f);

    /// <summary>0..1 of the engine's full range (the lever's travel, or the throttle) the engine gives now: what a gauge shows.</summary>
    public float PowerShare => PowerLever ? Mathf.InverseLerp(LeverMin, LeverMax, _output) : Throttle;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public float ForwardSpeed => Vector3.Dot(Velocity, Forward);
    public float Airspeed => Velocity.Length();

    /// <summary>Climb (positive) or sink rate, units per second.</summary>
    public float VerticalSpeed => Velocity.Y;

    public FlightContact Contact { get; private set; }
    public bool Stalled { get; private set; }

    /// <summary>Flying slow enough that a stall is close (or here): the cue to lower the nose and add power.</summary>
    public bool StallWarning { get; private set; }

    /// <summary>Height of the wheels (or floats) above the surface below; the height itself over nothing.</summary>
    public float Altitude { get; private set; } = float.PositiveInfinity;

    /// <summary>Rise of the ground along the way the aircraft moves, degrees; set by whoever measures the land before each step.</summary>
    public float GroundSlope;

    public int Touchdowns { get; private set; }
    public int RoughTouchdowns { get; private set; }
    public bool LastTouchdownGentle { get; private set; } = true;

    /// <summary>Times the aircraft has met ground too steep to stand on: a hillside flown into.</summary>
    public int GroundStrikes { get; private set; }

    /// <summary>Nose above the horizon, degrees.</summary>
    public float PitchAngle => MathF.Asin(Math.Clamp(Forward.Y, -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>Right wing down, degrees (−180..180).</summary>
    public float BankAngle
    {
        get
        {
            var r = Vector3.Transform(Vector3.UnitX, Rotation);
            var u = Vector3.Transform(Vector3.UnitY, Rotation);
            return MathF.Atan2(-r.Y, u.Y) * Mathf.Rad2Deg;
        }
    }

    /// <summary>Heading in degrees, 0 along +Z, growing toward +X.</summary>
    public float Heading
    {
        get
        {
            var f = Forward;
            return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }
    }

    /// <summary>The stick after the dead zone, the response curve and its travel, for gauges.</summary>
    public Vector3 SmoothedStick => new(_roll, _pitch, _yaw);

    /// <summary>Puts the aircraft at rest with the engine at idle, or flying level at its air-start speed and power.</summary>
    public void Settle(bool airborne)
    {
        _roll = _pitch = _yaw = 0f;
        if (airborne)
        {
            Contact = FlightContact.Airborne;
            Velocity = Forward * Settings.AirStartSpeed;
            Throttle = Settings.AirStartThrottle;
        }
        else
        {
            Velocity = Vector3.Zero;
            Throttle = 0f;
        }
        if (PowerLever) _output = SettledLever(airborne);
    }

    /// <summary>
    /// Where the power lever stands once the aircraft is placed: at idle on the ground; in the air as
    /// the game set it, or at the air-start share of its travel when it was left at idle.
    /// </summary>
    public float SettledLever(bool airborne)
    {
        if (!airborne) return MaxEnginePower = LeverMin;
        if (MaxEnginePower <= LeverMin) MaxEnginePower = LeverMin + Settings.AirStartThrottle * (LeverMax - LeverMin);
        return MaxEnginePower;
    }

    /// <summary>One step of <paramref name="dt"/> seconds over the surface <paramref name="ground"/>.</summary>
    public void Step(float dt, in FlightCommand command, in GroundHit ground, float gravity)
    {
        if (dt <= 0f) return;
        var s = Settings;

        FollowStick(dt, command);
        StepEngine(dt, command.Throttle);
        _brake = Mathf.Clamp01(command.Brake);

        float speed = Velocity.Length();
        float forwardSpeed = ForwardSpeed;
        float authority = Authority;
        float liftShare = forwardSpeed <= 0f ? 0f : forwardSpeed >= s.StallSpeed ? 1f : Sq(forwardSpeed / s.StallSpeed);
        bool onSurface = Contact != FlightContact.Airborne;

        if (onSurface) TurnOnSurface(dt, speed, authority);
        else TurnInAir(dt, authority);

        var f = Forward;

        // The flight path follows the nose as far as the wings bite.
        if (speed > 0.01f && forwardSpeed > 0f)
        {
            var dir = Velocity / speed;
            float align = Mathf.Clamp01(s.AeroAlign * liftShare * dt);
            var turned = dir + (f - dir) * align;
            if (turned.LengthSquared() > 1e-8f) Velocity = Vector3.Normalize(turned) * speed;
        }

        var accel = f * (EnginePower * s.ThrustPerPower / MathF.Max(s.Mass, 0.001f));
        if (speed > 0.01f)
        {
            var dir = Velocity / speed;
            accel -= dir * (s.DragCoefficient * speed * speed);
            // Lift cancels the part of gravity across the flight path, in full from the stall speed on.
            var across = Vector3.UnitY - dir * dir.Y;
            accel += across * (gravity * liftShare);
        }
        accel.Y -= gravity;
        Velocity += accel * dt;

        Stalled = !onSurface && forwardSpeed < s.StallSpeed;
        StallWarning = !onSurface && forwardSpeed < s.StallSpeed * s.StallWarningShare && Altitude > s.FlareHeight;
        ResolveSurface(dt, ground);
    }

    void StepEngine(float dt, float throttleInput)
    {
        var s = Settings;
        if (!PowerLever)
        {
            Throttle = Mathf.Clamp01(Throttle + throttleInput * s.ThrottleRate * dt);
            return;
        }
        if (throttleInput != 0f)
            MaxEnginePower = Math.Clamp(MaxEnginePower + throttleInput * s.ThrottleRate * (LeverMax - LeverMin) * dt, LeverMin, LeverMax);
        float target = MathF.Max(MaxEnginePower, 0f);
        _output += (target - _output) * (1f - MathF.Exp(-dt / MathF.Max(s.EngineSpoolTime, 0.001f)));
        Throttle = target > 0f ? Mathf.Clamp01(_output / target) : 0f;
    }

    /// <summary>Moves the aircraft along its velocity, for when no physics body does it.</summary>
    public void Advance(float dt) => Position += Velocity * dt;

    static float Sq(float v) => v * v;
}
