/*
 * Flies the catalogue aircraft through whole manoeuvres on the headless airfield: take-off,
 * landing, stall, ditching, taxiing and ground steering. Each test places a FlightRig at a chosen
 * start, then moves it on in phases with either a fixed stick or the Autopilot, ending a phase
 * when a condition holds or its time limit runs out. A phase that times out does not fail by
 * itself, so the assertions after it decide. The phases depend on each other, since each one
 * starts from the speed, height and attitude the last one left.
 */
using System.Numerics;
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Kits;
using Xunit.Abstractions;

namespace Aerodrome.Game.Tests.Aircraft;

public class FlightManoeuvreTests(ITestOutputHelper output)
{
    /// <summary>
    /// Catalogue numbers, fed to every theory here, so a change to one aircraft's settings is tried
    /// in all of these manoeuvres.
    /// </summary>
    public static TheoryData<int> Aircraft => new() { 1, 2, 3, 4, 5 };

    [Theory, MemberData(nameof(Aircraft))]
    public void Takes_off_climbs_and_turns(int plane)
    {
        var settings = AircraftCatalog.Settings(plane);
        using var rig = new FlightRig(settings, new Vector3(0, 3, 0));
        // The aircraft is placed 3 above the ground, yet one step later it stands on its wheels
        // and reads altitude 0, so altitude is not simply the height of its position.
        Assert.Equal(FlightContact.Wheels, rig.Model.Contact);
        Assert.Equal(0f, rig.Controller.Altitude);

        // Take-off run at full throttle, then rotate.
        rig.HoldUntil(() => rig.Controller.ForwardSpeed >= settings.RotateSpeed + 4f, 40, throttle: 1);
        float run = rig.Plane.Position.Z;
        Autopilot.Fly(rig, 10, 0, 1, () => rig.Controller.Altitude > 10f, 20);
        output.WriteLine($"lift-off after {run:F0} m of run; {rig.Describe()}");
        Assert.Equal(FlightContact.Airborne, rig.Model.Contact);
        // The runway ends at z = 2200, so lift-off and the climb to 10 must be done with 200 to
        // spare.
        Assert.True(rig.Plane.Position.Z < 2000f, "left the runway before lifting off");
        Assert.InRange(rig.Plane.Position.X, -5f, 5f);

        // Climb.
        float climb = Autopilot.Fly(rig, 12, 0, 1, () => rig.Controller.Altitude > 150f, 60);
        output.WriteLine($"climbed to 150 in {climb:F1} s; {rig.Describe()}");
        Assert.True(rig.Controller.Altitude > 150f);
        Assert.True(rig.Controller.ForwardSpeed > settings.StallSpeed, "climb ended in a stall");

        // Level off and turn right by 90°.
        Autopilot.Fly(rig, 0, 0, 0.8f, () => false, 8);
        float altBefore = rig.Controller.Altitude;
        float turn = Autopilot.Fly(rig, 2, 30, 0.8f, () => rig.Model.Heading > 88f, 60);
        Autopilot.Fly(rig, 0, 0, 0.8f, () => false, 6);
        output.WriteLine($"turned 90° in {turn:F1} s; {rig.Describe()}");
        // The turn phase ends at 88° with the wings still banked. The heading goes on changing
        // while they level, hence the uneven range around 90°.
        Assert.InRange(rig.Model.Heading, 80f, 110f);
        Assert.InRange(rig.Controller.Altitude, altBefore - 40f, altBefore + 60f);
        Assert.InRange(rig.Model.BankAngle, -8f, 8f);
        Assert.InRange(rig.Controller.ForwardSpeed, settings.StallSpeed, 130f);
    }

    [Theory, MemberData(nameof(Aircraft))]
    public void Lands_on_the_runway_and_stops(int plane)
    {
        var settings = AircraftCatalog.Settings(plane);
        // On final: 60 m up, 900 m before the runway's far threshold, lined up with it.
        using var rig = new FlightRig(settings, new Vector3(0, 60, -500));
        // The start at z = -500 is 300 short of the near end of the runway at z = -200, so the
        // descent has to carry the aircraft over the edge.
        Assert.Equal(FlightContact.Airborne, rig.Model.Contact);

        Autopilot.Fly(rig, -4, 0, -1, () => rig.Controller.Altitude < 12f, 60);
        // The second, flatter phase from 12 up is the flare. It slows the descent so that the
        // touchdown counts as gentle.
        Autopilot.Fly(rig, -1.5f, 0, -1, () => rig.Model.Contact != FlightContact.Airborne, 40);
        output.WriteLine($"touchdown {rig.Describe()}");
        Assert.Equal(FlightContact.Wheels, rig.Model.Contact);
        Assert.True(rig.Model.LastTouchdownGentle);
        Assert.Equal(0, rig.Model.RoughTouchdowns);

        rig.HoldUntil(() => rig.Controller.Airspeed < 0.5f, 60, throttle: -1, brake: 1);
        output.WriteLine($"stopped {rig.Describe()}");
        Assert.True(rig.Controller.Airspeed < 0.5f);
        Assert.Equal(FlightContact.Wheels, rig.Model.Contact);
        // The runway is 2400 long and centred on z = 1000, so this range is its whole length.
        Assert.InRange(rig.Plane.Position.Z, -200f, 2200f);
        Assert.Equal(0, Mathf.RoundToInt(rig.Controller.Altitude));
    }

