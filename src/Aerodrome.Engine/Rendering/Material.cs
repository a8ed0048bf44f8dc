using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>How a surface looks; shared by reference between renderers.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public bool Unlit { get; set; }
    public bool Transparent { get; set; }
    /// <summary>Light it gives off by itself (lit windows, runway lights).</summary>
    public Color Emission { get; set; } = Color.Clear;

    /// <summary>A new material that looks the same and shares the texture.</summary>
    public Material Copy() => new(Name, Color)
    {
        MainTexture = MainTexture,
        MainTextureOffset = MainTextureOffset,
        MainTextureScale = MainTextureScale,
        Unlit = Unlit,
        Transparent = Transparent,
        Emission = Emission,
        DepthLayer = DepthLayer,
        Water = Water,
        OpenWater = OpenWater,
        Gloss = Gloss,
    };

    /// <summary>
    /// Flat surfaces laid on one another (ground, pavement, paint) are drawn in rising layers: a higher
    /// layer wins the depth test against a lower one lying in the same place, at any distance.
    /// </summary>
    public int DepthLayer { get; set; }

    /// <summary>
    /// Drawn as water (waves, reflections, sun glint, foam along the shore). The first texture
    /// coordinate of each vertex carries the height of the ground under it; where the ground rises
    /// above the water, no water is drawn.
    /// </summary>
    public bool Water { get; set; }

    /// <summary>
    /// Water whose every vertex lies at least <see cref="OpenWaterDepth"/> over the ground: no shore comes
    /// near it, so nothing of the land is cut out of it and no foam is drawn on it.
    /// </summary>
    public bool OpenWater { get; set; }

    /// <summary>The least depth of ground under open water (the foam fades out by 0.8 m).</summary>
    public const float OpenWaterDepth = 1f;

    /// <summary>How much the surface shines where the sun reflects off it (0 matt, 1 glossy paint or glass).</summary>
    public float Gloss { get; set; }
}
