/*
 * Builds the scene shown behind the menus out of plain code, with no asset but the menu sounds and
 * an aircraft body. Build sets up camera, music, sky and sun, then hangs three static meshes under
 * one airport object and, if asked, adds an aircraft passing across the view. The meshes are made
 * lazily on first use and shared by later menus; Warm forces them earlier so the first Build finds
 * them ready. Positions in the three mesh methods share one coordinate frame, so moving a piece in
 * one can call for a matching change in another.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Frontend;

/// <summary>The airport at dusk behind the menus: runway with its lights, hangars, the tower, and a passing aircraft.</summary>
internal static class Backdrop
{
    /// <summary>The scene's main camera (with the click sound's audio source), the menu music, sky, sun and airport.</summary>
    public static SceneObject Build(SceneBuilder b, Vector3 cameraAt, Vector3 lookAt, bool flyby = true)
    {
        World.MissionWarmUp.AwaitFrontEnd();
        var camera = b.Create("Main Camera").WithTag("MainCamera");
        camera.Transform.Position = cameraAt;
        camera.Transform.LookAt(lookAt);
        camera.With<Camera>(c => { c.FieldOfView = 55f; c.FarClipPlane = 3000f; });
        camera.With<AudioSource>(s => { s.PlayOnAwake = false; s.SpatialBlend = 0f; });
        camera.With<AudioListener>();
        var music = b.Create("MenuMusic").With<AudioSource>(s => { s.Clip = GameSounds.MenuMusic; s.PlayOnAwake = false; s.SpatialBlend = 0f; s.Volume = 0.6f; });
        // Needs the AudioSource added just above on the same object; without it the lookup would
        // have nothing to hand to MenuMusic.
        music.With<MenuMusic>(m => m.source = music.GetComponent<AudioSource>()!);
        music.With<ButtonClicks>(c => c.click = GameSounds.Click);

        b.Create("Environment").With<WorldEnvironment>(e =>
        {
            e.AmbientColor = new Color(0.36f, 0.30f, 0.38f);
            e.SkyTopColor = Color.FromHex(0x1A2348);
            e.SkyHorizonColor = Color.FromHex(0xF08A4B);
            e.SkyBottomColor = Color.FromHex(0x2A2230);
            e.FogColor = Color.FromHex(0x9A6A6A);
            // Fog is complete at 1800, short of the 3000 far plane and, for a camera near the
            // origin, of the ground's edge 2000 away.
            e.FogStart = 250f;
            e.FogEnd = 1800f;
        });
        b.Create("Sun").Turned(6f, -35f).With<DirectionalLight>(l => { l.Color = Color.FromHex(0xFFB27A); l.Intensity = 0.9f; });

        var airport = b.Create("Airport");
        Solid(b, airport, "Ground", GroundMesh.Value, Color.White);
        Solid(b, airport, "Buildings", BuildingsMesh.Value, Color.White);
        var lights = b.Create("Lights", airport);
        lights.With<MeshRenderer>(r =>
        {
            r.Mesh = LightsMesh.Value;
            // One white material serves all the lamps; the amber, green and red come from the
            // colours given to the mesh's boxes.
            r.SharedMaterial = new Material("RunwayLights", Color.White) { Unlit = true, Emission = Color.FromHex(0xFFD9A0) };
            r.CastShadows = false;
        });

        if (flyby)
        {
            var plane = b.Create("Flyby");
            plane.With<MeshRenderer>(r =>
            {
                r.Mesh = AircraftModels.Body(2);
                r.SharedMaterial = new Material("Flyby", Color.White);
            });
            // A pass across the view, close enough to read as an aircraft, a little above the horizon.
            var forward = camera.Transform.Forward;
            // Horizontal perpendicular to the view: forward (0, 0, 1) gives (1, 0, 0). The camera
            // must not look straight up or down, as there would be no horizontal part to
            // normalize.
            var right = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
            var mid = cameraAt + Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)) * 170f + new Vector3(0f, 28f, 0f);
            plane.With<BackdropFlyby>(f =>
            {
                // Starts 320 to the right of the view's middle and ends 320 to the left, 18
                // higher.
                f.from = mid + right * 320f;
                f.to = mid - right * 320f + new Vector3(0f, 18f, 0f);
                f.passSeconds = 12f;
                f.pauseSeconds = 5f;
            });
        }
        return camera;
    }

    // Made once: every menu shows the same airport, and the renderer keeps one copy of it.
    static readonly Lazy<Mesh> GroundMesh = new(Ground), BuildingsMesh = new(Buildings), LightsMesh = new(RunwayLights);

    /// <summary>Makes the airport's meshes ahead of the first menu.</summary>
    public static void Warm()
    {
        // Reading Value runs the builder once; Lazy's default locking makes a concurrent reader
        // wait for that same mesh.
        _ = GroundMesh.Value;
        _ = BuildingsMesh.Value;
        _ = LightsMesh.Value;
    }

    static void Solid(SceneBuilder b, SceneObject parent, string name, Mesh mesh, Color color) =>
        b.Create(name, parent).With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = new Material(name, color); });

    static Mesh Ground()
    {
        var m = new MeshBuilder();
        m.AddPlane(new Vector3(0f, 0f, 0f), 4000f, 4000f, Quaternion.Identity, Color.FromHex(0x4E6040));
        // Spans z -250 to 650 and x -23 to 23, with its top at 0.1; the centre dashes start at
        // that height, so they lie on the surface instead of inside it.
        m.AddBox(new Vector3(0f, 0.05f, 200f), new Vector3(46f, 0.1f, 900f), Color.FromHex(0x2F3136));      // runway
        for (int i = 0; i < 18; i++)
            m.AddBox(new Vector3(0f, 0.12f, -220f + i * 50f), new Vector3(1.2f, 0.04f, 22f), Color.FromHex(0xE8E4D8));
        m.AddBox(new Vector3(-70f, 0.04f, 120f), new Vector3(24f, 0.08f, 500f), Color.FromHex(0x34363B));   // taxiway
        m.AddBox(new Vector3(-120f, 0.04f, 40f), new Vector3(90f, 0.08f, 140f), Color.FromHex(0x393B40));   // apron
        for (int i = 0; i < 7; i++)                                                                        // hills
            m.AddSphere(new Vector3(-900f + i * 300f, -40f, 1300f + (i % 2) * 150f), 260f + (i % 3) * 60f, Color.FromHex(0x2C2A3A), 20, 10);
        return m.Build("Ground");
    }

    static Mesh Buildings()
    {
        var m = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            // Centre height 11 is half of 22, so the box stands on the ground; steps of 48 leave 8
            // between hangars 40 deep.
            var c = new Vector3(-175f, 11f, -10f + i * 48f);
            m.AddBox(c, new Vector3(36f, 22f, 40f), Color.FromHex(0x8A8F99));
            // Laid on its side along z and centred on the box's top, so the lower half is hidden
            // and the upper half forms a rounded roof.
            m.AddCylinder(c + new Vector3(0f, 11f, 0f), 18f, 40f, Quat.Euler(90f, 0f, 0f), Color.FromHex(0x6E737D), 20);
            m.AddBox(c + new Vector3(18.2f, -3f, 0f), new Vector3(0.5f, 16f, 30f), Color.FromHex(0x3D424C)); // doors
        }
        // Shaft, cab and roof stack without gaps: 0 to 36, 36 to 42, 42 to 43. The beacon in
        // RunwayLights repeats this x and z, so move both together.
        var tower = new Vector3(-110f, 0f, 170f);
        m.AddCylinder(tower + new Vector3(0f, 18f, 0f), 4f, 36f, Quaternion.Identity, Color.FromHex(0xC9CBD1), 16);
        m.AddCylinder(tower + new Vector3(0f, 39f, 0f), 7.5f, 6f, Quaternion.Identity, Color.FromHex(0x9FD3FF), 16);
        m.AddCylinder(tower + new Vector3(0f, 42.5f, 0f), 8.5f, 1f, Quaternion.Identity, Color.FromHex(0x55585F), 16);
        m.AddBox(new Vector3(-150f, 6f, 230f), new Vector3(60f, 12f, 24f), Color.FromHex(0xB3A894));   // terminal
        for (int i = 0; i < 9; i++)                                                                       // trees
            m.AddCone(new Vector3(90f + (i % 3) * 14f, 7f, -60f + i * 30f), 5f, 14f, Quaternion.Identity, Color.FromHex(0x24402C), 8);
        return m.Build("Buildings");
    }

    static Mesh RunwayLights()
    {
        var m = new MeshBuilder();
        for (int i = 0; i < 30; i++)
        {
            // Runs from -240 to 630, inside the runway's ends; x of 24 puts the lamps just off its
            // edges at 23.
            float z = -240f + i * 30f;
            m.AddBox(new Vector3(-24f, 0.4f, z), new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex(0xFFE2A8));
            m.AddBox(new Vector3(24f, 0.4f, z), new Vector3(0.8f, 0.8f, 0.8f), Color.FromHex(0xFFE2A8));
        }
        // Eight green lamps from x -21 to 21, centred on the runway and 2 before its near end at z
        // -250.
        for (int i = 0; i < 8; i++)
            m.AddBox(new Vector3(-21f + i * 6f, 0.4f, -252f), new Vector3(1f, 0.8f, 1f), Color.FromHex(0x7CFF8A));
        m.AddBox(new Vector3(-110f, 44f, 170f), new Vector3(1.2f, 1.2f, 1.2f), Color.FromHex(0xFF4040));    // tower beacon
        return m.Build("RunwayLights");
    }
}
