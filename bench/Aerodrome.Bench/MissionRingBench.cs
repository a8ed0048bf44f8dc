using System.Numerics;
using Aerodrome.Content;
using Aerodrome.Content.TestScenes;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// A Ring mission in flight: the aircraft, 40 rings, 200 scenery volumes tagged "Scene", the HUD, the
/// countdown, the radar and the services. One operation is one second of play (60 frames); the
/// figures are per frame. Each second the aircraft is put back at the start of a clear run and the
/// countdown topped up, so the mission neither ends nor flies off the map.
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
    public bool RealFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameConstants.Reset(BuildSettings.Default);
        GameConstants.activeMod = 5;
        GameConstants.activeLevel = 3;
        GameConstants.activePlane = 2;
        _rt = new Runtime();
        GameServicesSetup.Install(_rt, null, BuildSettings.Default, adsEnabled: true);
        var options = new TestMissionOptions { Rings = 40, SceneryTriggers = 200, RealFlight = RealFlight };
        _rt.Scenes.Register("BenchRing", b => TestMissionScene.Build(b, 5, options));
        if (!_rt.LoadScene("BenchRing")) throw new InvalidOperationException("the bench scene did not load");
        _rt.Step(1f / 60f);

        _gpm = _rt.FindComponent<GamePlayManager>()!;
        _timer = _rt.FindComponent<LevelTime>()!;
        _plane = _gpm.Player.Transform;
        _gpm.closeObjDialog();
        var body = _gpm.Player.GetComponent<PhysicsBody>()!;
        if (!RealFlight) body.Velocity = new Vector3(0, 0, 50);
        _plane.Position = RunStart;
        for (int i = 0; i < 300; i++) Frames();
        if (!_gpm.Player.ActiveSelf || _gpm.levelFailPanel.ActiveSelf || _rt.ErrorCount > 0)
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
