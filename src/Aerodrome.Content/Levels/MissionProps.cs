/*
 * Holds the shapes and looks that LevelKit puts on markers, rings and obstacles. They are built
 * when the class is first used and then shared, so changing a material here changes each object
 * still drawing with it. LevelKit has scrolling markers take their own material copy first, which
 * keeps their movement apart.
 */
using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;

namespace Aerodrome.Content.Levels;

/// <summary>The meshes and materials of the mission pieces (rings, gates, target pads, obstacles), made once.</summary>
public static class MissionProps
{
    /// <summary>
    /// Both radii size the mesh and, through LevelKit.PassSide, its trigger. The tube widths 1.6
    /// and 1.8 are repeated in LevelKit, so change them in both places; a ring's trigger side is 2
    /// * (16 + 1.6 + 4) = 43.2.
    /// </summary>
    public const float RingRadius = 16f;
    public const float GateRadius = 22f;

    public static Mesh Ring { get; } = Primitives.Torus(RingRadius, 1.6f, 32, 10);
    public static Material RingMaterial { get; } = new("Ring", Color.FromHex(0xFFC83A)) { Emission = Color.FromHex(0x7A5200) };

    public static Mesh Gate { get; } = Primitives.Torus(GateRadius, 1.8f, 36, 10);
    public static Material GateMaterial { get; } = new("Checkpoint", Color.White) { MainTexture = Stripes("CheckpointStripes", Color.FromHex(0x30E070), Color.FromHex(0xE8FFF0)), Emission = Color.FromHex(0x0E5A2A), MainTextureScale = new Vector2(8f, 1f) };

    public static Mesh Pad { get; } = Primitives.Plane(1f, 1f, 1, 1, 1f);
    public static Material PadMaterial { get; } = new("TargetPad", Color.White) { MainTexture = Stripes("PadStripes", Color.FromHex(0x30E070), Color.FromHex(0x14351F)), Emission = Color.FromHex(0x0A4020), MainTextureScale = new Vector2(3f, 1f), DepthLayer = 3 };
    public static Mesh Beacon { get; } = Primitives.Cylinder(1f, 1f, 16);
    public static Material BeaconMaterial { get; } = new("TargetBeacon", new Color(0.3f, 1f, 0.5f, 0.28f)) { Transparent = true, Unlit = true };

    /// <summary>
    /// Unit radius, because LevelKit.SeaMarker scales it to the radius of the marked patch.
    /// </summary>
    public static Mesh SeaMarker { get; } = Primitives.Torus(1f, 0.06f, 32, 6);
    public static Material SeaMarkerMaterial { get; } = new("SeaMarker", Color.White) { MainTexture = Stripes("BuoyStripes", Color.FromHex(0xF08A24), Color.FromHex(0xF8F8F8)), Emission = Color.FromHex(0x603010), MainTextureScale = new Vector2(12f, 1f) };

    /// <summary>
    /// Obstacle draws its meshes with one common material, so colour is chosen here, and another
    /// colour needs another mesh.
    /// </summary>
    public static Mesh ParkedJet { get; } = One("ParkedJet", b => Props.Jet(b, Palette.Red));
    public static Mesh ParkedJetBlue { get; } = One("ParkedJetBlue", b => Props.Jet(b, Palette.HangarBlue));
    public static Mesh FuelTruck { get; } = One("FuelTruck", b => Props.Truck(b, Palette.Orange, tanker: true));
    public static Mesh Van { get; } = One("Van", b => Props.Truck(b, Palette.HangarBlue, tanker: false));
    public static Mesh Cart { get; } = One("Cart", b => Props.Cart(b, Palette.TaxiYellow));
    /// <summary>
    /// The length of 6 matches the spacing and collider width in LevelKit.BarrierLine; change them
    /// together or gaps or overlaps appear.
    /// </summary>
    public static Mesh Barrier { get; } = One("Barrier", b => Props.Barrier(b, 6f));
    public static Mesh Boat { get; } = One("Boat", b => Props.Boat(b, Vector3.Zero, 0f, 20f));

    static Mesh One(string name, Action<MeshBatch> shape)
    {
        var b = new MeshBatch(name);
        shape(b);
        // Only the first finished mesh is kept, so a shape must produce at least one and fit
        // within it.
        return b.Finish()[0];
    }

    /// <summary>Diagonal bands; scrolling the texture sideways makes them run round a ring or across a pad.</summary>
    static Texture Stripes(string name, Color a, Color b)
    {
        const int size = 32;
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            t.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? a : b);
        return t;
    }
}
