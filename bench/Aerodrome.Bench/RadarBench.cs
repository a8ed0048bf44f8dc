using System.Numerics;
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// One frame of the radar with 50 tagged objects around the aircraft (layout step and drawing pass),
/// against the same frame without the radar, so the difference is the radar's own cost.
/// </summary>
[MemoryDiagnoser]
public class RadarBench
{
    Runtime _rt = null!;
    RadarSystem _radar = null!;

    [Params(true, false)]
    public bool Radar { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        _rt.Scenes.Register("Radar", b =>
        {
            var plane = b.Create("Player").At(0, 100, 0).Turned(0, 30);
            _radar = plane.AddComponent<RadarSystem>();
            RadarKit.Dress(_radar);
            _radar.Alpha = 1f;
            var random = new SeededRandom(7);
            for (int i = 0; i < 50; i++)
            {
                string tag = i % 3 == 0 ? "Ring" : i % 3 == 1 ? "Checkpoint" : "Marker";
                b.Create("Blip" + i).WithTag(tag).At(random.Range(-1200f, 1200f), random.Range(0f, 300f), random.Range(-1200f, 1200f));
            }
        });
        _rt.LoadScene("Radar");
        _radar.Enabled = Radar;
        for (int i = 0; i < 10; i++) _rt.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _rt.Step(1f / 60f);
}
