/*
 * Builds a whole mission scene in code: managers first, then world, aircraft, camera, sounds,
 * level objects and panels, joined by setting references between their components. Build fixes the
 * order, since the aircraft needs the gameplay manager and the camera needs the aircraft. The mode
 * number selects the variations: 1 uses the vehicle camera, 2 starts in the air and can open with
 * a cut scene, 4 has water for ground and 5 adds a radar. Turning visuals off here leaves out
 * meshes and particle emitters, while objects, colliders and references are still made.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;
using Aerodrome.Kits;

namespace Aerodrome.Content.TestScenes;

/// <summary>
/// A plain mission scene for one mode: a runway, the level objects with their start markers, rings or
/// markers, a building tagged "Scene", the aircraft with a stand-in flight controller, the camera rigs
/// and the mission's panels, all wired as the mission rules expect.
/// </summary>
public static class TestMissionScene
{
    public const string GamePlayName = "GamePlay";
    public const string PlayerName = "Player";

    public static void Build(SceneBuilder b, int mode, TestMissionOptions? options = null)
    {
        options ??= TestMissionOptions.Default;
        bool v = options.Visuals;

        var gamePlay = b.Create(GamePlayName);
        var gpm = gamePlay.AddComponent<GamePlayManager>();
        var lm = gamePlay.AddComponent<LevelManager>();
        // Each manager refers to the other, so both must exist before either link is set.
        lm.gpm = gpm;
        gpm.lm = lm;

        BuildWorld(b, mode, v);
        var player = BuildPlayer(b, gpm, mode, options);
        var cam = BuildCamera(b, player, mode);
        // BuildPlayer added this loader, but its cameras can be set only now, because BuildCamera
        // takes the finished player as its target. It receives both rigs, although only one is
        // enabled.
        var loader = player.GetComponent<PlaneLoader>()!;
        loader.mainCam = cam.GetComponent<FollowCameraRig>();
        loader.carCam = cam.GetComponent<VehicleCameraController>();
        gpm.Player = player;
        gpm.mainCam = cam;

        var audio = b.Create("Audio");
        gpm.btnSource = Sound(b, "ButtonSound", audio);
        gpm.explosionSource = Sound(b, "ExplosionSound", audio);
        gpm.thunderSource = Sound(b, "ThunderSound", audio);
        gpm.ringSource = Sound(b, "RingSound", audio);
        gpm.GPMusic = Sound(b, "Music", audio);
        gpm.GPMusic.Loop = true;

        var airport = b.Create("AirportDestination").At(0, 0, 600);
        // The same object is the level manager's airport and the arrow's first target. It lies 600
        // ahead of an aircraft built at z 0, or 900 ahead in mode 2, which starts at z -300.
        lm.airportDest = airport;
        gpm.ArrowDestination = airport;

        TestMissionLevels.Build(b, mode, lm, gpm, options);
        TestMissionHud.Build(b, gpm);
        // Comes after the level build because the cut scene takes its levels from lm.crashLevels.
        if (mode == 2 && options.CrashOpening) BuildCrashOpening(b, gpm, lm, v);
    }

    /// <summary>The Crash opening: a burning aircraft seen from a cut-scene camera, then the level.</summary>
    static void BuildCrashOpening(SceneBuilder b, GamePlayManager gpm, LevelManager lm, bool v)
    {
        var root = b.Create("CutScene").At(0, 200, -800);
        // Planes and fires are parallel arrays: slot i of both belongs to aircraft i + 1, so slot
        // 0 holds CutScenePlane1, made from body 1, and Fire1. All start inactive.
        var planes = new SceneObject?[5];
        var fires = new SceneObject?[5];
        for (int i = 0; i < 5; i++)
        {
            planes[i] = b.Create("CutScenePlane" + (i + 1), root).Inactive();
            if (v) planes[i]!.Mesh(AircraftModels.Body(i + 1), TestMissionLook.Plane, v);
            fires[i] = b.Create("Fire" + (i + 1), root).At(0, 1, 1).Inactive();
            if (v) fires[i]!.With<ParticleEmitter>(e => e.Settings = ParticlePresets.Fire());
        }
        // Both cameras aim at the cut scene's root from 4 up and 18 back, one 8 to each side, and
        // start inactive.
        SceneObject CutCam(string name, float x) =>
            b.Create(name, root).At(x, 4, -18).Inactive().With<Camera>(c => c.Depth = 10f).With<LookAtTargetController>(l =>
            {
                l.Target = root.Transform;
                l.smooth = false;
            });
        // The component sits on the gameplay object, not under the cut scene's root, so switching
        // the root off does not switch off the script that runs it.
        var crash = gpm.SceneObject.AddComponent<CrashCutScene>();
        crash.gpm = gpm;
        crash.levels = lm.crashLevels;
        crash.planes = planes;
        crash.fires = fires;
        crash.cutScene = root;
        crash.cutSceneCam = CutCam("CutSceneCam", -8);
        crash.cutSceneCam2 = CutCam("CutSceneCam2", 8);
        crash.lightning = b.Create("Lightning", root).At(-10, 30, 20).Inactive();
        crash.lightning2 = b.Create("Lightning2", root).At(10, 30, 20).Inactive();
        crash.duration = 3f;
        crash.magnitude = 0.3f;
    }

    static AudioSource Sound(SceneBuilder b, string name, SceneObject parent)
    {
        var s = b.Create(name, parent).AddComponent<AudioSource>();
        // Stays silent until code plays it; a spatial blend of 0 makes it a flat sound that does
        // not fade with distance.
        s.PlayOnAwake = false;
        s.SpatialBlend = 0f;
        return s;
    }

    static void BuildWorld(SceneBuilder b, int mode, bool v)
    {
        var world = b.Create("World");
        var ground = b.Create(mode == 4 ? "Sea" : "Ground", world)
            .Mesh(Primitives.Plane(3000, 3000, 8, 8), mode == 4 ? TestMissionLook.Sea : TestMissionLook.Grass, v);
        // No size is set here, so the surface keeps its component's default, unlike the runway
        // strip below.
        ground.AddComponent<FlatSurface>().Kind = mode == 4 ? SurfaceKind.Water : SurfaceKind.Ground;

        // Lifted by 0.05, half the slab's 0.1 thickness, so that its top does not coincide with
        // the ground plane and flicker.
        var runway = b.Create("Runway", world).At(0, 0.05f, 200)
            .Mesh(TestMissionLook.Box(40, 0.1f, 600), TestMissionLook.Runway, v);
        var strip = runway.AddComponent<FlatSurface>();
        strip.Kind = SurfaceKind.Runway;
        // Repeats the width and length of the runway mesh; change them together, or the surface
        // and the visible runway will disagree.
        strip.Size = new Vector2(40, 600);

        // The one building every mode has: flying into it ends the mission.
        b.Create("ControlTower", world).WithTag("Scene").At(60, 15, 150)
            .Mesh(TestMissionLook.Box(16, 30, 16), TestMissionLook.Building, v)
            .With<BoxCollider>(c => c.Size = new Vector3(16, 30, 16));
    }

    static SceneObject BuildPlayer(SceneBuilder b, GamePlayManager gpm, int mode, TestMissionOptions options)
    {
        bool v = options.Visuals;
        // Mode 2 starts 80 up and 300 back; the other modes start 1 above the origin.
        var player = b.Create(PlayerName).WithTag("Player").At(0, mode == 2 ? 80 : 1, mode == 2 ? -300 : 0);
        player.With<PhysicsBody>();
        player.With<SphereCollider>(c => c.Radius = 3f);
        // Held as the interface so that the loader is wired the same way for either controller.
        IFlightController flight;
        if (options.RealFlight)
        {
            var controller = player.AddComponent<FlightController>();
            // The active plane is read while the scene is being built, so it must be chosen before
            // then.
            controller.Settings = AircraftCatalog.Settings(GameConstants.activePlane);
            player.With<KeyboardFlightInput>(k => k.planeController = controller);
            flight = controller;
        }
        else
        {
            var standIn = player.AddComponent<FlightControllerStandIn>();
            standIn.MeasureAltitude = true;
            flight = standIn;
        }
        player.With<PlaneAudio>();

        var loader = player.AddComponent<PlaneLoader>();
        loader.planeController = flight;
        // Three parallel arrays, one slot per aircraft: model, camera target and fixed camera must
        // keep the same length and order.
        var models = new SceneObject[5];
        var camPoints = new SceneObject[5];
        var fixedCams = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            models[i] = b.Create("Model" + (i + 1), player).Inactive();
            if (v) models[i].Mesh(AircraftModels.Body(i + 1), TestMissionLook.Plane, v);
            camPoints[i] = b.Create("CamTarget" + (i + 1), player).At(0, 1, 0);
            // Each fixed camera stands one unit further to the side than the last, from x -14 for
            // the first to -18 for the fifth.
            fixedCams[i] = b.Create("FixedCam" + (i + 1), player).At(-14 - i, 6, 10);
        }
        loader.planes = models;
        loader.planeCamObj = camPoints;
        loader.planeFixedCam = fixedCams;

        // The tag and alpha are set after Dress so that they win over any values it sets.
        if (mode == 5) player.With<RadarSystem>(r => { RadarKit.Dress(r); r.EnemyTag = ["Ring"]; r.Alpha = 0f; });

        // Made even without visuals, because CollisionDetection is given a reference to it; only
        // the emitter is optional. The water spray below follows the same pattern.
        var explosion = b.Create("Explosion", player).Inactive();
        if (v) explosion.With<ParticleEmitter>(e => e.Settings = ParticlePresets.Fire());
        player.With<CollisionDetection>(c => { c.gpm = gpm; c.explosion = explosion; });

        var spray = b.Create("WaterParticles", player).At(0, -1, 0).Inactive();
        if (v) spray.With<ParticleEmitter>(e => e.Settings = ParticlePresets.Smoke());
        gpm.waterParticles = spray;

        gpm.Arrow = Arrow(b, "Arrow", player, v);
        // Only the first arrow starts active.
        gpm.Arrow2 = Arrow(b, "Arrow2", player, v).Inactive();
        return player;
    }

    static SceneObject Arrow(SceneBuilder b, string name, SceneObject player, bool v)
    {
        var arrow = b.Create(name, player).At(0, 4, 6).With<LookAtTargetController>();
        // The cone is a child with its own fixed 90 degree turn, so the controller can rotate the
        // parent towards a target without undoing it.
        b.Create("Head", arrow).Turned(90, 0).Mesh(Primitives.Cone(0.8f, 2.5f), TestMissionLook.Arrow, v);
        return arrow;
    }

    static SceneObject BuildCamera(SceneBuilder b, SceneObject player, int mode)
    {
        var cam = b.Create("Main Camera").WithTag("MainCamera").At(0, 6, -14);
        cam.With<Camera>(c => c.FarClipPlane = 3000f);
        cam.With<AudioListener>();
        // Both rigs are added and given the player, then one is disabled so that two controllers
        // do not move the same camera.
        var rig = cam.AddComponent<FollowCameraRig>();
        var vehicle = cam.AddComponent<VehicleCameraController>();
        rig.target = player.Transform;
        vehicle.target = player.Transform;
        // Parking is watched by the vehicle camera; the other modes by the follow rig.
        if (mode == 1) rig.Enabled = false;
        else vehicle.Enabled = false;
        return cam;
    }
}
