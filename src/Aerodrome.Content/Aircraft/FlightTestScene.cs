using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content;

/// <summary>
/// The flight test field: the shared world, the chosen aircraft at the south end of the runway, the
/// chase camera, a circuit of rings on the radar and the key hints. Every aircraft can be taken off,
/// flown round and landed with the keyboard.
/// </summary>
public static class FlightTestScene
{
    public const string Name = "FlightTest";

    /// <summary>The circuit flown on the radar: out north, round to the east, back south.</summary>
    public static readonly Vector3[] Rings =
    [
        new(0f, 60f, 900f), new(250f, 110f, 1500f), new(800f, 140f, 1200f),
        new(1000f, 120f, 300f), new(800f, 90f, -600f), new(250f, 50f, -1200f),
    ];

    [SceneDefinition(Name)]
    static void Build(SceneBuilder b)
    {
        // Outside any mission: full sound and the chase camera.
        b.Create("SceneMode").With<SceneMode>(m => m.mode = MissionMode.None);
        var site = SharedWorld.Build(b);
        b.Create("Sun").Turned(50f, -30f).With<DirectionalLight>();

        var camera = b.Create("Main Camera").WithTag("MainCamera").At(0f, 8f, -690f);
        camera.With<Camera>(c => { c.FarClipPlane = 5000f; c.FieldOfView = 60f; });
        camera.With<AudioListener>();
        var follow = camera.AddComponent<FollowCameraRig>();
        var vehicle = camera.AddComponent<VehicleCameraController>();
        vehicle.Enabled = false;

        var settings = AircraftCatalog.Settings(GameConstants.activePlane);
        var start = new Vector3(0f, site.Runway.Transform.Position.Y + settings.GearHeight, -WorldLayout.RunwayLength * 0.5f + 60f);
        var parts = AircraftRig.Build(b, start, 0f, follow, vehicle, radar: true);
        follow.distance = 10f + 2f * AircraftCatalog.Index(GameConstants.activePlane);

        var ringMesh = Primitives.Torus(12f, 1.2f);
        var ringPaint = new Material("TestRing", Color.FromHex(0xFFC83C)) { Emission = new Color(0.4f, 0.3f, 0.05f) };
        var rings = b.Create("Rings");
        for (int i = 0; i < Rings.Length; i++)
        {
            var next = Rings[(i + 1) % Rings.Length];
            var ring = b.Create("Ring" + (i + 1), rings).WithTag("Ring").At(Rings[i]);
            ring.Transform.Rotation = Quat.LookRotation((next - Rings[i]) with { Y = 0f }, Vector3.UnitY);
            ring.With<MeshRenderer>(r => { r.Mesh = ringMesh; r.SharedMaterial = ringPaint; });
        }

        b.Create("FlightTest").With<FlightTestDirector>(d =>
        {
            d.flight = parts.Flight;
            d.loader = parts.Loader;
            d.followRig = follow;
            d.vehicleCam = vehicle;
        });
    }
}
