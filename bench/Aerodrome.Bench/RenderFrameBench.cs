using System.Diagnostics;
using System.Numerics;
using Aerodrome.Content;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using BenchmarkDotNet.Attributes;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// One drawn frame at 1280×720 in a real window (run under xvfb-run): the showcase plus 400 lit
/// boxes through the engine, its renderer, the window's input and the audio mixer, against a bare Raylib-cs loop drawing the same boxes.
/// The ratio of the two means is the renderer's overhead; Allocated is per frame.
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- --filter '*RenderFrame*'</code>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 240)]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RenderFrameBench
{
    const int Boxes = 400;

    Runtime? _rt;
    AudioMixer? _mixer;
    RaylibRenderer? _renderer;
    BareBoxes? _bare;

    static Vector3 BoxAt(int i) => BareBoxes.At(i);

    internal static void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bench");
        Raylib.SetTargetFPS(0);
    }

    [GlobalSetup(Target = nameof(Engine_showcase_plus_400_boxes))]
    public void SetupEngine()
    {
        OpenWindow();
        _rt = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.RegisterAll(_rt.Scenes);
        _rt.LoadScene("Showcase");
        var mesh = Primitives.Box(1.6f);
        var mat = new Aerodrome.Engine.Material("Bench", new Aerodrome.Engine.Color(0.8f, 0.5f, 0.3f));
        for (int i = 0; i < Boxes; i++)
        {
            var o = _rt.CreateObject("Box " + i);
            o.Transform.LocalPosition = BoxAt(i);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = mat;
        }
        _renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _ => { });
        _rt.Backend = _renderer;
        _rt.InputSources.Add(new Aerodrome.Desktop.Input.RaylibInput());
        _mixer = new AudioMixer();
        for (int i = 0; i < 120; i++) Engine_showcase_plus_400_boxes();
    }

    [Benchmark, BenchmarkCategory("boxes")]
    public void Engine_showcase_plus_400_boxes()
    {
        _rt!.Step(1f / 60f);
        _mixer!.Update(_rt, 1f / 60f);
    }

    /// <summary>The same 400 boxes alone (camera, sun, sky, nothing else): the renderer's own overhead.</summary>
    [GlobalSetup(Target = nameof(Engine_400_boxes_only))]
    public void SetupEngineBoxes()
    {
        OpenWindow();
        _rt = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var mesh = Primitives.Box(1.6f);
        var mat = new Aerodrome.Engine.Material("Bench", new Aerodrome.Engine.Color(0.8f, 0.5f, 0.3f));
        _rt.Scenes.Register("Boxes", b =>
        {
            b.Create("Camera").At(0, 5, -14).With<Aerodrome.Engine.Camera>(c => c.FarClipPlane = 800);
            b.Create("Sun").Turned(50, 35).With<DirectionalLight>();
            for (int i = 0; i < Boxes; i++)
                b.Create("Box " + i).At(BoxAt(i)).With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = mat; });
        });
        _rt.LoadScene("Boxes");
        _rt.Find("Camera")!.Transform.LookAt(new Vector3(0, 1.5f, 0));
        _renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _ => { });
        _rt.Backend = _renderer;
        _mixer = new AudioMixer();
        for (int i = 0; i < 120; i++) Engine_400_boxes_only();
    }

    [Benchmark, BenchmarkCategory("boxes")]
    public void Engine_400_boxes_only()
    {
        _rt!.Step(1f / 60f);
        _mixer!.Update(_rt, 1f / 60f);
    }

    [GlobalSetup(Target = nameof(Bare_raylib_400_boxes))]
    public void SetupBare()
    {
        OpenWindow();
        _bare = new BareBoxes();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("boxes")]
    public void Bare_raylib_400_boxes() => _bare!.Frame();

    BareMissionView? _bareMission;

    /// <summary>
    /// City at level 3 in flight under the autopilot, then held still (time stopped) so every frame
    /// draws the same view: the game's whole frame, display and all, at the default graphics level.
    /// </summary>
    [GlobalSetup(Target = nameof(Engine_city_level_3_held_in_flight))]
    public void SetupMission()
    {
        OpenWindow();
        (_rt, _renderer) = FlyingMission.Start("City");
        _rt.Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) _rt.Step(1f / 60f);
    }

    [Benchmark, BenchmarkCategory("mission")]
    public void Engine_city_level_3_held_in_flight() => _rt!.Step(1f / 60f);

    /// <summary>The same view's meshes and a sky through a bare Raylib-cs loop (target: the game at most 1.15 times this).</summary>
    [GlobalSetup(Target = nameof(Bare_raylib_same_meshes_and_sky))]
    public void SetupBareMission()
    {
        SetupMission();
        _bareMission = new BareMissionView();
        _bareMission.Capture(_rt!, 1280, 720);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("mission")]
    public void Bare_raylib_same_meshes_and_sky() => _bareMission!.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB; drawn meshes last frame: {_renderer?.DrawnMeshes}");
        _bareMission?.Dispose();
        _renderer?.Dispose();
        Raylib.CloseWindow();
    }
}
