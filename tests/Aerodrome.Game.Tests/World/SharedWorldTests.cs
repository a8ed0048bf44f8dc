/*
 * Checks the world that the scenes have in common: its meshes, the terrain heights, the surfaces
 * found by height queries, and the colliders an aircraft runs into. The mesh and terrain tests
 * read the static WorldMeshes and Terrain.Shared directly, while the others load the WorldPreview
 * scene and query the running world. FindHillFoot and ContactLog serve the hillside test, one
 * choosing where its body starts and the other recording what it touches.
 */
using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.World;

public sealed class SharedWorldTests
{
    public static IEnumerable<object[]> AllMeshes()
    {
        foreach (var list in new[] { WorldMeshes.Terrain, WorldMeshes.Sea, WorldMeshes.OpenSea, WorldMeshes.AirportGround, WorldMeshes.GroundSurface, WorldMeshes.GroundPaint, WorldMeshes.Buildings, WorldMeshes.CityTowers, WorldMeshes.Lights, WorldMeshes.Trees, WorldMeshes.Clouds })
            foreach (var m in list) yield return [m];
    }

    [Fact]
    public void The_open_sea_lies_deep_everywhere_and_the_shores_water_reaches_the_land()
    {
        // The open sea is drawn without the shore's work (cutting the land out, the foam): every corner of
        // it must have the ground at least that deep under it. The rest of the sea comes near the land.
        Assert.NotEmpty(WorldMeshes.OpenSea);
        // The X of a sea vertex's texture coordinate holds the ground height there in metres,
        // negative below the water. If the depth limit were 10, a corner at -12 would pass and one
        // at -8 would fail.
        foreach (var m in WorldMeshes.OpenSea)
            Assert.All(m.Uvs!, uv => Assert.True(uv.X <= -Material.OpenWaterDepth, $"{m.Name}: ground {uv.X} m under open water"));
        // Sea vertices come in fours, one group to a cell. One corner shallower than the limit is
        // enough to justify the shore drawing; a cell with none belongs in the open sea.
        foreach (var m in WorldMeshes.Sea)
            for (int q = 0; q < m.Vertices.Length; q += 4)
                Assert.True(Enumerable.Range(q, 4).Any(i => m.Uvs![i].X > -Material.OpenWaterDepth), $"{m.Name}: a cell deep at every corner drawn as shore");
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Meshes_fit_sixteen_bit_indices_and_face_outward(Mesh mesh)
    {
        // At most 65,535 vertices makes the highest index 65,534, which fits an unsigned 16-bit
        // value.
        Assert.InRange(mesh.Vertices.Length, 3, 65535);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors!.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        int agree = 0, total = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Assert.InRange(a, 0, mesh.Vertices.Length - 1);
            Assert.InRange(b, 0, mesh.Vertices.Length - 1);
            Assert.InRange(c, 0, mesh.Vertices.Length - 1);
            var face = MeshBuilder.FaceNormal(mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c]);
            // A triangle with almost no area has no usable direction, so it is left out of the
            // total as well.
            if (face.LengthSquared() < 1e-10f) continue;
            total++;
            // Only the sign counts: a positive dot product means that the winding and the summed
            // vertex normals point to the same side.
            if (Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f) agree++;
        }
        // Front faces are wound so that their normals point the way they are lit from.
        Assert.True(agree >= total * 0.99, $"{mesh.Name}: {total - agree} of {total} triangles wound against their normals");
    }

    [Theory]
    [InlineData(0f, 0f, SurfaceKind.Runway, 0.15f)]           // runway centre
    [InlineData(200f, 0f, SurfaceKind.Runway, 0.1f)]          // apron
    [InlineData(3000f, 0f, SurfaceKind.Water, 0f)]            // open sea
    [InlineData(-2000f, 1500f, SurfaceKind.Ground, 0f)]       // city streets are flat ground
    public void Height_queries_find_the_right_surface(float x, float z, SurfaceKind kind, float height)
    {
        using var h = new GameHarness();
        Assert.True(h.Load("WorldPreview"));
        h.Step();
        // The query starts 50 m up and looks down, so it has to start above the surface expected
        // at each point.
        var hit = h.Runtime.Physics.HeightBelow(new Vector3(x, 50f, z));
        Assert.True(hit.Found);
        Assert.Equal(kind, hit.Kind);
        Assert.Equal(height, hit.Height, 2);
    }

    [Fact]
    public void Hills_rise_around_the_flat_grounds_and_mountains_close_the_edge()
    {
        var t = Terrain.Shared;
        Assert.Equal(0f, t.HeightAt(0f, 900f), 3);
        float hills = 0f, mountains = 0f;
        // Steps of 0.1 radian give 63 directions round the circle, about 250 m apart at the inner
        // radius and 550 m at the outer. Only the highest sample of each ring is kept, so low gaps
        // between hills are allowed.
        for (float a = 0; a < MathF.Tau; a += 0.1f)
        {
            hills = MathF.Max(hills, t.HeightAt(MathF.Cos(a) * 2500f, MathF.Sin(a) * 2500f));
            mountains = MathF.Max(mountains, t.HeightAt(MathF.Cos(a) * 5500f, MathF.Sin(a) * 5500f));
        }
        Assert.InRange(hills, 30f, 300f);
        Assert.True(mountains > 400f, $"highest point at 5.5 km is {mountains}");
    }

    [Fact]
    public void Every_skyscraper_is_scenery_the_aircraft_crashes_into()
    {
        using var h = new GameHarness();
        Assert.True(h.Load("WorldPreview"));
        h.Step();
        var towers = 0;
        foreach (var s in City.Towers)
        {
            var o = h.Runtime.Find(s.Name);
            Assert.NotNull(o);
            Assert.Equal("Scene", o!.Tag);
            var box = o.GetComponent<BoxCollider>();
            Assert.NotNull(box);
            Assert.Equal(s.Size, box!.Size);
            towers++;
        }
        // Without this an empty tower list would pass, as the loop would check nothing.
        Assert.True(towers > 60);
    }

    [Fact]
    public void A_flight_into_a_hillside_enters_the_ground_probe()
    {
        using var h = new GameHarness();
        Assert.True(h.Load("WorldPreview"));
        var hits = new List<string>();
        // A stand-in aircraft: a body with a box, flying level toward rising ground.
        var start = FindHillFoot();
        var plane = h.Runtime.CreateObject("Probe plane");
        plane.Tag = "Player";
        plane.Transform.Position = start.Foot;
        var body = plane.AddComponent<PhysicsBody>();
        // At 60 m/s the 20-second run covers up to 1,200 m, enough to cross the 800 m that
        // FindHillFoot leaves before the high ground.
        body.Velocity = start.Direction * 60f;
        plane.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 12f);
        // The test's own list replaces the component's, so the contacts can be read here after the
        // run.
        plane.AddComponent<ContactLog>().Hits = hits;
        h.Run(20f);
        Assert.Contains("Scene", hits);
    }

    [Fact]
    public void The_world_meshes_are_shared_between_loads()
    {
        using var h = new GameHarness();
        Assert.True(h.Load("WorldPreview"));
        var first = h.Runtime.Find("Land0")!.GetComponent<MeshRenderer>()!.Mesh;
        Assert.True(h.Load("WorldPreview"));
        // Compares references, not contents: the second load must reuse the very mesh object
        // instead of building an equal one.
        Assert.Same(first, h.Runtime.Find("Land0")!.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// Returns a start 800 m short of the first ground above 40 m, at 20 m height and heading west.
    /// If that ground is first met at x = -2000, the start is (-1200, 20, -300), so level flight
    /// runs into the slope well below the height found. Throws if no such ground lies within 5 km,
    /// rather than letting the test fly over nothing.
    /// </summary>
    static (Vector3 Foot, Vector3 Direction) FindHillFoot()
    {
        var t = Terrain.Shared;
        // Walk out west from the airport at 20 m until the ground ahead rises above that height.
        for (float x = -600f; x > -5000f; x -= 10f)
            if (t.HeightAt(x, -300f) > 40f) return (new Vector3(x + 800f, 20f, -300f), -Vector3.UnitX);
        throw new InvalidOperationException("no hill west of the airport");
    }

    /// <summary>
    /// Records the tag of each collider that the body enters, in order and with repeats; the test
    /// looks for "Scene" among them.
    /// </summary>
    sealed class ContactLog : Component
    {
        public List<string> Hits = new();
        protected override void OnTriggerEnter(Collider other) => Hits.Add(other.SceneObject.Tag);
    }
}
