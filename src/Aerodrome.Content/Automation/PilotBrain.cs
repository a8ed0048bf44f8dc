using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Content.Automation;

/// <summary>
/// Turns a goal and the aircraft's state into stick, rudder, throttle and brake, like a careful pilot:
/// bank toward the heading wanted, hold a pitch for the height wanted, hold a speed; on the ground steer
/// with the rudder. Pure arithmetic, so it can be tested without a scene.
/// </summary>
public sealed class PilotBrain
{
    public float TaxiSpeed = 7f;
    public float MaxBank = 40f;
    public float GlideSlopeDegrees = 4f;
    /// <summary>Height above the ground kept on the way to a point that lies lower, so hills are cleared.</summary>
    public float SafeHeight = 35f;

    // Speeds follow the aircraft: a fighter cruises faster than a trainer.
    float CruiseSpeed => MathF.Max(_settings.CruiseSpeed * 0.9f, _settings.StallSpeed * 1.6f);
    float ApproachSpeed => _settings.StallSpeed * 1.3f;
    FlightSettings _settings = new();
    bool _onApproach;
    bool _extending;
    bool _outbound;
    PilotTask _lastTask;

    public FlightCommand Steer(in PilotGoal goal, FlightModel m, float altitude)
    {
        _settings = m.Settings;
        if (goal.Task != _lastTask)
        {
            _lastTask = goal.Task;
            _onApproach = false;
            _outbound = false;
        }
        return goal.Task switch
        {
            PilotTask.Taxi => Taxi(goal.Point, m, stopAtPoint: true),
            PilotTask.FlyThrough => FlyThrough(goal.Point, m, altitude),
            PilotTask.LandOnRunway => Land(goal, m, altitude, water: false),
            PilotTask.SetDownOnWater => Land(goal, m, altitude, water: true),
            _ => new FlightCommand { Throttle = -1f, Brake = 1f },
        };
    }

    static float HeadingTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;

    FlightCommand Taxi(Vector3 point, FlightModel m, bool stopAtPoint)
    {
        var cmd = new FlightCommand();
        var flat = new Vector2(point.X - m.Position.X, point.Z - m.Position.Z);
        float dist = flat.Length();
        float err = Mathf.WrapAngle(HeadingTo(m.Position, point) - m.Heading);
        cmd.Yaw = Mathf.Clamp(err * 0.08f, -1f, 1f);
        // Slow down for sharp turns and near the spot.
        float want = MathF.Min(TaxiSpeed, 1f + dist * 0.25f) * (MathF.Abs(err) > 45f ? 0.5f : 1f);
        if (dist < 2f && stopAtPoint) want = 0f;
        if (!stopAtPoint) want = MathF.Max(want, TaxiSpeed);
        float v = m.ForwardSpeed;
        cmd.Throttle = v < want ? 1f : -1f;
        if (m.PowerShare > 0.45f && v < want) cmd.Throttle = 0f; // a taxi never needs more than half power
        cmd.Brake = v > want + 1.5f || (dist < 2f && stopAtPoint) ? 1f : 0f;
        return cmd;
    }

    FlightCommand FlyThrough(Vector3 point, FlightModel m, float altitude)
    {
        if (m.Contact == FlightContact.Wheels) return TakeOffRun(m, m.Heading);
        float headingWanted = HeadingTo(m.Position, point);
        var flat = new Vector2(point.X - m.Position.X, point.Z - m.Position.Z);
        float dist = flat.Length();
        float ground = m.Position.Y - altitude;
        float heightWanted = point.Y;
        // Far from a low target, keep clear of the ground first.
        if (dist > 250f) heightWanted = MathF.Max(heightWanted, ground + SafeHeight);

        // A point inside our turning circle cannot be reached by turning toward it: fly on, straight,
        // until there is room to come round at it.
        float v = MathF.Max(m.ForwardSpeed, 1f);
        float turnRadius = v / (MathF.Max(_settings.BankedTurnRate * MathF.Sin(MaxBank * Mathf.Deg2Rad), 5f) * Mathf.Deg2Rad);
        float err = MathF.Abs(Mathf.WrapAngle(headingWanted - m.Heading));
        if (!_extending && dist < turnRadius * 1.8f && err > 60f) _extending = true;
        if (_extending && (dist > turnRadius * 2.6f || err < 20f)) _extending = false;
        if (_extending) headingWanted = m.Heading;
        // The last moments before a target: keep the line, a late swerve only throws the next one off.
        float near = MathF.Max(30f, v);
        if (!_extending && dist < near && err < 45f) headingWanted = m.Heading + Mathf.WrapAngle(headingWanted - m.Heading) * (dist / near);
        return Fly(m, headingWanted, heightWanted, dist, CruiseSpeed);
    }

