/*
 * Fixed colours for the world's models, held as static readonly fields because Color.FromHex is a
 * call and cannot make a const. Props passes them to MeshBatch as it builds its shapes and Scatter
 * hands over the leaf tones, so changing one entry recolours each model that names it. No field
 * reads another, so their order is free.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>The world's colours, kept together so the districts read as one place.</summary>
public static class Palette
{
    public static readonly Color Asphalt = Color.FromHex(0x3A3D42);
    public static readonly Color AsphaltLight = Color.FromHex(0x55585E);
    public static readonly Color Concrete = Color.FromHex(0xA9A69E);
    public static readonly Color ConcreteDark = Color.FromHex(0x8C8A84);
    public static readonly Color Paint = Color.FromHex(0xF4F4F0);
    public static readonly Color TaxiYellow = Color.FromHex(0xF2C230);
    public static readonly Color Glass = Color.FromHex(0x3E6C8C);
    public static readonly Color GlassDark = Color.FromHex(0x28455E);
    public static readonly Color WallWhite = Color.FromHex(0xE6E4DE);
    public static readonly Color WallGrey = Color.FromHex(0xB8B8B4);
    public static readonly Color Roof = Color.FromHex(0x6E7278);
    public static readonly Color HangarBlue = Color.FromHex(0x4F6E8E);
    public static readonly Color HangarRoof = Color.FromHex(0x9AA3AC);
    public static readonly Color ShopRed = Color.FromHex(0xB5452E);
    public static readonly Color Steel = Color.FromHex(0x8E969E);
    public static readonly Color Wood = Color.FromHex(0x7A5A3A);
    public static readonly Color WoodDark = Color.FromHex(0x5A4028);
    /// <summary>
    /// Red and White alternate along Props.Barrier; Red also paints a boat's lower band and funnel.
    /// </summary>
    public static readonly Color Red = Color.FromHex(0xD8382C);
    public static readonly Color White = Color.FromHex(0xF8F8F8);
    public static readonly Color Orange = Color.FromHex(0xF08A24);
    public static readonly Color Trunk = Color.FromHex(0x5C4330);
    /// <summary>
    /// Scatter.Trees picks between Leaf and LeafDark by an even draw for the hill groves, which
    /// breaks up the green.
    /// </summary>
    public static readonly Color Leaf = Color.FromHex(0x3E7A32);
    public static readonly Color LeafDark = Color.FromHex(0x2E5E28);
    public static readonly Color Sea = Color.FromHex(0x2F6E96);
    public static readonly Color Cloud = Color.FromHex(0xFFFFFF);

    /// <summary>
    /// Given as red, green and blue fractions rather than hex; the strongest channel of each light
    /// colour is 1.
    /// </summary>
    public static readonly Color LightWhite = new(1f, 0.97f, 0.85f);
    public static readonly Color LightGreen = new(0.3f, 1f, 0.45f);
    public static readonly Color LightRed = new(1f, 0.25f, 0.2f);
    public static readonly Color LightBlue = new(0.35f, 0.55f, 1f);
    public static readonly Color LightAmber = new(1f, 0.75f, 0.3f);
}
