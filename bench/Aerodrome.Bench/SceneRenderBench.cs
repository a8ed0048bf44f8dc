using Aerodrome.Content;
using Aerodrome.Content.Automation;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// One drawn frame of a mission scene at 1280×720 in a real window (run under xvfb-run), in flight
/// under the autopilot: the world, the aircraft, the display and the radar. 16.7 ms is 60 fps.
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- --filter '*SceneRender*'</code>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 240)]
public class SceneRenderBench
{
    Runtime _rt = null!;

    [Params("Parking", "City", "Sea", "Ring")]
    public string Scene { get; set; } = "City";

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bench");
        Raylib.SetTargetFPS(0);
        _rt = BenchGame.Create(ads: false);
        GameConstants.activeLevel = 3;
        var pilot = Autopilot.Install(_rt);
        _rt.Backend = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _ => { });
        if (!_rt.LoadScene(Scene)) throw new InvalidOperationException("the scene did not load");
        for (int i = 0; i < 30; i++) _rt.Step(1f / 60f);
        if (!_rt.Ui.Click("DialogOk")) throw new InvalidOperationException("no briefing to close");
        pilot.Engaged = true;
        for (int i = 0; i < 240; i++) _rt.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _rt.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Raylib.CloseWindow();
}
