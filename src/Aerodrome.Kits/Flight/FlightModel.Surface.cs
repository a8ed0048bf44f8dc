/*
 * Settles each step's contact with the surface below, after Step has updated Velocity with thrust,
 * drag, lift and gravity. ResolveSurface predicts the height at the end of the step, picks the
 * contact state, counts touchdowns or strikes, and applies rolling drag. The Contact it leaves
 * decides whether the next Step turns the aircraft on the surface or in the air.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

public sealed partial class FlightModel
{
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

        // An airborne aircraft must not be rising to make contact, while one already down stays
        // down until its predicted height clears the floor by over 0.001.
        if (nextY <= floor + 0.001f && (wasOn || Velocity.Y <= 0f))
        {
            // Land too steep to stand on is a hillside: meeting it, in the air or rolling, is a strike.
            if (ground.Kind == SurfaceKind.Ground && GroundSlope > s.MaxGroundSlope) StrikeGround();
            else if (!wasOn) Touchdown();
            Contact = water ? FlightContact.Floats : FlightContact.Wheels;
            if (Position.Y < floor) Position.Y = floor;
            // Leaves just enough sink to reach the floor in this step: 0.1 above it with dt 0.02
            // gives -5.
            if (Velocity.Y < 0f) Velocity.Y = (floor - Position.Y) / dt;
            RollOnSurface(dt, ground.Kind);
        }
        else
        {
            Contact = FlightContact.Airborne;
        }
        Altitude = MathF.Max(0f, nextY - floor);
    }

    /// <summary>The aircraft has met ground it cannot be on (steep, or above its wheels): counted, and it stops dead.</summary>
    public void StrikeGround()
    {
        // FlightController compares this count before and after the step to fire OnGroundStrike.
        GroundStrikes++;
        LastTouchdownGentle = false;
        Velocity = Vector3.Zero;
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
        // Exponential decay keeps the grip independent of step length; grip 8 over 0.02 s leaves
        // about 85% of the slide.
        lateral *= MathF.Exp(-(water ? s.WaterLateralGrip : s.LateralGrip) * dt);
        float drag = water
            ? s.WaterDragLinear + s.WaterDragQuadratic * along * along
            : (kind == SurfaceKind.Ground ? s.GroundRollingDrag : s.RunwayRollingDrag) + s.WheelDragPerSpeedSquared * along * along;
        drag += _brake * s.BrakeDeceleration;
        along = Mathf.MoveTowards(along, 0f, drag * dt);

        var v = flat * along + lateral;
        Velocity = new Vector3(v.X, Velocity.Y, v.Z);
    }
}
