using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content;

/// <summary>
/// The aircraft object of a flying scene: physics body, flight controller tuned for the chosen
/// aircraft, keys and pad, the five models (all hidden; the loader shows one), their camera-follow
/// and fixed-camera points, the engine and wind sounds and, if asked, the radar.
/// </summary>
public static class AircraftRig
{
    /// <summary>Where the fixed camera of each aircraft stands, beside and behind it.</summary>
    static readonly Vector3[] FixedCamera =
    [
        new(-9f, 3.5f, -10f), new(-12f, 4.5f, -14f), new(-14f, 5f, -15f), new(-11f, 4f, -14f), new(-20f, 7f, -24f),
    ];

    /// <summary>Radius of the volume that meets the scenery.</summary>
    static readonly float[] BodyRadius = [2.5f, 3.2f, 3.6f, 3f, 5f];

    /// <summary>Half the wingspan: the size of the soft spot under the aircraft.</summary>
    static readonly float[] HalfSpan = [5.6f, 6.5f, 8.2f, 4.7f, 11f];

    public static AircraftParts Build(SceneBuilder b, Vector3 position, float heading,
        FollowCameraRig? followRig = null, VehicleCameraController? vehicleCam = null, bool radar = false, string name = "Player",
        bool standInFlight = false)
    {
        int k = AircraftCatalog.Index(GameConstants.activePlane);
        var player = b.Create(name).WithTag("Player").At(position).Turned(0f, heading);
        player.AddComponent<PhysicsBody>();
        player.AddComponent<SphereCollider>().Radius = BodyRadius[k];

        // A stand-in comes first, so that what asks for the aircraft's flight controller gets it.
        var standIn = standInFlight ? player.AddComponent<FlightControllerStandIn>() : null;
        if (standIn is not null) standIn.MeasureAltitude = true;
        var flight = player.AddComponent<FlightController>();
        flight.Settings = AircraftCatalog.Settings(GameConstants.activePlane);
        if (standIn is not null) flight.Enabled = false;
        player.With<ContactShadow>(c => { c.Radius = HalfSpan[k] * 0.75f; c.GroundOffset = flight.Settings.GearHeight; });
        Touchdowns(b, player, flight);
        player.AddComponent<KeyboardFlightInput>();
        player.AddComponent<ControlsHint>();

        var models = new SceneObject[AircraftCatalog.Count];
        var follow = new SceneObject[AircraftCatalog.Count];
        var fixedCams = new SceneObject[AircraftCatalog.Count];
        for (int i = 0; i < AircraftCatalog.Count; i++)
        {
            models[i] = Model(b, player, i + 1).Inactive();
            follow[i] = b.Create("CameraTarget" + (i + 1), player).At(0f, 1f, 0f);
            fixedCams[i] = b.Create("FixedCamera" + (i + 1), player).At(FixedCamera[i]);
        }

        var loader = player.AddComponent<PlaneLoader>();
        loader.mainCam = followRig;
        loader.carCam = vehicleCam;
        loader.planeController = (IFlightController?)standIn ?? flight;
        loader.planes = models;
        loader.planeCamObj = follow;
        loader.planeFixedCam = fixedCams;

        var audio = player.AddComponent<PlaneAudio>();
        audio.EngineSound = GameSounds.JetEngine;
        audio.EngineSound2 = GameSounds.PropEngine;
        audio.WindSound = GameSounds.Wind;
        // A narrower throttle range and more from the airspeed: the note answers the lever and the speed alike.
        audio.EngineMinThrottlePitch = 0.5f;
        audio.EngineMaxThrottlePitch = 1.6f;
        audio.EngineFwdSpeedMultiplier = 0.006f;

        RadarSystem? radarSystem = null;
        if (radar)
        {
            radarSystem = player.AddComponent<RadarSystem>();
            RadarKit.Dress(radarSystem);
        }
        return new AircraftParts(player, flight, loader, audio, radarSystem, models);
    }

