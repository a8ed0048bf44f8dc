using System.Diagnostics;
using Aerodrome.Content.Automation;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Aerodrome.Game;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// What drawing the ghost costs: drawn frames of the Ring mission, level 1, at 1280×720 in a real window
/// (under xvfb-run), the autopilot flying a second behind the ghost of its own earlier flight, so the
/// translucent ghost is in view ahead. Blocks of frames with the ghost shown and hidden take turns, so
/// the machine's changing load falls on both alike (one case after the other, as BenchmarkDotNet runs
/// them, swings by more than the whole difference here). Prints the median frame of each and their ratio.
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- ghost-draw</code>
/// </summary>
static class GhostDrawPairs
{
    const int Blocks = 80, FramesPerBlock = 30, Settle = 5;

    public static void Run()
    {
        var rt = BenchGame.Create(ads: false);
        GameConstants.activeLevel = 1;
        var pilot = Autopilot.Install(rt);
        // The best flight first, headless: it becomes the ghost.
        Fly(rt, pilot, idleFrames: 0, until: () => rt.FindComponent<GamePlayManager>()!.Outcome.IsCompleted);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bench");
        Raylib.SetTargetFPS(0);
        rt.Backend = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _ => { });
        int frames = 0;
        Fly(rt, pilot, idleFrames: 60, until: () => ++frames == 300);
        var model = rt.FindComponent<GhostPlayback>()!.Shown ?? throw new InvalidOperationException("no ghost in flight");

        var shown = new List<double>();
        var hidden = new List<double>();
        var clock = new Stopwatch();
        for (int block = 0; block < Blocks; block++)
        {
            bool show = block % 2 == 0;
            for (int i = 0; i < FramesPerBlock; i++)
            {
                if (!show) model.SetActive(false);
                clock.Restart();
                rt.Step(1f / 60f);
                clock.Stop();
                if (!show) model.SetActive(true);
                if (i >= Settle) (show ? shown : hidden).Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        double a = Samples.Median(shown), b = Samples.Median(hidden);
        Console.WriteLine($"ghost shown: median {a:0.000} ms a frame; hidden: {b:0.000} ms; difference {a - b:+0.000;-0.000} ms (ratio {a / b:0.000})");
        Raylib.CloseWindow();
    }

    static void Fly(Runtime rt, Autopilot pilot, int idleFrames, Func<bool> until)
    {
        if (!rt.LoadScene("Ring")) throw new InvalidOperationException("the scene did not load");
        for (int i = 0; i < 30; i++) rt.Step(1f / 60f);
        if (!rt.Ui.Click("DialogOk")) throw new InvalidOperationException("no briefing to close");
        pilot.Engaged = false;
        for (int i = 0; i < idleFrames; i++) rt.Step(1f / 60f);
        pilot.Engaged = true;
        for (int i = 0; i < 60 * 300 && !until(); i++) rt.Step(1f / 60f);
    }
}
