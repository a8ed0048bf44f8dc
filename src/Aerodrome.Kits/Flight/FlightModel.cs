using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// The arcade flight model of one aircraft, free of the scene so that it can be stepped on its own.
/// The stick asks for turn rates; the flight path swings round to where the nose points; lift holds
/// the aircraft up from the stall speed on; climbing costs speed and diving gives it.
/// </summary>
public sealed class FlightModel
{
    float _roll, _pitch, _yaw, _brake;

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

    /// <summary>0..1 share of the maximum engine power asked for.</summary>
    public float Throttle;
    public float MaxEnginePower;
    public float RollEffect;
    public float PitchEffect;
    public float YawEffect;

    public float EnginePower => Throttle * MathF.Max(MaxEnginePower, 0f);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public float ForwardSpeed => Vector3.Dot(Velocity, Forward);
    public float Airspeed => Velocity.Length();

    public FlightContact Contact { get; private set; }
    public bool Stalled { get; private set; }

    /// <summary>Height of the wheels (or floats) above the surface below; the height itself over nothing.</summary>
    public float Altitude { get; private set; } = float.PositiveInfinity;

    public int Touchdowns { get; private set; }
    public int RoughTouchdowns { get; private set; }
    public bool LastTouchdownGentle { get; private set; } = true;

    /// <summary>Nose above the horizon, degrees.</summary>
    public float PitchAngle
    {
        get
        {
            var f = Forward;
            return MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * Mathf.Rad2Deg;
        }
    }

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

    /// <summary>Smoothed stick after the dead zone, for gauges.</summary>
    public Vector3 SmoothedStick => new(_roll, _pitch, _yaw);

