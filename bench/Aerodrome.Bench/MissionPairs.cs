using System.Diagnostics;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Game;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// A mission frame against the bare Raylib-cs loop drawing the same meshes and a sky from the same
/// camera (<see cref="BareMissionView"/>), frame by frame in turn, at level 3 in flight under the
/// autopilot, at the default graphics level (target: the game's median at most 1.15 times the bare one).
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- mission-pairs [ROUNDS] [SCENE...]</code>
/// </summary>
static class MissionPairs
{
    const int Pairs = 600;
    const float Dt = 1f / 60f;

    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 3;
        string[] scenes = args.Length > 1 ? args[1..] : ["Parking", "Crash", "City", "Sea", "Ring"];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "pairs");
        Raylib.SetTargetFPS(0);
        Console.WriteLine($"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}; {Pairs} frames each, in turns");
        Console.WriteLine("scene     round  game median  bare median  ratio   game p99  bare p99  meshes");
        foreach (var scene in scenes)
            for (int round = 1; round <= rounds; round++)
                Measure(scene, round);
        Raylib.CloseWindow();
    }

    static void Measure(string scene, int round)
    {
        var (rt, renderer) = FlyingMission.Start(scene);
        using var bare = new BareMissionView();
        var game = new double[Pairs];
        var plain = new double[Pairs];
        int meshes = 0;
        for (int i = 0; i < Pairs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.Step(Dt);
            game[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bare.Capture(rt, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            meshes += bare.Meshes;
            t0 = Stopwatch.GetTimestamp();
            if (Environment.GetEnvironmentVariable("PAIRS_SIDE") != "game") bare.Frame();
            plain[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        renderer.Dispose();
        double gm = Samples.Percentile(game, 0.5), bm = Samples.Percentile(plain, 0.5);
        Console.WriteLine($"{scene,-9} {round,5} {gm,12:0.00} {bm,12:0.00} {gm / bm,6:0.00} {Samples.Percentile(game, 0.99),10:0.00} {Samples.Percentile(plain, 0.99),9:0.00} {meshes / Pairs,7}");
    }
}
