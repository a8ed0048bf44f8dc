/*
 * Starts each of five missions at level 2 with the real flight model, closes the briefing and
 * flies five seconds without any input, expecting no errors, normal time and a mission still in
 * flight.
 */
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

public sealed class PlayableSceneTests
{
    [Theory]
    [InlineData(MissionMode.Parking)]
    [InlineData(MissionMode.Crash)]
    [InlineData(MissionMode.City)]
    [InlineData(MissionMode.Sea)]
    [InlineData(MissionMode.Ring)]
    public void Each_mission_flown_by_the_real_flight_model_runs_its_first_seconds_cleanly(int mode)
    {
        using var run = new MissionRun(mode, level: 2, plane: 3);
        if (mode == MissionMode.Crash) run.WatchOpening();
        Assert.IsType<FlightController>(run.Player.GetComponent<IFlightController>());
        var models = run.Player.GetComponent<PlaneLoader>()!.planes;
        // Plane numbers count from one and the model array from zero, so plane 3 is index 2.
        Assert.True(models[2].ActiveSelf);
        Assert.False(models[0].ActiveSelf);

        run.CloseDialog();
        run.Run(5f);
        Assert.Equal(0, run.Runtime.ErrorCount);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Gpm.levelFailPanel.ActiveSelf);
        Assert.Equal(MissionState.Flying, run.Gpm.Outcome.State);
    }
}