    FlightCommand TakeOffRun(FlightModel m, float headingWanted)
    {
        var cmd = new FlightCommand { Throttle = 1f };
        float err = Mathf.WrapAngle(headingWanted - m.Heading);
        // Keep straight down the runway until flying: steer only gently on the ground.
        cmd.Yaw = Mathf.Clamp(err * 0.03f, -0.5f, 0.5f);
        if (m.ForwardSpeed > m.Settings.RotateSpeed + 4f) cmd.Pitch = m.PitchAngle < 8f ? 0.7f : 0f;
        return cmd;
    }

    /// <summary>Bank toward a heading, pitch toward a height, throttle toward a speed.</summary>
    FlightCommand Fly(FlightModel m, float headingWanted, float heightWanted, float distance, float speedWanted, float maxClimb = 14f)
    {
        var cmd = new FlightCommand();
        float err = Mathf.WrapAngle(headingWanted - m.Heading);
        float bankWanted = Mathf.Clamp(err * 1.4f, -MaxBank, MaxBank);
        cmd.Roll = StickFor(m, roll: true, Mathf.Clamp((bankWanted - m.BankAngle) * 2f, -60f, 60f));
        cmd.Yaw = Mathf.Clamp(err * 0.02f, -0.3f, 0.3f);

        float dy = heightWanted - m.Position.Y;
        float slope = MathF.Atan2(dy, MathF.Max(distance, 40f)) * Mathf.Rad2Deg;
        float pitchWanted = Mathf.Clamp(slope * 1.3f + dy * 0.05f, -12f, maxClimb);
        // The nose falls in a bank; the stick must make up for it, and a banked stick lifts the nose less.
        float cosBank = MathF.Max(MathF.Cos(m.BankAngle * Mathf.Deg2Rad), 0.3f);
        float pitchRate = (Mathf.Clamp((pitchWanted - m.PitchAngle) * 1.5f, -20f, 20f) + m.BankSinkRate) / cosBank;
        cmd.Pitch = StickFor(m, roll: false, pitchRate);

        float v = m.ForwardSpeed;
        cmd.Throttle = Mathf.Clamp((speedWanted - v) * 0.1f, -1f, 1f);
        if (v < m.Settings.StallSpeed + 4f) cmd.Throttle = 1f;
        return cmd;
    }

    /// <summary>The command whose roll (or pitch) rate in the air, once the stick is there, comes closest to the rate wanted.</summary>
    static float StickFor(FlightModel m, bool roll, float rateWanted)
    {
        float best = 0f, bestMiss = float.MaxValue;
        for (int i = -20; i <= 20; i++) Try(m, roll, rateWanted, i * 0.05f, ref best, ref bestMiss);
        float centre = best;
        for (int i = -9; i <= 9; i++) Try(m, roll, rateWanted, Mathf.Clamp(centre + i * 0.005f, -1f, 1f), ref best, ref bestMiss);
        return best;
    }

    static void Try(FlightModel m, bool roll, float rateWanted, float stick, ref float best, ref float bestMiss)
    {
        float shaped = m.ShapedStick(stick);
        float miss = MathF.Abs((roll ? m.RollRateFor(shaped) : m.PitchRateFor(shaped)) - rateWanted);
        if (miss >= bestMiss) return;
        bestMiss = miss;
        best = stick;
    }

