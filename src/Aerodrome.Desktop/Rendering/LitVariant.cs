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

    /// <summary>All of it, the lighting and the sheen switched per draw by the material.</summary>
    Everything = Textured | Lit | Gloss | Spot | 16,
}