    /// <summary>Puts the aircraft at rest, or flying level at its air-start speed.</summary>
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
    }

    /// <summary>One step of <paramref name="dt"/> seconds over the surface <paramref name="ground"/>.</summary>
    public void Step(float dt, in FlightCommand command, in GroundHit ground, float gravity)
    {
        if (dt <= 0f) return;
        var s = Settings;

        float k = 1f - MathF.Exp(-s.InputSmoothing * dt);
        _roll += (DeadZone(command.Roll, s.InputDeadZone) - _roll) * k;
        _pitch += (DeadZone(command.Pitch, s.InputDeadZone) - _pitch) * k;
        _yaw += (DeadZone(command.Yaw, s.InputDeadZone) - _yaw) * k;
        Throttle = Mathf.Clamp01(Throttle + command.Throttle * s.ThrottleRate * dt);
        _brake = Mathf.Clamp01(command.Brake);

        float speed = Velocity.Length();
        float forwardSpeed = ForwardSpeed;
        float authority = Mathf.Clamp01((speed - s.MinManoeuvreSpeed) / MathF.Max(s.CruiseSpeed - s.MinManoeuvreSpeed, 0.01f));
        float liftShare = forwardSpeed <= 0f ? 0f : forwardSpeed >= s.StallSpeed ? 1f : Sq(forwardSpeed / s.StallSpeed);
        bool onSurface = Contact != FlightContact.Airborne;

        if (onSurface) TurnOnSurface(dt, speed, authority);
        else TurnInAir(dt, speed, authority);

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
        ResolveSurface(dt, ground);
    }

    void TurnInAir(float dt, float speed, float authority)
    {
        var s = Settings;
        float bank = BankAngle, pitch = PitchAngle;

        float rollRate = _roll * s.MaxRollRate * RollEffect * authority;
        if (MathF.Abs(_roll) < 0.02f)
            rollRate += Math.Clamp(-bank * s.AutoLevelRoll, -s.MaxRollRate, s.MaxRollRate) * MathF.Max(authority, 0.25f);

        float forwardSpeed = ForwardSpeed;
        bool nearGround = Altitude < s.FlareHeight;
        float noseUpRate = _pitch * s.MaxPitchRate * PitchEffect * authority;
        if (MathF.Abs(_pitch) < 0.02f)
        {
            // Hands off, the aircraft holds level flight; slow, it lowers its nose to glide at a safe
            // speed; close to the ground it raises the nose to a shallow descent to touch down gently.
            float slow = Mathf.Clamp01((s.StallSpeed * 1.35f - forwardSpeed) / (s.StallSpeed * 0.35f));
            float target = nearGround ? s.FlarePitch : -s.GlidePitch * slow;
            noseUpRate += (target - pitch) * s.AutoLevelPitch * MathF.Max(MathF.Cos(bank * Mathf.Deg2Rad), 0f) * MathF.Max(authority, 0.3f);
        }
        if (forwardSpeed < s.StallSpeed && !nearGround)
        {
            // Stalled: the elevator cannot hold the nose up and it drops until the speed comes back.
            float depth = Mathf.Clamp01((s.StallSpeed - forwardSpeed) / (0.15f * s.StallSpeed));
            if (noseUpRate > 0f) noseUpRate *= 1f - depth;
            if (pitch > -60f) noseUpRate -= s.StallNoseDrop * MathF.Max(depth, 0.3f);
        }

        float yawRate = _yaw * s.MaxYawRate * YawEffect * authority;
        float turnRate = s.BankedTurnRate * MathF.Sin(bank * Mathf.Deg2Rad) * authority;

        // Own axes: +X turns the nose down, +Z lifts the right wing, +Y turns the nose right.
        var local = Quaternion.CreateFromYawPitchRoll(yawRate * dt * Mathf.Deg2Rad, -noseUpRate * dt * Mathf.Deg2Rad,
            -rollRate * dt * Mathf.Deg2Rad);
        var world = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnRate * dt * Mathf.Deg2Rad);
        Rotation = Quaternion.Normalize(world * (Rotation * local));
    }

    void TurnOnSurface(float dt, float speed, float authority)
    {
        var s = Settings;
        float heading = Heading, pitch = PitchAngle, bank = BankAngle;

        float steer = Math.Clamp(_yaw + _roll, -1f, 1f);
        heading += steer * s.GroundSteerRate * Mathf.Clamp01(speed / MathF.Max(s.SteerFullSpeed, 0.01f)) * dt;

        if (_pitch > 0.05f && ForwardSpeed >= s.RotateSpeed)
            pitch = MathF.Min(pitch + _pitch * s.MaxPitchRate * PitchEffect * MathF.Max(authority, 0.3f) * dt, s.MaxGroundPitch);
        else
            pitch = Mathf.MoveTowards(pitch, 0f, 10f * dt);
        pitch = MathF.Max(pitch, 0f);
        bank *= MathF.Exp(-6f * dt);

        Rotation = Quat.Euler(-pitch, heading, -bank);
    }

    void ResolveSurface(float dt, in GroundHit ground)
    {
        var s = Settings;
        if (!ground.Found)
        {
            Contact = FlightContact.Airborne;
            Altitude = Position.Y;
            return;
        }

        bool water = ground.Kind == SurfaceKind.Water;
        float floor = ground.Height + (water ? s.FloatHeight : s.GearHeight);
        float nextY = Position.Y + Velocity.Y * dt;
        bool wasOn = Contact != FlightContact.Airborne;

        if (nextY <= floor + 0.001f && (wasOn || Velocity.Y <= 0f))
        {
            if (!wasOn) Touchdown();
            Contact = water ? FlightContact.Floats : FlightContact.Wheels;
            if (Position.Y < floor) Position.Y = floor;
            if (Velocity.Y < 0f) Velocity.Y = (floor - Position.Y) / dt;
            RollOnSurface(dt, ground.Kind);
        }
        else
        {
            Contact = FlightContact.Airborne;
        }
        Altitude = MathF.Max(0f, nextY - floor);
    }

    void Touchdown()
    {
        var s = Settings;
        float bank = MathF.Abs(BankAngle), pitch = PitchAngle;
        bool gentle = bank <= s.GentleBank && pitch >= s.GentleNoseDown && pitch <= s.GentleNoseUp;
        Touchdowns++;
        LastTouchdownGentle = gentle;
        if (gentle) return;
        RoughTouchdowns++;
        Velocity *= s.RoughTouchdownSpeedKept;
    }

    void RollOnSurface(float dt, SurfaceKind kind)
    {
        var s = Settings;
        var f = Forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        flat = flat.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(flat);
        var horizontal = new Vector3(Velocity.X, 0f, Velocity.Z);
        float along = Vector3.Dot(horizontal, flat);
        var lateral = horizontal - flat * along;

        bool water = kind == SurfaceKind.Water;
        lateral *= MathF.Exp(-(water ? s.WaterLateralGrip : s.LateralGrip) * dt);
        float drag = water
            ? s.WaterDragLinear + s.WaterDragQuadratic * along * along
            : kind == SurfaceKind.Ground ? s.GroundRollingDrag : s.RunwayRollingDrag;
        drag += _brake * s.BrakeDeceleration;
        along = Mathf.MoveTowards(along, 0f, drag * dt);

        var v = flat * along + lateral;
        Velocity = new Vector3(v.X, Velocity.Y, v.Z);
    }

    /// <summary>Moves the aircraft along its velocity, for when no physics body does it.</summary>
    public void Advance(float dt) => Position += Velocity * dt;

    static float Sq(float v) => v * v;

    static float DeadZone(float v, float zone)
    {
        float a = MathF.Abs(v);
        if (a <= zone) return 0f;
        return MathF.Sign(v) * MathF.Min((a - zone) / (1f - zone), 1f);
    }
}
