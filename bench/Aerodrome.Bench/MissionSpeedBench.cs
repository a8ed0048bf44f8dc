using Aerodrome.Content;
using Aerodrome.Content.Automation;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// How much faster than real time a mission plays headless at a fixed 1/60 s frame: the game's own
/// mission scene, flown by the autopilot from the briefing to the complete panel. One operation is one
/// whole mission; divide its game seconds (printed at set-up) by the measured time for the factor.
/// </summary>
[MemoryDiagnoser]
public class MissionSpeedBench
{
    const float Dt = 1f / 60f;

    [Params(1, 3, 5)]
    public int Mode { get; set; }

    public static float MissionGameSeconds(int mode) => FlyOnce(mode, out _);

    [GlobalSetup]
    public void Setup()
    {
        float seconds = FlyOnce(Mode, out bool done);
        Console.WriteLine($"// mode {Mode} level 1: {seconds:0.0} s of game time, complete: {done}");
    }

    [Benchmark]
    public float Mission() => FlyOnce(Mode, out _);

    static float FlyOnce(int mode, out bool complete)
    {
        var rt = BenchGame.Create(ads: false);
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = 1;
        GameConstants.activePlane = 1;
        var pilot = Autopilot.Install(rt);
        if (!rt.LoadScene(ProgressKeys.MissionScene(mode)!)) throw new InvalidOperationException("the mission scene did not load");
        for (int i = 0; i < 30; i++) rt.Step(Dt);
        if (!rt.Ui.Click("DialogOk")) throw new InvalidOperationException("no briefing to close");
        pilot.Engaged = true;
        int frames = 0;
        while (!GameConstants.isLevelComplete && !GameConstants.isMissionFailed && frames < 60 * 600)
        {
            rt.Step(Dt);
            frames++;
        }
        complete = GameConstants.isLevelComplete;
        return frames * Dt;
    }
}
