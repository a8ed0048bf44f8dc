/*
 * Turns a few weather numbers into scene objects. Fair, Hazy, Overcast and Storm are presets that
 * go through Add, which creates a Weather object under the level with a Sun light beneath it.
 * Gloom drives the colours and the sun's angle, while brightness and fog range are passed
 * separately.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Levels;

/// <summary>The air of a level: sun, ambient light, fog and sky, from a fair day to a storm.</summary>
public static class Weather
{
    public static void Fair(SceneBuilder b, SceneObject parent) =>
        Add(b, parent, sun: 1.05f, fogStart: 900f, fogEnd: 6500f, gloom: 0f);

    public static void Hazy(SceneBuilder b, SceneObject parent) =>
        Add(b, parent, sun: 0.85f, fogStart: 500f, fogEnd: 3200f, gloom: 0.3f);

    public static void Overcast(SceneBuilder b, SceneObject parent) =>
        Add(b, parent, sun: 0.6f, fogStart: 250f, fogEnd: 2200f, gloom: 0.6f);

    public static void Storm(SceneBuilder b, SceneObject parent) =>
        Add(b, parent, sun: 0.4f, fogStart: 120f, fogEnd: 1400f, gloom: 0.9f);

    /// <summary><paramref name="gloom"/> runs from a clear blue sky (0) to a dark grey storm (1).</summary>
    public static void Add(SceneBuilder b, SceneObject parent, float sun, float fogStart, float fogEnd, float gloom)
    {
        var o = b.Create("Weather", parent);
        o.With<WorldEnvironment>(e =>
        {
            var fog = Color.Lerp(new Color(0.72f, 0.82f, 0.92f), new Color(0.36f, 0.39f, 0.44f), gloom);
            e.Fog = true;
            e.Storminess = gloom;
            e.FogStart = fogStart;
            e.FogEnd = fogEnd;
            e.FogColor = fog;
            // The horizon takes the fog's colour so that distant ground fades into the sky without
            // a visible edge.
            e.SkyHorizonColor = fog;
            e.SkyTopColor = Color.Lerp(new Color(0.22f, 0.45f, 0.82f), new Color(0.2f, 0.22f, 0.27f), gloom);
            e.SkyBottomColor = Color.Lerp(new Color(0.45f, 0.5f, 0.45f), new Color(0.25f, 0.27f, 0.28f), gloom);
            e.AmbientColor = Color.Lerp(new Color(0.45f, 0.48f, 0.55f), new Color(0.3f, 0.32f, 0.36f), gloom);
        });
        // The extra 300 keeps the far plane behind the point where fog is complete: a storm's fog
        // ends at 1400, so the camera draws to 1700.
        o.With<ViewDistance>(v => v.Distance = fogEnd + 300f);
        // The first angle falls as gloom rises, from 50 in fair weather to 36.5 in a storm (50 -
        // 0.9 * 15).
        var light = b.Create("Sun", o).Turned(50f - gloom * 15f, 35f);
        light.With<DirectionalLight>(l =>
        {
            l.Intensity = sun;
            l.Color = Color.Lerp(new Color(1f, 0.96f, 0.88f), new Color(0.8f, 0.84f, 0.9f), gloom);
        });
    }
}
