using Aerodrome.Content;
using Aerodrome.Kits;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// One steady frame of each mission scene headless, a few seconds after the briefing, with a steady
/// hand on the controls (throttle open, stick let go: the aircraft settles into level flight): the whole engine step without
/// drawing. Allocated should read 0 B.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 600)]
public class SceneFrameBench
{
    Runtime _rt = null!;

    [Params("Parking", "Crash", "City", "Sea", "Ring")]
    public string Scene { get; set; } = "City";

    [GlobalSetup]
    public void Setup()
    {
        _rt = BenchGame.Create(ads: false);
        GameConstants.activeLevel = 3;
        if (!_rt.LoadScene(Scene)) throw new InvalidOperationException("the scene did not load");
        for (int i = 0; i < (Scene == "Crash" ? 520 : 30); i++) _rt.Step(1f / 60f);
        if (!_rt.Ui.Click("DialogOk")) throw new InvalidOperationException("no briefing to close");
        _rt.FindComponent<FlightController>()!.AddInputSource(new SteadyHand());
        for (int i = 0; i < 900; i++) _rt.Step(1f / 60f);
        if (GameConstants.isMissionFailed) throw new InvalidOperationException("the flight ended early");
    }

    [Benchmark]
    public void Frame() => _rt.Step(1f / 60f);
}

/// <summary>Holds the throttle open and leaves the stick alone.</summary>
sealed class SteadyHand : IFlightInputSource
{
    public void AddTo(ref FlightCommand command) => command.Throttle += 1f;
}
