using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// Loading a mission scene as the level selection does: built from its scene data, checked, created
/// and enabled, then its first frame (where its components start). The world's meshes are made once
/// per process and shared, so they are warmed before measuring.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class SceneLoadBench
{
    Runtime _rt = null!;

    [Params("Parking", "Crash", "City", "Sea", "Ring")]
    public string Scene { get; set; } = "City";

    [GlobalSetup]
    public void Setup()
    {
        _rt = BenchGame.Create(ads: false);
        GameConstants.activeLevel = 3;
        Load();
    }

    [Benchmark]
    public void Load()
    {
        if (!_rt.LoadScene(Scene)) throw new InvalidOperationException("the scene did not load");
        _rt.Step(1f / 60f);
    }
}
