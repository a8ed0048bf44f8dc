using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// One whole frame of the flight test field with the aircraft climbing away at full throttle: the
/// flight controller and its keys, engine and wind sound, radar, spinning propellers, read-out.
/// </summary>
[MemoryDiagnoser]
public class FlightFieldBench
{
    Runtime _rt = null!;
    FlightController _flight = null!;

    [Params(1, 4)]
    public int Plane { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        GameConstants.Reset(BuildSettings.Default);
        GameConstants.activePlane = Plane;
        _rt = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.RegisterAll(_rt.Scenes);
        if (!_rt.LoadScene(FlightTestScene.Name)) throw new InvalidOperationException("the field did not load");
        _flight = _rt.FindComponent<FlightController>()!;
        Restart();
    }

    void Restart()
    {
        var frame = _rt.Input.Frame;
        frame.SetKey(Key.S, false);
        frame.SetKey(Key.LeftShift, true);
        for (int i = 0; i < 60 * 12; i++) _rt.Step(1f / 60f);
        frame.SetKey(Key.S, true);
        for (int i = 0; i < 40; i++) _rt.Step(1f / 60f);
        frame.SetKey(Key.S, false);
        if (_flight.Contact != FlightContact.Airborne) throw new InvalidOperationException("did not take off");
    }

    [Benchmark]
    public void Frame()
    {
        if (_flight.Altitude > 3000f) _flight.Transform.Position = _flight.Transform.Position with { Y = 500f };
        _rt.Step(1f / 60f);
    }
}
