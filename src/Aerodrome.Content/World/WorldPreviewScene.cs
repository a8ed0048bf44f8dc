/*
 * Composes a scene from the shared world, fair weather and one main camera, whose flyover
 * component gets a list of positions and a list of points to look at.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>The shared world on its own, seen from a camera that tours it.</summary>
public static class WorldPreviewScene
{
    [SceneDefinition("WorldPreview")]
    static void Build(SceneBuilder b)
    {
        var world = SharedWorld.Build(b);
        // Comes after the world is built because it takes the world's root.
        Levels.Weather.Fair(b, world.Root);
        var c = City.BlockCentre(5, 5);
        b.Create("PreviewCamera").WithTag("MainCamera")
            .With<Camera>(cam => { cam.FarClipPlane = 9000f; cam.FieldOfView = 60f; })
            .With<AudioListener>()
            .With<FlyoverCamera>(f =>
            {
                // Only the fourth point follows c, 900 m east, 180 m up and 900 m south of it; the
                // others are fixed and stay put if WorldLayout changes.
                f.Path =
                [
                    new(-260f, 120f, -1150f), new(380f, 60f, -700f), new(-700f, 260f, 300f),
                    c + new Vector3(900f, 180f, -900f), new(1150f, 90f, -900f), new(900f, 400f, 900f),
                ];
                f.LookAt =
                [
                    new(150f, 0f, -100f), new(250f, 0f, -300f), c,
                    c + new Vector3(0f, 80f, 0f), new(1700f, 0f, -500f), new(0f, 0f, 0f),
                ];
            });
    }
}
