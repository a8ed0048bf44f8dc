using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>Hills are solid: flown into, a slope strikes the aircraft; a gentle one can still be landed on.</summary>
public class HillTests
{
    /// <summary>Open ground rising from z = 300 at a fixed slope.</summary>
    sealed class Hillside : Surface
    {
        public float Degrees;

        public override bool TryGetHeight(float x, float z, out float height)
        {
            height = MathF.Max(0f, (z - 300f) * MathF.Tan(Degrees * Mathf.Deg2Rad));
            return MathF.Abs(x) < 500f;
        }
    }

    static FlightRig Rig(float slope, float height) => new(new FlightSettings(), new Vector3(0, height, 0),
        land: b => b.Create("Hill").With<Hillside>(h => { h.Kind = SurfaceKind.Ground; h.Degrees = slope; }));

    [Theory]
    [InlineData(30f, 25f)]  // a hillside, met in level flight
    [InlineData(20f, 12f)]  // steeper than the wheels can take, met low
    [InlineData(85f, 40f)]  // a cliff, entered faster than the ground below can be felt
    public void Flying_into_a_slope_strikes_the_aircraft(float slope, float height)
    {
        using var rig = Rig(slope, height);
        int strikes = 0;
        rig.Controller.OnGroundStrike.Add(() => strikes++);
        Autopilot.Fly(rig, 0, 0, 0, () => strikes > 0, 20);
        Assert.True(strikes > 0, rig.Describe());
        Assert.True(rig.Plane.Position.Z < 300f + height / MathF.Tan(slope * Mathf.Deg2Rad) + 30f, "it should not get far into the hill");
    }

    [Fact]
    public void A_gentle_slope_is_landed_on_and_a_flat_field_rolled_over()
    {
        using var rig = Rig(4f, 20f);
        int strikes = 0;
        rig.Controller.OnGroundStrike.Add(() => strikes++);
        Autopilot.Fly(rig, -2, 0, -1, () => rig.Model.Contact != FlightContact.Airborne, 30);
        rig.HoldUntil(() => rig.Controller.Airspeed < 0.5f, 40, throttle: -1, brake: 1);
        Assert.Equal(0, strikes);
        Assert.Equal(FlightContact.Wheels, rig.Model.Contact);
        Assert.True(rig.Model.LastTouchdownGentle);
    }
}
