using System.Diagnostics;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// One mission drawn as the player sees it for a while, nothing else in the process: the run to put
/// under a profiler (<c>perf record</c>, with DOTNET_PerfMapEnabled=1 for the game's own frames).
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- solo SCENE [FRAMES]</code>
/// </summary>
static class SoloFrames
{
    public static void Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : "Crash";
        int frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 1200;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "solo");
        Raylib.SetTargetFPS(0);
        var (rt, renderer) = FlyingMission.Start(scene);
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Console.WriteLine($"{scene}: median {Samples.Median(times):0.00} ms, p99 {Samples.Percentile(times, 0.99):0.00} ms over {frames} frames");
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
