using System.Diagnostics;
using System.Globalization;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Aerodrome.Game;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// Drawn frame times of every scene the player sees, at the default graphics level, 1280×720 in a real
/// window: the menus idle, the missions at level 3 in flight under the autopilot. Each scene's frames
/// are timed in blocks in turn with a bare Raylib-cs loop (400 lit boxes), so the machine's load weighs
/// on both alike; the whole tour is repeated and each figure given as the median of the rounds with
/// their spread. Run it as it is, and with LP_NUM_THREADS=4:
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- scenes [ROUNDS] [SCENE...]</code>
/// </summary>
static class SceneTimes
{
    const int Blocks = 30, BlockFrames = 20;
    const float Dt = 1f / 60f;

    static readonly string[] Menus = ["UserConsent", "MainMenu", "ModSelection", "PlaneSelection", "LevelSelection"];
    static readonly string[] Missions = ["Parking", "Crash", "City", "Sea", "Ring"];

    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 3;
        var scenes = args.Length > 1 ? args[1..] : [.. Menus, .. Missions];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "scenes");
        Raylib.SetTargetFPS(0);
        var bare = new BareBoxes();
        var results = new Dictionary<string, List<double[]>>();
        for (int round = 0; round < rounds; round++)
            foreach (var scene in scenes)
            {
                if (!results.TryGetValue(scene, out var list)) results[scene] = list = new List<double[]>();
                list.Add(Measure(scene, bare));
            }
        Raylib.CloseWindow();

        Console.WriteLine($"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}, {rounds} rounds of {Blocks * BlockFrames} frames a scene; each figure the median of the rounds [lowest-highest]");
        Console.WriteLine("scene           median ms           p95 ms             p99 ms             max ms          bare median ms     median/bare");
        foreach (var scene in scenes)
        {
            var rs = results[scene];
            string Col(int k, string f) => $"{Mid(rs, k).ToString(f, CultureInfo.InvariantCulture)} [{rs.Min(x => x[k]).ToString(f, CultureInfo.InvariantCulture)}-{rs.Max(x => x[k]).ToString(f, CultureInfo.InvariantCulture)}]";
            Console.WriteLine($"{scene,-15} {Col(0, "0.00"),-19} {Col(1, "0.00"),-18} {Col(2, "0.00"),-18} {Col(3, "0.0"),-15} {Col(4, "0.00"),-18} {Col(5, "0.00")}");
        }
    }

    // median, p95, p99, max of the scene's frames; the bare loop's median; their ratio
    static double[] Measure(string scene, BareBoxes bare)
    {
        var (rt, renderer) = FlyingMission.Start(scene);
        bool mission = Array.IndexOf(Missions, scene) >= 0;

        var game = new List<double>(Blocks * BlockFrames);
        var reference = new List<double>(Blocks * BlockFrames);
        for (int b = 0; b < Blocks; b++)
        {
            for (int i = 0; i < BlockFrames; i++) reference.Add(Samples.Time(bare.Frame));
            for (int i = 0; i < BlockFrames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                rt.Step(Dt);
                game.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        if (mission && (GameConstants.isMissionFailed || GameConstants.isLevelComplete))
            Console.WriteLine($"// {scene}: the mission ended while it was timed");
        renderer.Dispose();
        double median = Samples.Percentile(game, 0.5), bareMedian = Samples.Percentile(reference, 0.5);
        return [median, Samples.Percentile(game, 0.95), Samples.Percentile(game, 0.99), game.Max(), bareMedian, median / bareMedian];
    }

    static double Mid(List<double[]> rs, int k)
    {
        var s = rs.Select(x => x[k]).Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
