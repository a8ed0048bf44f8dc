using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>
/// Still views of the shared world on a fair day, for looking its graphics over (and for the window
/// tests): the coast seen at a glancing angle, and the first aircraft standing on the runway, with an
/// empty runway to hold it against.
/// </summary>
public static class PreviewScenes
{
    /// <summary>Where the aircraft of the runway view stands.</summary>
    public static readonly Vector3 RunwaySpot = new(0f, WorldLayout.RunwayHeight, -300f);

    [SceneDefinition("CoastPreview")]
    static void Coast(SceneBuilder b)
    {
        var world = SharedWorld.Build(b);
        Levels.Weather.Fair(b, world.Root);
        Still(b, new Vector3(1250f, 70f, -2500f), new Vector3(1800f, 0f, 800f));
    }

    [SceneDefinition("RunwayPreview")]
    static void Runway(SceneBuilder b) => RunwayView(b, withAircraft: true);

    [SceneDefinition("RunwayPreviewEmpty")]
    static void RunwayEmpty(SceneBuilder b) => RunwayView(b, withAircraft: false);

    /// <summary>The five aircraft side by side on the apron, their engines running.</summary>
    [SceneDefinition("AircraftPreview")]
    static void Aircraft(SceneBuilder b)
    {
        var world = SharedWorld.Build(b);
        Levels.Weather.Fair(b, world.Root);
        for (int k = 1; k <= AircraftCatalog.Count; k++)
        {
            var gear = AircraftCatalog.Settings(k).GearHeight;
            var at = new Vector3(226f + (k - 3) * 27f, WorldLayout.PavementHeight + gear, -200f + MathF.Abs(k - 3) * 9f);
            AircraftRig.Model(b, b.Create("Stand" + k).At(at).Turned(0f, 180f + (k - 3) * 12f), k);
        }
        Still(b, new Vector3(226f, 17f, -262f), new Vector3(226f, 2f, -196f));
    }

    /// <summary>An explosion going off on the runway at the start, seen from beside it.</summary>
    [SceneDefinition("ExplosionPreview")]
    static void Explosion(SceneBuilder b)
    {
        var world = SharedWorld.Build(b);
        Levels.Weather.Fair(b, world.Root);
        var holder = b.Create("Wreck").At(RunwaySpot + new Vector3(0f, 1f, 0f));
        var boom = Explosions.Build(b, holder);
        boom.SetActive(true);
        Still(b, RunwaySpot + new Vector3(-34f, 8f, -40f), RunwaySpot + new Vector3(0f, 11f, 0f));
    }

    static void RunwayView(SceneBuilder b, bool withAircraft)
    {
        var world = SharedWorld.Build(b);
        Levels.Weather.Fair(b, world.Root);
        if (withAircraft)
        {
            var gear = AircraftCatalog.Settings(1).GearHeight;
            var plane = b.Create("Aircraft").At(RunwaySpot + new Vector3(0f, gear, 0f))
                .With<ContactShadow>(c => { c.Radius = 4.2f; c.GroundOffset = gear; });
            AircraftRig.Model(b, plane, 1);
        }
        Still(b, RunwaySpot + new Vector3(-16f, 14f, -22f), RunwaySpot + new Vector3(2f, 0f, 2f));
    }

    static void Still(SceneBuilder b, Vector3 at, Vector3 lookAt)
    {
        var cam = b.Create("PreviewCamera").WithTag("MainCamera").At(at)
            .With<Camera>(c => { c.FarClipPlane = 7000f; c.NearClipPlane = 0.5f; c.FieldOfView = 60f; })
            .With<AudioListener>();
        cam.Transform.LookAt(lookAt);
    }
}
