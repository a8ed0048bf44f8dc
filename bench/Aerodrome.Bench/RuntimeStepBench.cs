/*
 * Measures the engine's cost of updating many small components: Setup builds and briefly runs the
 * scene, then each Step call advances that same runtime one fixed frame, so rotations and phases
 * carry over between calls.
 */
using System.Numerics;
using Aerodrome.Engine;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>One frame of a scene of 1,000 objects with two per-frame components each.</summary>
[MemoryDiagnoser]
public class RuntimeStepBench
{
    sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(0.01f * Time.DeltaTime, 0f, 0f);
    }

    sealed class Bobber : Component
    {
        float _phase;
        protected override void Update()
        {
            // The phase is in radians, so one bob takes about 6.28 s, or 377 frames; Y is
            // overwritten within -1 to 1.
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, MathF.Sin(_phase), p.Z);
        }
    }

    Runtime _rt = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime();
        _rt.Scenes.Register("Bench", b =>
        {
            for (int i = 0; i < 1000; i++)
                b.Create("o" + i).At(i, 0, 0).With<Spinner>().With<Bobber>();
        });
        _rt.LoadScene("Bench");
        for (int i = 0; i < 10; i++) _rt.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => _rt.Step(1f / 60f);
}
