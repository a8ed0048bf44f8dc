using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

public sealed partial class FlightModel
{
    void FollowStick(float dt, in FlightCommand command)
    {
        var s = Settings;
        _roll = Travel(_roll, Curve(DeadZone(command.Roll, s.InputDeadZone), s.StickExpo), dt);
        _pitch = Travel(_pitch, Curve(DeadZone(command.Pitch, s.InputDeadZone), s.StickExpo), dt);
        _yaw = Travel(_yaw, DeadZone(command.Yaw, s.InputDeadZone), dt);
    }

    // The stick moves out at one rate and springs back at a quicker one.
    float Travel(float current, float wanted, float dt)
    {
        bool outward = MathF.Abs(wanted) > MathF.Abs(current) && (current == 0f || MathF.Sign(wanted) == MathF.Sign(current));
        return Mathf.MoveTowards(current, wanted, (outward ? Settings.StickRise : Settings.StickReturn) * dt);
    }

    /// <summary>Where a pitch or roll command puts the stick once it has travelled there: after the dead zone and the response curve.</summary>
    public float ShapedStick(float command) => Curve(DeadZone(Math.Clamp(command, -1f, 1f), Settings.InputDeadZone), Settings.StickExpo);

    static float Curve(float v, float expo) => (1f - expo) * v + expo * v * v * v;

    static float DeadZone(float v, float zone)
    {
        float a = MathF.Abs(v);
        if (a <= zone) return 0f;
        return MathF.Sign(v) * MathF.Min((a - zone) / (1f - zone), 1f);
    }

    // Share of a stick rate left as the attitude nears its limit: full until the soft band, none at the limit.
    float Room(float toLimit) => Mathf.Clamp01(toLimit / MathF.Max(Settings.LimitSoftness, 0.01f));

    /// <summary>Share of the stick's full effect at the current speed: none at the minimum manoeuvring speed, all from cruise on.</summary>
    public float Authority => Mathf.Clamp01((Velocity.Length() - Settings.MinManoeuvreSpeed) / MathF.Max(Settings.CruiseSpeed - Settings.MinManoeuvreSpeed, 0.01f));

    /// <summary>Roll rate (degrees per second, + to the right) that a stick held at <paramref name="stick"/> gives in the air now.</summary>
    public float RollRateFor(float stick)
    {
        var s = Settings;
        float bank = BankAngle, authority = Authority;
        float rate = stick * s.MaxRollRate * RollEffect * authority;
        if (rate * bank > 0f) rate *= Room(s.MaxBank - MathF.Abs(bank));
        if (MathF.Abs(bank) > s.MaxBank) rate -= MathF.Sign(bank) * (MathF.Abs(bank) - s.MaxBank) * s.OverBankReturn;
        // Let go, the wings come level; partly pushed, the stick's position sets the bank.
        rate += Math.Clamp(-bank * s.AutoLevelRoll, -s.MaxRollRate, s.MaxRollRate) * MathF.Max(authority, 0.25f) * (1f - MathF.Abs(stick));
        return rate;
    }

    /// <summary>Nose-up rate (degrees per second about the wings) that a stick held at <paramref name="stick"/> gives in the air now.</summary>
    public float PitchRateFor(float stick)
    {
        var s = Settings;
        float pitch = PitchAngle, authority = Authority, forwardSpeed = ForwardSpeed;
        bool nearGround = Altitude < s.FlareHeight;
        float rate = stick * s.MaxPitchRate * PitchEffect * authority;
        rate *= rate > 0f ? Room(s.MaxNoseUp - pitch) : Room(s.MaxNoseDown + pitch);
        float hands = 1f - MathF.Abs(stick);
        if (hands > 0f)
        {
            // Hands off, the aircraft eases back to level flight; slow, it lowers its nose to glide at a
            // safe speed; close to the ground it climbs away under power or settles gently at idle.
            float slow = Mathf.Clamp01((s.StallSpeed * s.GlideSpeedShare - forwardSpeed) / (s.StallSpeed * (s.GlideSpeedShare - 1.15f)));
            bool climbingOut = PowerShare > 0.8f && Altitude < s.ClimbOutHeight && forwardSpeed > s.StallSpeed * 1.3f;
            float target = climbingOut ? s.ClimbOutPitch : nearGround ? NearGroundPitch() : -s.GlidePitch * slow;
            rate += (target - pitch) * s.AutoLevelPitch * MathF.Max(MathF.Cos(BankAngle * Mathf.Deg2Rad), 0f) * MathF.Max(authority, 0.3f) * hands;
        }
        if (forwardSpeed < s.StallSpeed && !nearGround)
        {
            // Stalled: the elevator cannot hold the nose up and it drops until the speed comes back.
            float depth = Mathf.Clamp01((s.StallSpeed - forwardSpeed) / (0.15f * s.StallSpeed));
            if (rate > 0f) rate *= 1f - depth;
            if (pitch > -s.StallDiveLimit) rate -= s.StallNoseDrop * MathF.Max(depth, 0.3f);
        }
        return rate;
    }

    // Close to the ground the engine says what the pilot is doing: with power on, climbing away; at idle, landing.
    float NearGroundPitch()
    {
        var s = Settings;
        float climbing = Mathf.Clamp01((PowerShare - 0.5f) / 0.3f);
        return s.FlarePitch + (s.ClimbOutPitch - s.FlarePitch) * climbing;
    }

    /// <summary>Degrees per second the nose falls toward the ground in the current bank: a banked wing holds less of the weight.</summary>
    public float BankSinkRate
    {
        get
        {
            var s = Settings;
            if (PitchAngle <= -s.MaxNoseDown) return 0f;
            return s.BankNoseDrop * (1f - MathF.Max(MathF.Cos(BankAngle * Mathf.Deg2Rad), 0f)) * Authority;
        }
    }

    void TurnInAir(float dt, float authority)
    {
        var s = Settings;
        float rollRate = RollRateFor(_roll);
        float noseUpRate = PitchRateFor(_pitch);
        float yawRate = _yaw * s.MaxYawRate * YawEffect * authority;
        float turnRate = s.BankedTurnRate * MathF.Sin(BankAngle * Mathf.Deg2Rad) * authority;
        float sink = BankSinkRate;

        // Own axes: +X turns the nose down, +Z lifts the right wing, +Y turns the nose right.
        var local = Quaternion.CreateFromYawPitchRoll(yawRate * dt * Mathf.Deg2Rad, -noseUpRate * dt * Mathf.Deg2Rad,
            -rollRate * dt * Mathf.Deg2Rad);
        float heading = Heading * Mathf.Deg2Rad;
        var levelRight = new Vector3(MathF.Cos(heading), 0f, -MathF.Sin(heading));
        var world = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnRate * dt * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(levelRight, sink * dt * Mathf.Deg2Rad);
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
        else if (_pitch > -0.05f && Contact == FlightContact.Wheels && ForwardSpeed >= s.RotateSpeed * s.HandsOffRotateShare && PowerShare > 0.6f)
            // Hands off, fast and under power, the aircraft lifts its own nose as a trimmed aircraft does
            // (at idle it is landing, and stays down).
            pitch = Mathf.MoveTowards(pitch, s.ClimbOutPitch, s.HandsOffRotateRate * dt);
        else
            pitch = Mathf.MoveTowards(pitch, 0f, 10f * dt);
        pitch = MathF.Max(pitch, 0f);
        bank *= MathF.Exp(-6f * dt);

        Rotation = Quat.Euler(-pitch, heading, -bank);
    }
}
