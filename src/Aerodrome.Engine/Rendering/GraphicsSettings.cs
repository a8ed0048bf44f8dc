namespace Aerodrome.Engine;

/// <summary>
/// What the graphics level asks of the renderer. The level is the player's "quality" option
/// (<see cref="GameOptions.Quality"/>: the options screen sets it, --quality overrides it for a run);
/// the renderer reads it every frame, so a change shows at once.
/// </summary>
public sealed class GraphicsSettings
{
    readonly ChoiceSetting _option;

    GraphicsSettings(ChoiceSetting option) => _option = option;

    /// <summary>The level now; setting it holds for this run only and leaves the player's stored choice alone.</summary>
    public GraphicsQuality Quality
    {
        get => _option.Value == "low" ? GraphicsQuality.Low : _option.Value == "high" ? GraphicsQuality.High : GraphicsQuality.Medium;
        set => _option.Override(Name(value));
    }

    /// <summary>The option's word for a level.</summary>
    public static string Name(GraphicsQuality q) => q switch { GraphicsQuality.Low => "low", GraphicsQuality.High => "high", _ => "medium" };

    /// <summary>
    /// The aircraft's own sun shadow on the ground or water; without it only the soft spot under it.
    /// The shadows of what stands still are painted on the ground at every level.
    /// </summary>
    public bool Shadows => Quality != GraphicsQuality.Low;

    /// <summary>
    /// The aircraft's shadow from a shadow map (it falls on slopes and buildings and on the aircraft
    /// itself); otherwise it is thrown flat onto the ground under it, which costs only its own pixels.
    /// </summary>
    public bool ShadowMap => Quality == GraphicsQuality.High;

    /// <summary>Texels per side of the shadow map.</summary>
    public int ShadowMapSize => 1024;

    /// <summary>Lookups per pixel into the shadow map: more give softer edges.</summary>
    public int ShadowTaps => 4;

    /// <summary>A smoothing pass over the finished 3D view.</summary>
    public bool AntiAliasing => Quality == GraphicsQuality.High;

    /// <summary>The farthest the view reaches, as a share of what the scene's fog allows.</summary>
    public float ViewDistance => Quality switch { GraphicsQuality.Low => 0.55f, _ => 1f };

    /// <summary>Share of the particles drawn (all are simulated, so a run plays out the same at every level).</summary>
    public float EffectDensity => Quality switch { GraphicsQuality.Low => 0.5f, _ => 1f };

    /// <summary>Streaks of rain round the camera in a storm.</summary>
    public int RainStreaks => Quality switch { GraphicsQuality.Low => 0, GraphicsQuality.Medium => 500, _ => 900 };

    /// <summary>Waves, glints and shore foam on the water.</summary>
    public bool DetailedWater => Quality != GraphicsQuality.Low;

    /// <summary>The runtime's settings, over its options.</summary>
    public static GraphicsSettings Of(Runtime rt)
    {
        var s = rt.Services.Get<GraphicsSettings>();
        if (s is null)
        {
            s = new GraphicsSettings(rt.GameOptions.Quality);
            rt.Services.Set(s);
        }
        return s;
    }

    /// <summary>Reads "low", "medium" or "high" (any case).</summary>
    public static bool TryParse(string? text, out GraphicsQuality quality)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "low": quality = GraphicsQuality.Low; return true;
            case "medium": quality = GraphicsQuality.Medium; return true;
            case "high": quality = GraphicsQuality.High; return true;
            default: quality = GraphicsQuality.Medium; return false;
        }
    }
}
