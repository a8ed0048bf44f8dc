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
    const int FramesPerOp = 60;
    static readonly Vector3 RunStart = new(0, 120, -400);

    Runtime _rt = null!;
    LevelTime _timer = null!;
    Transform _plane = null!;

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

    /// <summary>A best flight along the bench's run, back and forth, for the whole of the level's ten minutes.</summary>
    static GhostRun TenMinuteFlight()
    {
        var recorder = new GhostRecorder(new GhostRun(MissionMode.Ring, 3, 2, 600 * GhostRun.Rate + 2));
        for (int f = 0; f <= 600 * 60; f++)
        {
            float t = f / 60f;
            recorder.Sample(t, RunStart + new Vector3(12f, 4f, 50f * (t % 1f)), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.3f * MathF.Sin(t)));
        }
        recorder.Run.Score = 1000;
        recorder.Run.Duration = 600f;
        return recorder.Run;
    }

    [IterationSetup]
    public void StartAttempt()
    {
        if (!_rt.LoadScene("Ring")) throw new InvalidOperationException("the Ring scene did not load");
        _rt.Step(1f / 60f);
        var gpm = _rt.FindComponent<GamePlayManager>()!;
        _timer = _rt.FindComponent<LevelTime>()!;
        _plane = gpm.Player.Transform;
        if (Mode == Race.Off) _rt.FindComponent<RaceTracker>()!.Enabled = false;
        gpm.closeObjDialog();
        gpm.Player.GetComponent<PhysicsBody>()!.Velocity = new Vector3(0, 0, 50);
        for (int i = 0; i < 10; i++) Frames();
        bool flying = _rt.FindComponent<GhostPlayback>()!.Shown is not null;
        if (flying != (Mode == Race.Ghost) || gpm.Outcome.IsOver || _rt.ErrorCount > 0)
            throw new InvalidOperationException("the mission is not in flight as this case needs");
    }

    [Benchmark(OperationsPerInvoke = FramesPerOp)]
    public void Frame() => Frames();

    void Frames()
    {
        _plane.Position = RunStart;
        _timer.levelTime = 300f;
        for (int i = 0; i < FramesPerOp; i++) _rt.Step(1f / 60f);
    }
}