    [Theory, MemberData(nameof(Aircraft))]
    public void Stalls_when_slow_and_recovers_with_the_nose_down(int plane)
    {
        var settings = AircraftCatalog.Settings(plane);
        using var rig = new FlightRig(settings, new Vector3(0, 400, 0));

        // Engine off, nose up: the speed bleeds away until the wings let go.
        float toStall = Autopilot.Fly(rig, 25, 0, -1, () => rig.Model.Stalled, 60);
        Assert.True(rig.Model.Stalled, "never stalled");
        output.WriteLine($"stalled after {toStall:F1} s; {rig.Describe()}");
        float stallAlt = rig.Controller.Altitude;
        // Holds full pitch stick with the throttle down for two seconds. The nose must end below
        // 20° although the phase before aimed for 25°.
        rig.Hold(2, pitch: 1, throttle: -1);
        Assert.True(rig.Model.PitchAngle < 20f, "the nose should drop in a stall");

        // Nose down and full power until flying again, then level out.
        float recover = Autopilot.Fly(rig, -20, 0, 1, () => rig.Controller.ForwardSpeed > settings.StallSpeed * 1.2f, 20);
        Autopilot.Fly(rig, 0, 0, 1, () => false, 10);
        output.WriteLine($"recovered in {recover:F1} s; {rig.Describe()}");
        Assert.False(rig.Model.Stalled);
        Assert.True(rig.Controller.Altitude > stallAlt - 250f, "lost too much height");
        Assert.InRange(rig.Model.PitchAngle, -10f, 15f);
    }

    [Theory, MemberData(nameof(Aircraft))]
    public void Sets_down_on_the_sea_on_its_floats_and_slows(int plane)
    {
        var settings = AircraftCatalog.Settings(plane);
        // The grass ends at x = 2000, so at x = 3000 only the sea lies below.
        using var rig = new FlightRig(settings, new Vector3(3000, 30, 0));

        Autopilot.Fly(rig, -3, 0, -1, () => rig.Controller.Altitude < 6f, 60);
        Autopilot.Fly(rig, 0, 0, -1, () => rig.Model.Contact != FlightContact.Airborne, 30);
        output.WriteLine($"on the water {rig.Describe()}");
        Assert.Equal(FlightContact.Floats, rig.Model.Contact);
        Assert.True(rig.Model.LastTouchdownGentle);

        rig.HoldUntil(() => rig.Controller.Airspeed < 1f, 40, throttle: -1);
        Assert.True(rig.Controller.Airspeed < 1f, "the water should stop it");
        Assert.Equal(FlightContact.Floats, rig.Model.Contact);
        // The sea surface is at -0.5, and a floating aircraft rides FloatHeight above it, to
        // within a hundredth.
        Assert.InRange(rig.Plane.Position.Y, -0.5f + settings.FloatHeight - 0.01f, -0.5f + settings.FloatHeight + 0.01f);
        Assert.True(Mathf.RoundToInt(rig.Controller.Altitude) <= 2);
    }

    [Fact]
    public void A_steep_touchdown_is_rough()
    {
        using var rig = new FlightRig(new FlightSettings(), new Vector3(0, 40, 500));
        Autopilot.Fly(rig, -30, 0, 1, () => rig.Model.Contact != FlightContact.Airborne, 30);
        Assert.False(rig.Model.LastTouchdownGentle);
        // The phase stops at first contact, so this also shows that one impact is counted once.
        Assert.Equal(1, rig.Model.RoughTouchdowns);
    }

    [Theory, MemberData(nameof(Aircraft))]
    public void A_third_of_the_power_lever_taxis_at_a_taxi_speed(int plane)
    {
        using var rig = new FlightRig(AircraftCatalog.Settings(plane), new Vector3(0, 3, 0));
        rig.Controller.UsePowerLever(0f, 60f);
        rig.Hold(0.5f);
        // 20 on a lever that runs from 0 to 60 is the third in the test's name.
        rig.Controller.MaxEnginePower = 20f;
        rig.Hold(40f);
        float kmh = rig.Controller.ForwardSpeed * 3.6f;
        // The range is in km/h: 35 is about 9.7 m/s and 110 about 30.6 m/s.
        Assert.InRange(kmh, 35f, 110f);
        var settings = AircraftCatalog.Settings(plane);
        Assert.True(rig.Controller.ForwardSpeed < settings.RotateSpeed * settings.HandsOffRotateShare, "a taxi should stay short of take-off speed");
        Assert.Equal(FlightContact.Wheels, rig.Model.Contact);
    }

    [Fact]
    public void Steers_on_the_ground()
    {
        using var rig = new FlightRig(new FlightSettings(), new Vector3(0, 3, 0));
        rig.HoldUntil(() => rig.Controller.ForwardSpeed > 10f, 20, throttle: 1);
        rig.Hold(2, yaw: 1, throttle: -1);
        Assert.True(rig.Model.Heading > 20f, rig.Describe());
        Assert.Equal(FlightContact.Wheels, rig.Model.Contact);
        // On its wheels the aircraft must turn flat, without the bank that a turn in the air
        // needs.
        Assert.InRange(rig.Model.BankAngle, -0.5f, 0.5f);
    }
}