    /// <summary>
    /// One aircraft's model facing +Z: the painted frame, the ailerons, elevators and rudder that move
    /// with the stick, the glass canopy, the navigation lights, strobes and beacon, and the propellers
    /// with their blur discs or the jets' exhaust glow.
    /// </summary>
    public static SceneObject Model(SceneBuilder b, SceneObject? parent, int activePlane, string? name = null)
    {
        var look = AircraftModels.Look(activePlane);
        var model = b.Create(name ?? AircraftCatalog.Names[AircraftCatalog.Index(activePlane)], parent)
            .With<MeshRenderer>(r => { r.Mesh = look.Frame; r.SharedMaterial = AircraftMaterials.Paint; });
        var surfaces = new SceneObject[look.Surfaces.Count];
        for (int i = 0; i < surfaces.Length; i++)
        {
            var part = look.Surfaces[i];
            surfaces[i] = b.Create(part.Name, model).At(part.Pivot)
                .With<MeshRenderer>(r => { r.Mesh = part.Mesh; r.SharedMaterial = AircraftMaterials.Paint; });
        }
        model.With<ControlSurfaces>(c => { c.surfaces = surfaces; c.parts = [.. look.Surfaces]; });
        b.Create("Canopy", model).With<MeshRenderer>(r => { r.Mesh = look.Canopy; r.SharedMaterial = AircraftMaterials.Glass; r.CastShadows = false; });
        Light(b, model, "NavigationLights", look.NavigationLights);
        Light(b, model, "Strobes", look.Strobes).With<BlinkingLight>(l => { l.period = 1.2f; l.flashes = 2; });
        Light(b, model, "Beacon", look.Beacon).With<BlinkingLight>(l => { l.period = 1.0f; l.onTime = 0.12f; l.phase = 0.5f; });
        for (int p = 0; p < look.Propellers.Count; p++)
        {
            var (at, radius) = look.Propellers[p];
            var hub = b.Create("Propeller" + (p + 1), model).At(at);
            var blades = ModelParts.Propeller(radius, activePlane == 1 ? 2 : 3, Color.FromHex(0x202225), Color.FromHex(0xC0C4CA));
            var bladeObject = b.Create("Blades", hub).With<MeshRenderer>(r => { r.Mesh = blades; r.SharedMaterial = AircraftMaterials.Paint; r.CastShadows = false; });
            var disc = b.Create("Disc", hub).With<MeshRenderer>(r => { r.Mesh = AircraftMaterials.Disc(radius); r.SharedMaterial = AircraftMaterials.Blur; r.CastShadows = false; });
            hub.With<EngineLook>(e => { e.blades = bladeObject; e.glow = disc; });
        }
        for (int n = 0; n < look.Nozzles.Count; n++)
        {
            var (at, radius) = look.Nozzles[n];
            var nozzle = b.Create("Nozzle" + (n + 1), model).At(at);
            var glow = b.Create("Exhaust", nozzle).With<MeshRenderer>(r => { r.Mesh = AircraftMaterials.Flame(radius); r.SharedMaterial = AircraftMaterials.Exhaust; r.CastShadows = false; });
            nozzle.With<EngineLook>(e => { e.glow = glow; e.jet = true; });
        }
        return model;
    }

    /// <summary>Dust behind the main wheels, the splash and the wake under the floats (see <see cref="TouchdownEffects"/>).</summary>
    static void Touchdowns(SceneBuilder b, SceneObject player, FlightController flight)
    {
        float gear = flight.Settings.GearHeight;
        ParticleEmitter Quiet(string name, float y, float z, ParticleSettings s) =>
            b.Create(name, player).At(0f, y, z).With<ParticleEmitter>(e => { e.Settings = s; e.PlayOnAwake = false; }).GetComponent<ParticleEmitter>()!;
        var dust = Quiet("WheelDust", -gear, -0.5f, ParticlePresets.Dust());
        var splash = Quiet("TouchdownSplash", -gear * 0.8f, 0f, ParticlePresets.Splash());
        var wake = Quiet("Wake", -gear * 0.8f, -1f, ParticlePresets.Spray());
        player.With<TouchdownEffects>(t => { t.flight = flight; t.dust = dust; t.splash = splash; t.wake = wake; });
    }

    static SceneObject Light(SceneBuilder b, SceneObject model, string name, Mesh mesh) =>
        b.Create(name, model).With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = AircraftMaterials.Lights; r.CastShadows = false; });
}
