using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>The mission scenes answer the keys: the aircraft flies on them and C switches the camera.</summary>
public class MissionKeysTests
{
    static GameHarness Mission(string scene, int mode, int plane)
    {
        var h = new GameHarness();
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = 1;
        GameConstants.activePlane = plane;
        Assert.True(h.Load(scene), string.Join("\n", h.Log));
        h.Step(2);
        h.Runtime.FindComponent<GamePlayManager>()!.closeObjDialog();
        h.Step();
        return h;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_Ring_mission_takes_off_on_the_keys(int plane)
    {
        using var h = Mission("Ring", 5, plane);
        var flight = h.Runtime.FindComponent<FlightController>()!;
        Assert.Equal(FlightContact.Wheels, flight.Contact);
        var frame = h.Runtime.Input.Frame;
        frame.SetKey(Key.LeftShift, true);
        h.Run(12f);
        frame.SetKey(Key.S, true);
        h.Run(1f);
        frame.SetKey(Key.S, false);
        h.Run(4f);
        Assert.Equal(FlightContact.Airborne, flight.Contact);
        Assert.True(flight.Altitude > 10f, $"altitude {flight.Altitude}");
        Assert.False(GameConstants.isMissionFailed);
    }

    [Fact]
    public void C_switches_between_the_chase_and_the_fixed_camera()
    {
        using var h = Mission("City", 3, 2);
        var follow = h.Runtime.FindComponent<FollowCameraRig>(includeInactive: true)!;
        var vehicle = h.Runtime.FindComponent<VehicleCameraController>(includeInactive: true)!;
        Assert.True(follow.Enabled);
        h.Runtime.Input.Frame.Tap(Key.C);
        h.Step();
        Assert.False(follow.Enabled);
        Assert.True(vehicle.Enabled);
        h.Runtime.Input.Frame.Tap(Key.C);
        h.Step();
        Assert.True(follow.Enabled);
        Assert.False(vehicle.Enabled);
    }
}
