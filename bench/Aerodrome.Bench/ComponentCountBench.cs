using System.Numerics;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using BenchmarkDotNet.Attributes;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// A drawn frame of one small world (camera, sun, air, 200 lit boxes, a smoke emitter, a sound, a
/// menu of 12 widgets) in a real window, with 0 to 20,000 extra objects whose components take no part
/// in the frame (scene data: markers, wiring). The frame finds its cameras, lights, renderers, emitters
/// and sources in the runtime's lists, so the mean should not grow with the extras, and Allocated
/// should read 0 B. The headless frame is the same step with no window and no drawing.
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- --filter '*ComponentCount*'</code>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 240)]
public class ComponentCountBench
{
    /// <summary>A component that only holds data.</summary>
    sealed class Marker : Component
    {
        public int Value;
    }

    const int Boxes = 200;

    Runtime _rt = null!;
    AudioMixer _mixer = null!;
    RaylibRenderer? _renderer;

    [Params(0, 2_000, 20_000)]
    public int Extras { get; set; }

    Runtime Build()
    {
        var rt = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var mesh = Primitives.Box(1.6f);
        var mat = new Aerodrome.Engine.Material("Bench", new Aerodrome.Engine.Color(0.8f, 0.5f, 0.3f));
        int extras = Extras;
        rt.Scenes.Register("World", b =>
        {
            b.Create("Camera").At(0, 5, -14).Turned(15, 0).With<Aerodrome.Engine.Camera>(c => c.FarClipPlane = 800);
            b.Create("Sun").Turned(50, 35).With<DirectionalLight>();
            b.Create("Air").With<WorldEnvironment>();
            for (int i = 0; i < Boxes; i++)
                b.Create("Box " + i).At(-30 + (i % 20) * 3.2f, 0.8f, 12 + (i / 20) * 3.2f)
                    .With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = mat; });
            b.Create("Smoke").At(0, 1, 20).With<ParticleEmitter>(p => p.Settings = ParticlePresets.Smoke());
            b.Create("Hum").With<AudioSource>(s => { s.Clip = new AudioClip("hum", new float[4410]); s.Loop = true; s.PlayOnAwake = true; });
            var canvas = b.Create("Menu").With<Canvas>();
            for (int i = 0; i < 12; i++)
                b.Create("Button" + i, canvas)
                    .With<UiRect>(r => { r.AnchoredPosition = new Vector2(-500 + i * 90, 300); r.SizeDelta = new Vector2(80, 40); })
                    .With<UiImage>().With<UiButton>();
            var data = b.Create("Data");
            for (int i = 0; i < extras; i++) b.Create("Marker " + i, data).With<Marker>(m => m.Value = i);
        });
        if (!rt.LoadScene("World")) throw new InvalidOperationException("the scene did not load");
        return rt;
    }

    [GlobalSetup(Target = nameof(Drawn_frame))]
    public void SetupDrawn()
    {
        RenderFrameBench.OpenWindow();
        _rt = Build();
        _renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _ => { });
        _rt.Backend = _renderer;
        _mixer = new AudioMixer();
        for (int i = 0; i < 120; i++) Drawn_frame();
    }

    [Benchmark]
    public void Drawn_frame()
    {
        _rt.Step(1f / 60f);
        _mixer.Update(_rt, 1f / 60f);
    }

    [GlobalSetup(Target = nameof(Headless_frame))]
    public void SetupHeadless()
    {
        _rt = Build();
        _mixer = new AudioMixer();
        for (int i = 0; i < 120; i++) Headless_frame();
    }

    // Fifty frames an invocation, so an iteration lasts long enough to time; the figures are per frame.
    [Benchmark(OperationsPerInvoke = 50)]
    public void Headless_frame()
    {
        for (int i = 0; i < 50; i++)
        {
            _rt.Step(1f / 60f);
            _mixer.Update(_rt, 1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_renderer is null) return;
        Console.WriteLine($"// drawn meshes last frame: {_renderer.DrawnMeshes}");
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
