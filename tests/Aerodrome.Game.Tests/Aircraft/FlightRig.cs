/*
 * Builds a small scene with sea, grass, a runway and one aircraft, and lets tests fly it by
 * writing commands to a scripted stick. The constructor registers the scene, loads it and runs one
 * step, so the controller and its model are ready when it returns. Hold and HoldUntil set the
 * command and move the harness on, and the properties read the result.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>
/// A headless airfield: a runway along +Z at height 0, grass around it, the sea beyond x = 2000,
/// and one aircraft with its physics body, flight controller and a scripted stick.
/// </summary>
public sealed class FlightRig : IDisposable
{
    /// <summary>
    /// The land callback adds objects to the scene before the aircraft is created.
    /// </summary>
    public FlightRig(FlightSettings settings, Vector3 start, float yaw = 0f, Action<SceneBuilder>? land = null)
    {
        Harness = new GameHarness(registerGameScenes: false);
        Harness.Runtime.Scenes.Register("Airfield", b =>
        {
            b.Create("Sea").At(0, -0.5f, 0).With<FlatSurface>(s => s.Kind = SurfaceKind.Water);
            b.Create("Grass").With<FlatSurface>(s => { s.Kind = SurfaceKind.Ground; s.Size = new Vector2(4000, 8000); });
            // Centred on z = 1000, the runway covers z from -200 to 2200 and x from -20 to 20. It
            // lies 0.05 above the grass, so the two surfaces do not share a height.
            b.Create("Runway").At(0, 0.05f, 1000).With<FlatSurface>(s => { s.Kind = SurfaceKind.Runway; s.Size = new Vector2(40, 2400); });
            land?.Invoke(b);
            var plane = b.Create("Plane").At(start).Turned(0, yaw).WithTag("Player");
            plane.AddComponent<PhysicsBody>();
            Controller = plane.AddComponent<FlightController>();
            Controller.Settings = settings;
            Stick = plane.AddComponent<ScriptedStick>();
        });
        Harness.Load("Airfield");
        Harness.Step();
    }

    public GameHarness Harness { get; }
    /// <summary>
    /// Filled in by the scene builder during the load, so it is null only until then.
    /// </summary>
    public FlightController Controller { get; private set; } = null!;
    public ScriptedStick Stick { get; private set; } = null!;
    public FlightModel Model => Controller.Model;
    public Transform Plane => Controller.Transform;

    /// <summary>
    /// Replaces the whole command, so an axis left out returns to 0. The command stays on the stick
    /// after the call.
    /// </summary>
    public void Hold(float seconds, float roll = 0, float pitch = 0, float yaw = 0, float throttle = 0, float brake = 0)
    {
        Stick.Command = new FlightCommand { Roll = roll, Pitch = pitch, Yaw = yaw, Throttle = throttle, Brake = brake };
        Harness.Run(seconds);
    }

    /// <summary>Holds the stick until the condition holds or the time runs out; the time taken.</summary>
    public float HoldUntil(Func<bool> done, float maxSeconds, float roll = 0, float pitch = 0, float yaw = 0, float throttle = 0, float brake = 0)
    {
        Stick.Command = new FlightCommand { Roll = roll, Pitch = pitch, Yaw = yaw, Throttle = throttle, Brake = brake };
        float t = 0;
        // The condition is tested before each step, so one that already holds returns 0 without
        // moving the game. On a time-out the result can exceed the limit by a fraction of a frame.
        while (t < maxSeconds && !done())
        {
            Harness.Step();
            t += Harness.Dt;
        }
        return t;
    }

    public string Describe() =>
        $"pos {Plane.Position} alt {Controller.Altitude:F1} fwd {Controller.ForwardSpeed:F1} pitch {Model.PitchAngle:F1} bank {Model.BankAngle:F1} hdg {Model.Heading:F1} {Model.Contact} thr {Model.Throttle:F2}";

    public void Dispose() => Harness.Dispose();
}
