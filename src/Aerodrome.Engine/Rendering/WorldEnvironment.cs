namespace Aerodrome.Engine;

/// <summary>
/// The look of the air around the scene: ambient light, distance fog and the sky's gradient.
/// One per scene; without one the renderer uses the defaults of a new component.
/// </summary>
public sealed class WorldEnvironment : Component
{
    /// <summary>Light that reaches every surface, whichever way it faces.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.72f, 0.80f, 0.88f);

    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; } = 150f;
    public float FogEnd { get; set; } = 900f;

    /// <summary>Sky straight up, at the horizon, and below the horizon.</summary>
    public Color SkyTopColor { get; set; } = new(0.25f, 0.47f, 0.80f);
    public Color SkyHorizonColor { get; set; } = new(0.72f, 0.80f, 0.88f);
    public Color SkyBottomColor { get; set; } = new(0.45f, 0.50f, 0.45f);

    /// <summary>0 a fair day, 1 a storm: darker clouds, choppier water, rain near the camera.</summary>
    public float Storminess { get; set; }

    /// <summary>The sun's disc and its glow in the sky (off for night or thick cloud).</summary>
    public bool SunVisible { get; set; } = true;

    /// <summary>The first enabled environment on an active object, or null.</summary>
    public static WorldEnvironment? Find(Runtime rt)
    {
        var all = rt.Enabled.Environments.Items;
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Fog amount 0..1 at a distance from the camera (linear between start and end).</summary>
    public float FogFactor(float distance) =>
        !Fog ? 0f : Mathf.InverseLerp(FogStart, MathF.Max(FogEnd, FogStart + 1e-3f), distance);
}
