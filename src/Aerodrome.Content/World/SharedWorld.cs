/*
 * Assembles the world's scene objects under one root and returns the handles a scene needs as a
 * WorldSite. What is drawn and what is felt are added separately: Meshes creates renderers from
 * the lists in WorldMeshes, while FlatSurface objects and the box colliders from Solids describe
 * the ground and obstacles. A change to a building's shape therefore has to reach both its mesh
 * and its Solid.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.World;

/// <summary>
/// Puts the shared world into a scene: terrain, sea, airport, city, harbour, trees and clouds, the
/// surfaces the aircraft stands on and the boxes it must not touch.
/// </summary>
public static class SharedWorld
{
    public static WorldSite Build(SceneBuilder b)
    {
        var root = b.Create("World");

        var terrain = b.Create("Terrain", root).With<TerrainSurface>();
        Meshes(b, terrain, "Land", WorldMeshes.Terrain, WorldMeshes.Lit);
        var sea = b.Create("Sea", root).With<WaterSurface>();
        Meshes(b, sea, "Water", WorldMeshes.Sea, WorldMeshes.SeaMaterial);
        Meshes(b, sea, "OpenWater", WorldMeshes.OpenSea, WorldMeshes.OpenSeaMaterial);
        // The probe carries its own collider and crash reason, so ground contact is reported as
        // HitGround.
        b.Create("GroundProbe", terrain).WithTag("Scene").With<BoxCollider>().With<TerrainProbe>()
            .With<CrashCause>(c => c.reason = FailReason.HitGround);

        Meshes(b, root, "Pavement", WorldMeshes.AirportGround, WorldMeshes.Pavement);
        Meshes(b, root, "GroundSurface", WorldMeshes.GroundSurface, WorldMeshes.Surface);
        Meshes(b, root, "Paint", WorldMeshes.GroundPaint, WorldMeshes.Paint);
        Meshes(b, root, "Buildings", WorldMeshes.Buildings, WorldMeshes.Lit);
        Meshes(b, root, "CityTowers", WorldMeshes.CityTowers, WorldMeshes.Windows);
        Meshes(b, root, "Lights", WorldMeshes.Lights, WorldMeshes.Glow);
        Meshes(b, root, "Trees", WorldMeshes.Trees, WorldMeshes.Lit);
        Meshes(b, root, "Clouds", WorldMeshes.Clouds, WorldMeshes.CloudMaterial);

        // Size is width along x and length along z, centred on the world's origin.
        var runway = b.Create("Runway", root).At(0f, WorldLayout.RunwayHeight, 0f)
            .With<FlatSurface>(s => { s.Kind = SurfaceKind.Runway; s.Size = new Vector2(WorldLayout.RunwayWidth, WorldLayout.RunwayLength); });
        // The Apron rectangle holds min x, min z, max x, max z in X, Y, Z, W. Half the sums give
        // its centre and the differences its size: x from 100 to 300 would give centre 200, width
        // 200.
        var pavement = b.Create("Apron", root).At((WorldLayout.Apron.X + WorldLayout.Apron.Z) * 0.5f, WorldLayout.PavementHeight, (WorldLayout.Apron.Y + WorldLayout.Apron.W) * 0.5f)
            .With<FlatSurface>(s => { s.Kind = SurfaceKind.Runway; s.Size = new Vector2(WorldLayout.Apron.Z - WorldLayout.Apron.X, WorldLayout.Apron.W - WorldLayout.Apron.Y); });
        // Being 80 shorter than the runway and centred alike, the taxiway surface stops 40 short
        // of each runway end.
        b.Create("Taxiway", root).At(WorldLayout.TaxiwayX, WorldLayout.PavementHeight, 0f)
            .With<FlatSurface>(s => { s.Kind = SurfaceKind.Runway; s.Size = new Vector2(WorldLayout.TaxiwayWidth, WorldLayout.RunwayLength - 80f); });

        var solids = b.Create("Solids", root);
        Solids(b, solids, Airport.Solids);
        Solids(b, solids, City.Towers);
        Solids(b, solids, Harbour.Solids);

        var dest = b.Create("AirportDestination", root).At(0f, WorldLayout.RunwayHeight, 0f);
        return new WorldSite(root, runway, pavement, dest);
    }

    static void Meshes(SceneBuilder b, SceneObject root, string name, List<Mesh> meshes, Material material)
    {
        // List equality is by reference, so pass the very list held by WorldMeshes; a copy with
        // the same meshes would not match and would lose its shadows.
        bool shadows = WorldMeshes.ShadowCasters.Contains(meshes);
        var group = b.Create(name, root);
        for (int i = 0; i < meshes.Count; i++)
        {
            // A local per pass, because the lambda would otherwise capture the loop's single
            // shared i.
            var mesh = meshes[i];
            b.Create($"{name}{i}", group).With<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; r.CastShadows = shadows; r.Stationary = true; });
        }
    }

    public static void Solids(SceneBuilder b, SceneObject parent, IReadOnlyList<Solid> solids)
    {
        foreach (var s in solids)
        {
            var size = s.Size;
            // The turn is on the object, so its box collider follows the yaw; Size stays in the
            // block's own axes.
            b.Create(s.Name, parent).WithTag(s.Tag).At(s.Centre).Turned(0f, s.Yaw)
                .With<BoxCollider>(c => c.Size = size);
        }
    }
}
