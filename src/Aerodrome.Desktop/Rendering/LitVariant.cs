namespace Aerodrome.Desktop.Rendering;

/// <summary>The parts of the lit program a surface needs.</summary>
[Flags]
internal enum LitVariant
{
    Unlit = 0,
    Textured = 1,
    Lit = 2,
    Gloss = 4,
    Spot = 8,

    /// <summary>The distance fog: left out of surfaces wholly nearer than where it starts, which it leaves as they are.</summary>
    Fog = 16,

    /// <summary>All of it, the lighting and the sheen switched per draw by the material.</summary>
    Everything = Textured | Lit | Gloss | Spot | Fog | 32,
}
