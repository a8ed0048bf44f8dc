/*
 * Tests the bare FlightModel without a scene, a physics body or a controller. Flying builds a
 * model 1000 up at a given speed, and Run moves it on in steps of a sixtieth of a second with a
 * fixed command. Tests that measure a single rate call Step directly, so that nothing else changes
 * between the two readings. Most settings stay at their defaults, and a test overrides those that
 * would blur what it measures.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>The flight model on its own, in open air far above any surface.</summary>
public class FlightModelTests
{
    /// <summary>
    /// A ground reading that hit nothing, passed to each step so that no surface affects the
    /// results.
    /// </summary>
    static readonly GroundHit Nothing = new(false, 0f, SurfaceKind.Ground, null);

    /// <summary>
    /// Velocity is assigned after Settle, so the run starts at exactly the requested speed along
    /// +Z.
    /// </summary>
    static FlightModel Flying(float speed, FlightSettings? s = null)
    {
        var m = new FlightModel(s ?? new FlightSettings()) { Position = new Vector3(0, 1000, 0) };
        m.Settle(airborne: true);
        m.Velocity = Vector3.UnitZ * speed;
        return m;
    }

    /// <summary>
    /// Each pass calls Step and then Advance with the same time slice. A length of 1/60 gives
    /// exactly one pass, because the counter then equals the limit.
    /// </summary>
    static void Run(FlightModel m, FlightCommand c, float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f)
        {
            m.Step(1f / 60f, c, Nothing, 9.81f);
            m.Advance(1f / 60f);
        }
    }

    [Fact]
    public void A_small_stick_movement_is_ignored_a_held_key_travels_in_and_a_released_one_springs_back()
    {
        var m = Flying(55f);
        Run(m, new FlightCommand { Roll = 0.05f }, 1f);
        // An input of 0.05 lies inside the dead zone, so the result must be exactly 0 and not
        // merely small.
        Assert.Equal(0f, m.SmoothedStick.X);
        // Full deflection after 1 / StickRise seconds, not at once.
        Run(m, new FlightCommand { Roll = 1f }, 0.1f);
        // About 0.4 after 0.1 s means the stick travels roughly 4 per second, so the 0.2 s that
        // follow are enough to reach 1. Release is quicker: 1 falls to about 0.4 in 0.1 s and to 0
        // in the next.
        Assert.InRange(m.SmoothedStick.X, 0.35f, 0.45f);
        Run(m, new FlightCommand { Roll = 1f }, 0.2f);
        Assert.Equal(1f, m.SmoothedStick.X);
        Run(m, new FlightCommand(), 0.1f);
        Assert.InRange(m.SmoothedStick.X, 0.35f, 0.45f);
        Run(m, new FlightCommand(), 0.1f);
        Assert.Equal(0f, m.SmoothedStick.X);
    }

    [Theory]
    [InlineData(0.25f, 0.16f)] // a quarter of the stick gives a sixth of the rate
    [InlineData(0.5f, 0.35f)]
    [InlineData(1f, 1f)]
    public void Pitch_and_roll_answer_small_movements_finely_and_full_ones_fully(float stick, float share)
    {
        // A rise of 1000 per second covers about 16.7 in one step, so the stick reaches its target
        // at once and only the response curve shows. The dead zone is off so that it cannot shift
        // the small inputs.
        var m = Flying(55f, new FlightSettings { StickRise = 1000f, InputDeadZone = 0f });
        Run(m, new FlightCommand { Roll = stick, Pitch = -stick }, 1f / 60f);
        Assert.Equal(share, m.SmoothedStick.X, 2);
        Assert.Equal(-share, m.SmoothedStick.Y, 2);
    }

    [Theory]
    [InlineData(8f, 0f)]      // no authority at the minimum manoeuvring speed
    [InlineData(31.5f, 0.5f)] // half way to cruise
    [InlineData(55f, 1f)]     // full at cruise
    [InlineData(90f, 1f)]
    public void Roll_authority_grows_from_the_minimum_speed_to_cruise(float speed, float share)
    {
        // Expected authority is (speed - 8) / (55 - 8), held between 0 and 1, so 31.5 gives 23.5 /
        // 47 = 0.5. Self-levelling and the stick curve are switched off because both would alter
        // the roll rate.
        var s = new FlightSettings { AutoLevelRoll = 0f, StickRise = 1000f, StickExpo = 0f };
        var m = Flying(speed, s);
        m.Step(1f / 60f, new FlightCommand { Roll = 1f }, Nothing, 0f); // smooth the stick in
        // The first step may have changed the speed, so it is set again before the measured step.
        m.Velocity = Vector3.UnitZ * speed;
        float before = m.BankAngle;
        m.Step(0.05f, new FlightCommand { Roll = 1f }, Nothing, 0f);
        // The bank gained is rate × share × time. A maximum rate of 100 at half authority would
        // give 2.5° in 0.05 s.
        Assert.Equal(s.MaxRollRate * share * 0.05f, m.BankAngle - before, 0.2f);
    }

    [Fact]
    public void The_roll_and_pitch_effects_scale_the_rates()
    {
        var a = Flying(60f);
        var b = Flying(60f);
        b.RollEffect = 2f;
        Run(a, new FlightCommand { Roll = 1f }, 0.3f);
        Run(b, new FlightCommand { Roll = 1f }, 0.3f);
        Assert.Equal(2f, b.BankAngle / a.BankAngle, 0.15f);
    }

    [Fact]
    public void Climbing_costs_speed_and_diving_gives_it()
    {
        var climb = Flying(60f);
        climb.Rotation = Quat.Euler(-20f, 0f, 0f);
        // Velocity is turned along with the nose, so the run does not begin with the aircraft
        // sliding through the air at an angle.
        climb.Velocity = climb.Forward * 60f;
        var dive = Flying(60f);
        dive.Rotation = Quat.Euler(20f, 0f, 0f);
        dive.Velocity = dive.Forward * 60f;
        var level = Flying(60f);
        var hold = new FlightCommand();
        climb.Throttle = dive.Throttle = level.Throttle = 0.5f;
        Run(climb, hold, 2f);
        Run(dive, hold, 2f);
        Run(level, hold, 2f);
        Assert.True(climb.Airspeed < level.Airspeed - 3f, $"climb {climb.Airspeed} level {level.Airspeed}");
        Assert.True(dive.Airspeed > level.Airspeed + 3f, $"dive {dive.Airspeed} level {level.Airspeed}");
    }

    [Fact]
    public void A_bank_turns_the_aircraft_by_itself()
    {
        var m = Flying(55f, new FlightSettings { AutoLevelRoll = 0f });
        m.Rotation = Quat.Euler(0f, 0f, -30f); // right wing down
        Assert.Equal(30f, m.BankAngle, 1);
        Run(m, new FlightCommand(), 3f);
        Assert.True(m.Heading > 40f, $"heading {m.Heading}");
    }

    [Fact]
    public void Released_it_levels_its_wings()
    {
        var m = Flying(55f);
        // The opposite sign to the test above, so here the left wing is down.
        m.Rotation = Quat.Euler(0f, 0f, 40f);
        Run(m, new FlightCommand(), 6f);
        Assert.InRange(m.BankAngle, -2f, 2f);
    }

    [Fact]
    public void Engine_power_is_the_throttle_share_of_the_maximum()
    {
        var m = Flying(55f);
        m.MaxEnginePower = 30f;
        m.Throttle = 0f;
        Run(m, new FlightCommand { Throttle = 1f }, 0.5f);
        // Half a second at full command moves the throttle by 0.3, and 0.3 of a maximum of 30 is
        // 9.
        Assert.Equal(0.3f, m.Throttle, 2);
        Assert.Equal(9f, m.EnginePower, 1);
        m.MaxEnginePower = -5f;
        // A negative maximum gives no power at all, where the bare product would be -1.5.
        Assert.Equal(0f, m.EnginePower);
    }
}