    /// <summary>
    /// Runway: goal.Point is the touchdown point, goal.Direction the landing direction and goal.Length the
    /// runway length ahead of it. Water: goal.Point is where to set down.
    /// </summary>
    FlightCommand Land(in PilotGoal goal, FlightModel m, float altitude, bool water)
    {
        var dir = goal.Direction.LengthSquared() > 0f ? Vector3.Normalize(new Vector3(goal.Direction.X, 0f, goal.Direction.Z)) : Vector3.Zero;
        bool reachPoint = water && goal.Length > 0f;
        if (m.Contact != FlightContact.Airborne && reachPoint) return Taxi(goal.Point, m, stopAtPoint: false);
        if (m.Contact != FlightContact.Airborne)
        {
            // Down: close the throttle and stop.
            var down = new FlightCommand { Throttle = -1f, Brake = 1f };
            if (dir != Vector3.Zero)
            {
                float hdg = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
                down.Yaw = Mathf.Clamp(Mathf.WrapAngle(hdg - m.Heading) * 0.05f, -1f, 1f);
            }
            return down;
        }

        if (dir == Vector3.Zero)
        {
            // Water with no preferred direction: land along the way we are flying.
            dir = Vector3.Normalize(new Vector3(m.Forward.X, 0f, m.Forward.Z));
        }

        var touchdown = reachPoint ? goal.Point - dir * 220f : goal.Point;
        var rel = m.Position - touchdown;
        float along = Vector3.Dot(new Vector3(rel.X, 0f, rel.Z), dir); // negative before the touchdown point
        var right = new Vector3(dir.Z, 0f, -dir.X);
        float cross = Vector3.Dot(new Vector3(rel.X, 0f, rel.Z), right);
        float surface = m.Position.Y - altitude;

        float lineUpDistance = 900f;
        float facing = Vector3.Dot(m.Forward, dir);
        float distanceToGo = -along;

        // Once established on the approach, stay on it unless we are well off the line or past the end.
        if (_onApproach && (MathF.Abs(cross) > 250f || facing < 0f || along > MathF.Max(goal.Length, 300f))) _onApproach = false;
        // Far above the glide path the aircraft cannot get down in time: go round and try again.
        float glideHere = touchdown.Y + MathF.Max(distanceToGo, 0f) * MathF.Tan(GlideSlopeDegrees * Mathf.Deg2Rad);
        float tooHigh = 15f + MathF.Max(distanceToGo, 0f) * 0.06f;
        if (_onApproach && m.Position.Y - glideHere > tooHigh && altitude > 10f) _onApproach = false;
        if (!_onApproach && along < -150f && MathF.Abs(cross) < 60f && facing > 0.8f && m.Position.Y - glideHere < tooHigh * 0.7f)
            _onApproach = true;

        if (!_onApproach)
        {
            // Not on the approach yet: join the centre line at the entry point, well out. Arriving there
            // facing the wrong way, fly on past it first and turn back inbound from farther out.
            float entryHeight = MathF.Max(surface, touchdown.Y) + lineUpDistance * MathF.Tan(GlideSlopeDegrees * Mathf.Deg2Rad) + 10f;
            var entry = touchdown - dir * lineUpDistance;
            entry.Y = entryHeight;
            var beyond = touchdown - dir * (lineUpDistance + 700f);
            beyond.Y = entryHeight + 20f;
            float toEntry = new Vector2(entry.X - m.Position.X, entry.Z - m.Position.Z).Length();
            if (!_outbound && toEntry < 200f && facing < 0.8f) _outbound = true;
            if (_outbound && along < -(lineUpDistance + 450f)) _outbound = false;
            var target = _outbound ? beyond : entry;
            float dist = new Vector2(target.X - m.Position.X, target.Z - m.Position.Z).Length();
            return Fly(m, HeadingTo(m.Position, target), target.Y, dist, CruiseSpeed);
        }

        // On the approach: follow the centre line, aiming at a point ahead of us on it.
        float ahead = MathF.Max(120f, distanceToGo * 0.3f);
        var aim = touchdown + dir * (along + ahead);
        float headingWanted = HeadingTo(m.Position, aim);
        float glide = MathF.Max(distanceToGo, 0f) * MathF.Tan(GlideSlopeDegrees * Mathf.Deg2Rad);
        float heightWanted = touchdown.Y + glide;

        if (altitude < 6f)
        {
            // Final metres: power off, wings level, a shallow descent all the way down (a nose just below
            // the horizon still counts as a gentle touchdown; holding it up would float down the runway).
            var flare = new FlightCommand { Throttle = -1f };
            float bankErr = -m.BankAngle;
            flare.Roll = Mathf.Clamp(bankErr * 0.05f, -1f, 1f);
            flare.Yaw = Mathf.Clamp(Mathf.WrapAngle(headingWanted - m.Heading) * 0.03f, -0.3f, 0.3f);
            float pitchWanted = altitude > 1.5f ? -3f : 0f;
            flare.Pitch = Mathf.Clamp((pitchWanted - m.PitchAngle) * 0.08f, -1f, 1f);
            if (m.ForwardSpeed < m.Settings.StallSpeed + 2f) flare.Throttle = 0.3f; // do not drop out of the sky
            return flare;
        }

        var cmd = Fly(m, headingWanted, heightWanted, MathF.Max(ahead, 60f), ApproachSpeed, maxClimb: 6f);
        cmd.Roll = Mathf.Clamp(cmd.Roll, -0.6f, 0.6f);
        return cmd;
    }
}
