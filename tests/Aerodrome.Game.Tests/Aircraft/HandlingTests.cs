using System.Globalization;
using System.Numerics;
using Aerodrome.Content;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>
/// The handling a new player meets, as scripted keys: a tap, a hold, a release, from level flight at
/// 133 m. Each row is a figure of the tuning held to the feel its comment promises.
/// </summary>
public class HandlingTests
{
    /// <summary>What a flown script showed.</summary>
    sealed record Flight(float LowestPitch, float HighestPitch, float SteepestBank, float FinalPitch, float FinalBank,
        float HeightChange, float LowestHeight, float PitchBackAfter, float BankBackAfter, float WarningLead, bool Struck, float FinalSpeedShare);

    // Script: steps separated by ';', each "hold AXIS=VALUE,AXIS=VALUE SECONDS" or "release SECONDS".
    static Flight Fly(int plane, string script)
    {
        using var rig = new FlightRig(AircraftCatalog.Settings(plane), new Vector3(0, 133, 0));
        float t = 0f, start = rig.Controller.Altitude, released = -1f, warned = -1f, stalled = -1f;
        float lowP = 0f, highP = 0f, bank = 0f, lowH = start, pitchBack = -1f, bankBack = -1f;
        bool held = false;
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var cmd = new FlightCommand();
            bool hold = parts[0] == "hold";
            if (hold)
                foreach (var axis in parts[1].Split(','))
                {
                    var kv = axis.Split('=');
                    float v = float.Parse(kv[1], CultureInfo.InvariantCulture);
                    if (kv[0] == "roll") cmd.Roll = v;
                    else if (kv[0] == "pitch") cmd.Pitch = v;
                    else if (kv[0] == "throttle") cmd.Throttle = v;
                    else throw new ArgumentException(axis);
                }
            else if (held) released = t;
            held |= hold;
            rig.Stick.Command = cmd;
            float seconds = float.Parse(parts[^1], CultureInfo.InvariantCulture);
            for (float s = 0f; s < seconds - 1e-4f; s += rig.Harness.Dt)
            {
                rig.Harness.Step();
                t += rig.Harness.Dt;
                var m = rig.Model;
                lowP = MathF.Min(lowP, m.PitchAngle);
                highP = MathF.Max(highP, m.PitchAngle);
                bank = MathF.Max(bank, MathF.Abs(m.BankAngle));
                lowH = MathF.Min(lowH, rig.Controller.Altitude);
                if (warned < 0f && m.StallWarning) warned = t;
                if (stalled < 0f && m.Stalled) stalled = t;
                if (released >= 0f && pitchBack < 0f && MathF.Abs(m.PitchAngle) < 5f) pitchBack = t - released;
                if (released >= 0f && bankBack < 0f && MathF.Abs(m.BankAngle) < 5f) bankBack = t - released;
            }
        }
        var end = rig.Model;
        return new Flight(lowP, highP, bank, end.PitchAngle, end.BankAngle, rig.Controller.Altitude - start, lowH,
            pitchBack, bankBack, stalled - warned, end.GroundStrikes > 0, end.ForwardSpeed / end.Settings.StallSpeed);
    }

    static float Measure(Flight f, string what) => what switch
    {
        "lowest pitch" => f.LowestPitch,
        "highest pitch" => f.HighestPitch,
        "steepest bank" => f.SteepestBank,
        "final pitch" => f.FinalPitch,
        "final bank" => f.FinalBank,
        "height change" => f.HeightChange,
        "lowest height" => f.LowestHeight,
        "pitch back within 5° after (s)" => f.PitchBackAfter,
        "bank back within 5° after (s)" => f.BankBackAfter,
        "stall warning lead (s)" => f.WarningLead,
        "final speed over the stall speed" => f.FinalSpeedShare,
        _ => throw new ArgumentException(what),
    };

    const string Tap = "release 1; hold pitch=-1 0.15; release 4";
    const string DiveHold = "release 1; hold pitch=-1 1.5; release 4";
    const string ClimbHold = "release 1; hold pitch=1 2; release 4";
    const string RollHold = "release 1; hold roll=1 4; release 3";
    const string SteepTurn = "release 1; hold roll=1 8";
    const string SteepTurnPulling = "release 1; hold roll=1,pitch=1 8";
    const string IdleClimb = "release 1; hold pitch=1,throttle=-1 20";
    const string IdleGlide = "release 1; hold throttle=-1 2; release 20";

    public static TheoryData<string, string, string, float, float> Trainer => new()
    {
        // A tap is a nudge of a degree or two, and the aircraft settles back by itself.
        { "tap nose down", Tap, "lowest pitch", -4f, -0.5f },
        { "tap nose down", Tap, "final pitch", -1.5f, 1.5f },
        { "tap nose down", Tap, "height change", -5f, 2f },
        // A 1.5 s hold tilts the nose about 25°, short of the 35° limit; released, level again in about two seconds.
        { "hold nose down 1.5 s", DiveHold, "lowest pitch", -31f, -20f },
        { "hold nose down 1.5 s", DiveHold, "pitch back within 5° after (s)", 0.8f, 3f },
        { "hold nose down 1.5 s", DiveHold, "final pitch", -3f, 3f },
        { "hold nose down 1.5 s", DiveHold, "lowest height", 70f, 133f },
        // Holding the nose up settles at the climb limit.
        { "hold nose up 2 s", ClimbHold, "highest pitch", 20f, 31f },
        { "hold nose up 2 s", ClimbHold, "final pitch", -3f, 3f },
        // Rolling on makes a steep turn at the bank limit, never a roll onto the back; let go, the wings come level.
        { "hold roll 4 s", RollHold, "steepest bank", 55f, 67f },
        { "hold roll 4 s", RollHold, "bank back within 5° after (s)", 0.5f, 2.5f },
        { "hold roll 4 s", RollHold, "final bank", -4f, 4f },
        // A steep bank costs height unless the player pulls.
        { "steep turn, no pull", SteepTurn, "height change", -200f, -40f },
        { "steep turn, pulling", SteepTurnPulling, "height change", 0f, 300f },
        { "steep turn, pulling", SteepTurnPulling, "steepest bank", 55f, 70f },
        // Power off and the nose held up: the warning comes a second or more before the stall.
        { "idle climb into a stall", IdleClimb, "stall warning lead (s)", 0.9f, 4f },
        // Power off and hands off, the nose lowers to a glide that keeps clear of the stall warning.
        { "idle glide", IdleGlide, "final speed over the stall speed", 1.28f, 1.6f },
    };

    [Theory, MemberData(nameof(Trainer))]
    public void The_trainer_answers_the_keys_as_tuned(string manoeuvre, string script, string measure, float min, float max)
    {
        float value = Measure(Fly(1, script), measure);
        Assert.True(value >= min && value <= max, $"{manoeuvre}: {measure} {value:0.0}, wanted {min}..{max}");
    }

    public static TheoryData<int> Aircraft => new() { 1, 2, 3, 4, 5 };

    [Theory, MemberData(nameof(Aircraft))]
    public void No_aircraft_rolls_over_or_keeps_its_dive_when_let_go(int plane)
    {
        var roll = Fly(plane, RollHold);
        Assert.InRange(roll.SteepestBank, 50f, 70f);
        Assert.InRange(roll.FinalBank, -5f, 5f);
        Assert.InRange(roll.LowestHeight, 40f, 140f);
        var dive = Fly(plane, DiveHold);
        Assert.InRange(dive.LowestPitch, -36f, -15f);
        Assert.InRange(dive.PitchBackAfter, 0.5f, 3.5f);
        Assert.InRange(dive.LowestHeight, 50f, 140f);
        Assert.False(dive.Struck);
        Assert.True(Fly(plane, IdleClimb).WarningLead > 0.7f, "the stall warning should come before the stall");
    }
}
