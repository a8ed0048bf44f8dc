using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// What racing the best flight adds to a frame: the game's Ring mission, level 3, in flight (stand-in
/// flight controller, as in <see cref="MissionRingBench"/>), with the race tracker switched off, with it
/// recording the flight only (no best flight yet), and with it recording while the ghost of a ten-minute
/// best flight flies. One operation is one second of play (60 frames); the figures are per frame.
/// Each iteration starts the mission afresh, as a player's next attempt does.
/// <code>dotnet run -c Release --project bench/Aerodrome.Bench -- --filter '*GhostFrame*'</code>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 240)]
public class GhostFrameBench
{
    Runtime _rt = null!;
    RingRun _run = null!;

    public enum Race { Off, Recording, Ghost }

    [Params(Race.Off, Race.Recording, Race.Ghost)]
    public Race Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rt = BenchGame.Create(ads: true, new MissionBuildOptions { StandInFlight = true });
        GameConstants.activeLevel = 3;
        GameConstants.activePlane = 2;
        if (Mode == Race.Ghost) _rt.Services.Get<GhostStore>()!.Save(TenMinuteFlight());
    }

    /// <summary>A best flight along the bench's run, again and again, for the whole of the level's ten minutes.</summary>
    static GhostRun TenMinuteFlight()
    {
        var recorder = new GhostRecorder(new GhostRun(MissionMode.Ring, 3, 2, 600 * GhostRun.Rate + 2));
        for (int f = 0; f <= 600 * 60; f++)
        {
            float t = f / 60f;
            recorder.Sample(t, RingRun.RunStart + new Vector3(12f, 4f, 50f * (t % 1f)), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.3f * MathF.Sin(t)));
        }
        recorder.Run.Score = 1000;
        recorder.Run.Duration = 600f;
        return recorder.Run;
    }

    [IterationSetup]
    public void StartAttempt()
    {
        _run = new RingRun(_rt, standInFlight: true, gpm =>
        {
            if (Mode == Race.Off) gpm.GetComponent<RaceTracker>()!.Enabled = false;
        });
        for (int i = 0; i < 10; i++) _run.Second();
        _run.CheckInFlight();
        if ((_rt.FindComponent<GhostPlayback>()!.Shown is not null) != (Mode == Race.Ghost))
            throw new InvalidOperationException("the ghost is not as this case needs");
    }

    [Benchmark(OperationsPerInvoke = RingRun.FramesPerSecond)]
    public void Frame() => _run.Second();
}
