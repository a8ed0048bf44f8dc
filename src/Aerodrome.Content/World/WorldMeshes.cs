using Aerodrome.Engine;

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
        Sea = Harbour.BuildSea();

        var ground = new MeshBatch("AirportGround");
        Airport.BuildGround(ground);
        City.BuildDetails(ground);
        AirportGround = ground.Finish();

        var buildings = new MeshBatch("Buildings");
        Airport.BuildBuildings(buildings);
        Harbour.Build(buildings);
        Buildings = buildings.Finish();

        var towers = new MeshBatch("CityTowers");
        City.BuildTowers(towers);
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
        Windows = new Material("CityWindows", Color.White) { MainTexture = City.MakeWindowTexture() };
        Glow = new Material("WorldLights", Color.White) { Unlit = true, Emission = Color.White };
        CloudMaterial = new Material("Clouds", Color.White) { Unlit = true };
        SeaMaterial = new Material("Sea", Color.White);
    }

    public static List<Mesh> Terrain { get; }
    public static Mesh Sea { get; }
    public static List<Mesh> AirportGround { get; }
    public static List<Mesh> Buildings { get; }
    public static List<Mesh> CityTowers { get; }
    public static List<Mesh> Lights { get; }
    public static List<Mesh> Trees { get; }
    public static List<Mesh> Clouds { get; }

    public static Material Lit { get; }
    public static Material Windows { get; }
    public static Material Glow { get; }
    public static Material CloudMaterial { get; }
    public static Material SeaMaterial { get; }

    /// <summary>Builds everything now, so the first scene load does not pay for it.</summary>
    public static void Warm() { }
}
