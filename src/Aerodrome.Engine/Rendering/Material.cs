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
    };
}
