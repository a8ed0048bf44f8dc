using System.Numerics;
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Kits;
using BenchmarkDotNet.Attributes;

namespace Aerodrome.Bench;

/// <summary>
/// One step of the flight model for one aircraft, with the height query it makes, in flight and
/// rolling on the runway; and one physics step of a flying aircraft through its controller.
/// </summary>
[MemoryDiagnoser]
public class FlightBench
{
    Runtime _rt = null!;
    FlightModel _air = null!, _ground = null!;
    FlightCommand _stick;

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime();
        _rt.Scenes.Register("Field", b =>
        {
            b.Create("Sea").At(0, -0.5f, 0).With<FlatSurface>(s => s.Kind = SurfaceKind.Water);
            b.Create("Grass").With<FlatSurface>(s => s.Size = new Vector2(4000, 8000));
            b.Create("Runway").At(0, 0.05f, 0).With<FlatSurface>(s => { s.Kind = SurfaceKind.Runway; s.Size = new Vector2(40, 2400); });
            b.Create("Apron").At(100, 0.05f, 0).With<FlatSurface>(s => { s.Kind = SurfaceKind.Runway; s.Size = new Vector2(100, 300); });
        });
        _rt.LoadScene("Field");
        _rt.Step(1f / 60f);

        _air = new FlightModel(AircraftCatalog.Settings(2)) { Position = new Vector3(0, 300, 0) };
        _air.Settle(airborne: true);
        _ground = new FlightModel(AircraftCatalog.Settings(2)) { Position = new Vector3(0, 1.35f, -1000) };
        _ground.Settle(airborne: false);
        _stick = new FlightCommand { Roll = 0.3f, Pitch = 0.1f, Throttle = 1f };
    }

    [Benchmark]
    public void StepInFlight()
    {
        // A gentle wandering turn that never ends in the ground.
        if (_air.Position.Y < 150f || _air.Position.Y > 800f) { _air.Position = new Vector3(0, 300, 0); _air.Settle(true); }
        var hit = _rt.Physics.HeightBelow(_air.Position);
        _air.Step(1f / 60f, _stick, hit, 9.81f);
        _air.Advance(1f / 60f);
    }

    [Benchmark]
    public void StepOnTheRunway()
    {
        if (_ground.Position.Z > 1000f || _ground.Contact == FlightContact.Airborne) { _ground.Position = new Vector3(0, 1.35f, -1000); _ground.Settle(false); }
        var hit = _rt.Physics.HeightBelow(_ground.Position);
        var roll = new FlightCommand { Throttle = 1f, Yaw = 0.05f };
        _ground.Step(1f / 60f, roll, hit, 9.81f);
        _ground.Advance(1f / 60f);
    }
}
