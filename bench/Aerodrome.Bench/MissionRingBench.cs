using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// The game's Ring mission, level 3, in flight: the world with its scenery volumes, the rings, the
/// display, the countdown, the radar and the services. One operation is one second of play (60
/// frames); the figures are per frame. Each second the aircraft is put back at the start of a clear
/// run and the countdown topped up, so the mission neither ends nor flies off the map. With the
/// stand-in flight controller the figure is the mission's own cost without the flight model.
/// </summary>
[MemoryDiagnoser]
public class MissionRingBench
{
    const int FramesPerOp = 60;
    static readonly Vector3 RunStart = new(0, 120, -400);

    Runtime _rt = null!;
    GamePlayManager _gpm = null!;
    LevelTime _timer = null!;
    Transform _plane = null!;

    [Params(false, true)]
    public bool StandInFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _rt = BenchGame.Create(ads: true, new MissionBuildOptions { StandInFlight = StandInFlight });
        GameConstants.activeLevel = 3;
        GameConstants.activePlane = 2;
        if (!_rt.LoadScene("Ring")) throw new InvalidOperationException("the Ring scene did not load");
        _rt.Step(1f / 60f);

        _gpm = _rt.FindComponent<GamePlayManager>()!;
        _timer = _rt.FindComponent<LevelTime>()!;
        _plane = _gpm.Player.Transform;
        _gpm.closeObjDialog();
        var body = _gpm.Player.GetComponent<PhysicsBody>()!;
        if (StandInFlight) body.Velocity = new Vector3(0, 0, 50);
        _plane.Position = RunStart;
        for (int i = 0; i < 300; i++) Frames();
        if (!_gpm.Player.ActiveSelf || _gpm.Outcome.IsOver || _rt.ErrorCount > 0)
            throw new InvalidOperationException("the aircraft did not stay in the air");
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
