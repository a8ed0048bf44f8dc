using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// The game's Ring mission, level 3, in flight: the world with its scenery volumes, the rings, the
/// display, the countdown, the radar and the services. One operation is one second of play (60
/// frames); the figures are per frame. Each second the aircraft is put back at the start of a clear
/// run and the countdown topped up, so the mission neither ends nor flies off the map. With the
/// stand-in flight controller the figure is the mission's own cost without the flight model.
/// </summary>
[MemoryDiagnoser]
public class MissionRingBench
{
    RingRun _run = null!;

    [Params(false, true)]
    public bool StandInFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rt = BenchGame.Create(ads: true, new MissionBuildOptions { StandInFlight = StandInFlight });
        GameConstants.activeLevel = 3;
        GameConstants.activePlane = 2;
        _run = new RingRun(rt, StandInFlight);
        for (int i = 0; i < 300; i++) _run.Second();
        _run.CheckInFlight();
    }

    [Benchmark(OperationsPerInvoke = RingRun.FramesPerSecond)]
    public void Frame() => _run.Second();
}
