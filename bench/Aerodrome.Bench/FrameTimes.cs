using System.Diagnostics;
using Aerodrome.Content.Automation;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Aerodrome.Game;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// Drawn frame times of every mission scene in flight under the autopilot at level 3, at each graphics
/// level, against a bare Raylib-cs loop (400 lit boxes) timed in the same window in turns with it, so
/// the machine's load swings both alike. Run under xvfb-run:
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- frames [SCENE...]</code>
/// </summary>
static class FrameTimes
{
    const int Pairs = 400;

    public static void Run(string[] scenes)
    {
        if (scenes.Length == 0) scenes = ["Parking", "Crash", "City", "Sea", "Ring"];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "frames");
        Raylib.SetTargetFPS(0);
        var bare = new BareBoxes();
        var rt = BenchGame.Create(ads: false);
        var pilot = Autopilot.Install(rt);
        var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _ => { });
        rt.Backend = renderer;
        var graphics = GraphicsSettings.Of(rt);
        Console.WriteLine("scene     level   median ms  p99 ms   bare ms  ratio  p99/bare");
        foreach (var scene in scenes)
        {
            GameConstants.activeLevel = 3;
            if (!rt.LoadScene(scene)) throw new InvalidOperationException("the scene did not load: " + scene);
            for (int i = 0; i < (scene == "Crash" ? 520 : 30); i++) rt.Step(1f / 60f);
            if (!rt.Ui.Click("DialogOk")) throw new InvalidOperationException("no briefing to close in " + scene);
            pilot.Engaged = true;
            for (int i = 0; i < 240; i++) rt.Step(1f / 60f);
            // Frame by frame in turns, the bare loop and each level: the machine's load, which swings from
            // one second to the next, weighs on them all alike.
            var levels = new[] { GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High };
            var times = new List<double>[levels.Length];
            for (int k = 0; k < levels.Length; k++) times[k] = new List<double>();
            var loop = new List<double>();
            for (int i = 0; i < 30; i++) rt.Step(1f / 60f);
            for (int i = 0; i < Pairs; i++)
            {
                loop.Add(Samples.Time(bare.Frame));
                for (int k = 0; k < levels.Length; k++)
                {
                    graphics.Quality = levels[k];
                    times[k].Add(Samples.Time(() => rt.Step(1f / 60f)));
                }
            }
            double b = Samples.Percentile(loop, 0.5);
            for (int k = 0; k < levels.Length; k++)
            {
                double med = Samples.Percentile(times[k], 0.5), p99 = Samples.Percentile(times[k], 0.99);
                Console.WriteLine($"{scene,-9} {levels[k],-7}{med,9:F2} {p99,7:F2} {b,9:F2} {med / b,6:F2} {p99 / b,8:F2}");
            }
            graphics.Quality = GraphicsQuality.Medium;
        }
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
