using System.Numerics;
using Aerodrome.Engine;
using L = Aerodrome.Content.World.WorldLayout;

namespace Aerodrome.Content.World;

/// <summary>
/// The world's meshes and materials, made once per process: they never change, so every mission
/// scene shares them and the renderer uploads them once.
/// </summary>
public static class WorldMeshes
{
    static WorldMeshes()
    {
        Terrain = TerrainMesh.Build();
        Terrain.AddRange(FarLand.Build());
        (Sea, OpenSea) = SeaMesh.Build();

        var ground = new GroundLayers();
        Airport.BuildGround(ground);
        City.BuildGround(ground);
        AirportGround = ground.Pavement.Finish();
        GroundSurface = ground.Surface.Finish();
        GroundPaint = ground.Paint.Finish();

        var buildings = new MeshBatch("Buildings");
        Airport.BuildBuildings(buildings);
        Harbour.Build(buildings);
        City.BuildRoofs(buildings);
        Buildings = buildings.Finish();

        // The towers in blocks of about 300 m: the view leaves out those behind it, and those wholly
        // nearer than the fog's start are drawn without it.
        float half = L.CityBlocks * L.CityPitch * 0.5f;
        var towers = new RegionBatches("CityTowers", half + 30f, 6, L.CityOrigin + new Vector2(half, half));
        City.BuildTowers(towers.At);
        CityTowers = towers.Finish();

        var lights = new MeshBatch("Lights");
        Airport.BuildLights(lights);
        Harbour.BuildLights(lights);
        Lights = lights.Finish();

        var trees = new RegionBatches("Trees");
        Scatter.Trees(trees, 900);
        Trees = trees.Finish();

        var clouds = new RegionBatches("Clouds");
        Scatter.Clouds(clouds, 36);
        Clouds = clouds.Finish();

        Lit = new Material("WorldLit", Color.White);
        Pavement = new Material("Pavement", Color.White) { DepthLayer = 1 };
        Surface = new Material("GroundSurface", Color.White) { DepthLayer = 2 };
        Paint = new Material("Paint", Color.White) { DepthLayer = 3 };
        Windows = new Material("CityWindows", Color.White) { MainTexture = City.MakeWindowTexture(), Gloss = 0.35f };
        Glow = new Material("WorldLights", Color.White) { Unlit = true, Emission = Color.White };
        // Lit by the weather's sun and sky (a storm's are grey), with a glow of their own from the light inside them.
        CloudMaterial = new Material("Clouds", Color.White) { Emission = new Color(0.3f, 0.31f, 0.33f) };
        ShadowCasters = [Buildings, CityTowers, Trees];
        SeaMaterial = new Material("Sea", Palette.Sea) { Water = true, DepthLayer = 1 };
        OpenSeaMaterial = new Material("OpenSea", Palette.Sea) { Water = true, OpenWater = true, DepthLayer = 1 };
    }

    /// <summary>The terrain grid's tiles, then the far land around it.</summary>
    public static List<Mesh> Terrain { get; }
    /// <summary>The sea along the shores, and the open sea (see <see cref="SeaMesh.Build"/>).</summary>
    public static List<Mesh> Sea { get; }
    public static List<Mesh> OpenSea { get; }
    /// <summary>The bottom layer of the ground: pavement, aprons, roads.</summary>
    public static List<Mesh> AirportGround { get; }
    /// <summary>What lies on the pavement: the runway, the links, city streets and parks.</summary>
    public static List<Mesh> GroundSurface { get; }
    public static List<Mesh> GroundPaint { get; }
    public static List<Mesh> Buildings { get; }
    public static List<Mesh> CityTowers { get; }
    public static List<Mesh> Lights { get; }
    public static List<Mesh> Trees { get; }
    public static List<Mesh> Clouds { get; }

    /// <summary>The lists whose meshes stand on the ground and throw shadows on it.</summary>
    public static IReadOnlyList<List<Mesh>> ShadowCasters { get; }

    public static Material Lit { get; }
    public static Material Pavement { get; }
    public static Material Surface { get; }
    public static Material Paint { get; }
    public static Material Windows { get; }
    public static Material Glow { get; }
    public static Material CloudMaterial { get; }
    public static Material SeaMaterial { get; }
    public static Material OpenSeaMaterial { get; }

    /// <summary>Builds everything now, so the first scene load does not pay for it.</summary>
    public static void Warm() { }
}
