/*
 * Flies each of the five aircraft with the pilot brain in a bare scene, without missions or menus:
 * take-off, landing, setting down on water and taxiing. Make builds the field and hooks a Pilot in
 * as an input source. A test then sets the Pilot's Goal and calls Run, which steps the runtime
 * until a condition holds or time runs out. Run does not report which of the two happened, so the
 * tests assert the final state themselves.
 */
using System.Numerics;
using Aerodrome.Content;
using Aerodrome.Content.Automation;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Automation;

/// <summary>The autopilot's flying, on an open field with a runway and a sea, for every aircraft.</summary>
public class PilotBrainTests
{
    sealed class Pilot(PilotBrain brain, FlightController fc) : IFlightInputSource
    {
        public PilotGoal Goal;
        /// <summary>
        /// Overwrites the command instead of adding to it, so whatever earlier sources put in is
        /// dropped. Goal is read afresh on each call, which lets a test change it in flight.
        /// </summary>
        public void AddTo(ref FlightCommand command) => command = brain.Steer(Goal, fc.Model, fc.Altitude);
    }

    sealed class Field
    {
        public required Runtime Rt;
        public required FlightController Fc;
        public required Pilot Pilot;
        public float Seconds;

        /// <summary>
        /// The condition is checked after each step of a sixtieth of a second. Seconds keeps adding
        /// up over several calls, so a message can give the total flight time.
        /// </summary>
        public void Run(float seconds, Func<bool>? until = null)
        {
            for (float t = 0; t < seconds; t += 1f / 60f)
            {
                Rt.Step(1f / 60f);
                Seconds += 1f / 60f;
                if (until?.Invoke() == true) return;
            }
        }
    }

    static Field Make(int plane, Vector3 start, float heading)
    {
        var rt = ErrorWatch.NewRuntime();
        FlightController? fc = null;
        rt.Scenes.Register("Field", b =>
        {
            b.Create("Ground").At(0, 0, 0).With<FlatSurface>(s => { s.Size = new Vector2(4000, 8000); s.Kind = SurfaceKind.Ground; });
            // The runway is centred on the origin, so it reaches 22.5 to each side in X and 700
            // each way in Z. The landing limits below come from these figures. It lies 0.15 above
            // the ground.
            b.Create("Runway").At(0, 0.15f, 0).With<FlatSurface>(s => { s.Size = new Vector2(45, 1400); s.Kind = SurfaceKind.Runway; });
            b.Create("Sea").At(0, 0, 0).With<FlatSurface>(s => s.Kind = SurfaceKind.Water); // beyond the ground
            var aircraft = b.Create("Aircraft").At(start).Turned(0, heading);
            aircraft.AddComponent<PhysicsBody>();
            fc = aircraft.AddComponent<FlightController>();
            fc.Settings = AircraftCatalog.Settings(plane);
        });
        rt.LoadScene("Field");
        // The controller exists only once LoadScene has run the builder, so the pilot must be
        // created and attached after it.
        var pilot = new Pilot(new PilotBrain(), fc!);
        fc!.AddInputSource(pilot);
        return new Field { Rt = rt, Fc = fc, Pilot = pilot };
    }

    public static TheoryData<int> Aircraft => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void Takes_off_and_flies_through_points_in_turn(int plane)
    {
        var f = Make(plane, new Vector3(0, 1.5f, -650), 0f);
        Vector3[] points = [new(0, 40, 500), new(250, 60, 1300), new(-200, 45, 2100)];
        foreach (var p in points)
        {
            // The goal changes while the aircraft is flying, so each leg starts from wherever the
            // last one ended, with its speed and heading.
            f.Pilot.Goal = new PilotGoal(PilotTask.FlyThrough, p);
            float closest = float.MaxValue;
            f.Run(120f, () =>
            {
                float d = Vector3.Distance(f.Fc.Transform.Position, p);
                closest = MathF.Min(closest, d);
                // With a closest approach of 7, the leg ends once the distance exceeds 12. The 60
                // m condition keeps it from ending early when the aircraft first moves away from a
                // distant point, for instance while turning.
                return d > closest + 5f && closest < 60f; // passed it
            });
            Assert.True(closest < 9f, $"aircraft {plane} missed {p} by {closest:0.0} m after {f.Seconds:0} s");
        }
    }

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void Lands_gently_on_the_runway_and_stops(int plane)
    {
        var f = Make(plane, new Vector3(300, 90, -3000), 20f);
        var dir = Vector3.UnitZ;
        // The aim point at Z -450 is 250 m past the runway's near end at -700, and the approach
        // starts to one side, 300 m off the centre line and 20 degrees off its direction.
        f.Pilot.Goal = new PilotGoal(PilotTask.LandOnRunway, new Vector3(0, 0.15f, -450), dir, 1400);
        float lowFor = 0f;
        f.Run(240f, () =>
        {
            // Counts unbroken time at or below 2 m. A bounce above that resets it to zero, so only
            // eight seconds in a row count as staying down.
            lowFor = f.Fc.Altitude <= 2f ? lowFor + 1f / 60f : 0f;
            return lowFor > 8f;
        });
        var p = f.Fc.Transform.Position;
        Assert.True(lowFor > 8f, $"aircraft {plane} did not stay down (at {p}, altitude {f.Fc.Altitude:0.0})");
        Assert.Equal(0, f.Fc.Model.RoughTouchdowns);
        Assert.True(MathF.Abs(p.X) < 22f && MathF.Abs(p.Z) < 700f, $"aircraft {plane} stopped off the runway at {p}");
        Assert.True(f.Fc.ForwardSpeed < 3f);
    }

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void Sets_down_on_the_sea_and_floats(int plane)
    {
        // The ground is 8000 long and ends at Z 4000, so the aircraft starts 200 m out over the
        // water.
        var f = Make(plane, new Vector3(0, 60, 4200), 0f); // over the sea, north of the ground
        f.Pilot.Goal = new PilotGoal(PilotTask.SetDownOnWater, new Vector3(0, 0, 5200), Vector3.UnitZ);
        f.Run(120f, () => f.Fc.Contact == FlightContact.Floats && f.Fc.ForwardSpeed < 5f);
        Assert.Equal(FlightContact.Floats, f.Fc.Contact);
        Assert.Equal(0, f.Fc.Model.RoughTouchdowns);
    }

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void Taxis_to_a_spot_and_stops(int plane)
    {
        var f = Make(plane, new Vector3(0, 1.5f, 0), 0f);
        // The spot is 200 m away (120 across, 160 ahead) and off the runway, so the aircraft has
        // to turn and cross open ground.
        var spot = new Vector3(120, 0, 160);
        f.Pilot.Goal = new PilotGoal(PilotTask.Taxi, spot);
        // Only X and Z are compared, because the aircraft's own position is above the spot. The
        // run ends within 2.5 m, while the check below allows 3.
        f.Run(120f, () => new Vector2(f.Fc.Transform.Position.X - spot.X, f.Fc.Transform.Position.Z - spot.Z).Length() < 2.5f && f.Fc.ForwardSpeed < 0.5f);
        var p = f.Fc.Transform.Position;
        Assert.True(new Vector2(p.X - spot.X, p.Z - spot.Z).Length() < 3f, $"aircraft {plane} ended at {p}");
        Assert.Equal(FlightContact.Wheels, f.Fc.Contact);
    }
}
