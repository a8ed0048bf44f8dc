using System.Numerics;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Tests;

public class ShadowOutlineTests
{
    /// <summary>Sunlight coming down at 45 degrees, travelling toward +X.</summary>
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(1f, -1f, 0f));

    static (float MinX, float MaxX, float MinZ, float MaxZ, float Y, double Area) Extent(ShadowOutlines o, int first = 0)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue, y = 0f;
        for (int i = first; i < o.Vertices.Count; i++)
        {
            var v = o.Vertices[i];
            (minX, maxX, minZ, maxZ, y) = (MathF.Min(minX, v.X), MathF.Max(maxX, v.X), MathF.Min(minZ, v.Z), MathF.Max(maxZ, v.Z), v.Y);
        }
        double area = 0;
        for (int t = 0; t < o.Indices.Count; t += 3)
        {
            Vector3 a = o.Vertices[o.Indices[t]], b = o.Vertices[o.Indices[t + 1]], c = o.Vertices[o.Indices[t + 2]];
            var n = MeshBuilder.FaceNormal(a, b, c);
            Assert.True(n.Y > 0f, "a shadow polygon faces down and would not be drawn");
            area += n.Length() * 0.5;
        }
        return (minX, maxX, minZ, maxZ, y, area);
    }

    [Fact]
    public void A_cube_on_the_ground_throws_a_shadow_as_long_as_it_is_tall_away_from_the_sun()
    {
        var cube = new MeshBuilder().AddBox(new Vector3(0f, 5f, 0f), new Vector3(10f, 10f, 10f), Color.White).Build("Cube");
        var o = new ShadowOutlines();
        o.Add(ShadowHulls.From(cube), Matrix4x4.Identity);
        o.Throw(Sun);
        var e = Extent(o);
        Assert.Equal(-5f, e.MinX, 2);
        Assert.Equal(15f, e.MaxX, 2);
        Assert.Equal(-5f, e.MinZ, 2);
        Assert.Equal(5f, e.MaxZ, 2);
        Assert.Equal(ShadowOutlines.Lift, e.Y, 3);
        Assert.Equal(200.0, e.Area, 1);
    }

    [Fact]
    public void Pieces_of_one_batch_throw_their_own_shadows_and_one_on_another_throws_onto_the_ground_beneath()
    {
        // Two cubes far apart and a small box sitting on top of the first, merged into one mesh.
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 5f, 0f), new Vector3(10f, 10f, 10f), Color.White)
            .AddBox(new Vector3(100f, 5f, 0f), new Vector3(10f, 10f, 10f), Color.White)
            .AddBox(new Vector3(0f, 11f, 0f), new Vector3(2f, 2f, 2f), Color.White);
        var hulls = ShadowHulls.From(b.Build("Batch"));
        Assert.Equal(3, hulls.Count);
        var o = new ShadowOutlines();
        o.Add(hulls, Matrix4x4.CreateTranslation(0f, 20f, 0f));
        o.Throw(Sun);
        // Three rectangles (the sun runs along the boxes' sides), all on the ground the cubes stand on,
        // 20 m up: the small box's too, not on the cube's roof 10 m higher, so it falls 10 m to 12 m past its foot.
        Assert.Equal(12, o.Vertices.Count);
        Assert.All(o.Vertices, v => Assert.Equal(20f + ShadowOutlines.Lift, v.Y, 3));
        Assert.Equal(9f, Extent(o, 8).MinX, 2);
        Assert.Equal(13f, Extent(o, 8).MaxX, 2);
    }

    [Fact]
    public void With_the_sun_below_the_horizon_nothing_is_thrown()
    {
        var cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("Cube");
        var o = new ShadowOutlines();
        o.Add(ShadowHulls.From(cube), Matrix4x4.Identity);
        o.Throw(Vector3.Normalize(new Vector3(1f, 0.2f, 0f)));
        Assert.Empty(o.Vertices);
    }

    [Fact]
    public void A_piece_finds_the_ground_under_it_among_many_however_far_west_that_ground_begins()
    {
        // A long low slab, forty small cubes standing in a row on their own ground west of the end of
        // it, and a box floating over the slab's east end: the box's shadow falls on the slab.
        var b = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(200f, 1f, 10f), Color.White);
        for (int i = 0; i < 40; i++) b.AddBox(new Vector3(-95f + i * 4.5f, 25f, 40f), new Vector3(2f, 2f, 2f), Color.White);
        b.AddBox(new Vector3(90f, 30f, 0f), new Vector3(2f, 2f, 2f), Color.White);
        var o = new ShadowOutlines();
        o.Add(ShadowHulls.From(b.Build("Row")), Matrix4x4.Identity);
        o.Throw(Vector3.Normalize(new Vector3(0.05f, -1f, 0f)));
        Assert.Equal(42 * 4, o.Vertices.Count);
        var box = Extent(o, o.Vertices.Count - 4);
        Assert.Equal(ShadowOutlines.Lift, box.Y, 3);
        for (int i = 0; i < 40; i++) Assert.Equal(24f + ShadowOutlines.Lift, o.Vertices[4 + i * 4].Y, 3);
    }

    [Fact]
    public void Every_piece_finds_the_lowest_ground_under_it_across_a_wide_world_of_slabs_and_small_boxes()
    {
        // Slabs hundreds of metres across (aprons, piers) under a scatter of small boxes, over a world
        // wide enough that the lookup's cells are made larger than their least size; each shadow must lie
        // on the lowest bottom of any piece under its caster, as found by trying every piece.
        var rng = new Random(7);
        var b = new MeshBuilder();
        var boxes = new List<(Vector3 Centre, Vector3 Size)>();
        for (int i = 0; i < 400; i++)
        {
            bool slab = i % 10 == 0;
            var size = slab ? new Vector3(100f + 500f * rng.NextSingle(), 1f, 50f + 400f * rng.NextSingle())
                : new Vector3(1f + 30f * rng.NextSingle(), 1f + 20f * rng.NextSingle(), 1f + 30f * rng.NextSingle());
            var centre = new Vector3(-12000f + 24000f * rng.NextSingle(), (slab ? 0f : 5f) + 40f * rng.NextSingle(), -1500f + 3000f * rng.NextSingle());
            if (i % 3 == 1) centre = boxes[rng.Next(boxes.Count / 2 + 1)].Centre + new Vector3(0f, 12f, 0f); // stacked on an earlier one
            b.AddBox(centre, size, Color.White);
            boxes.Add((centre, size));
        }
        var o = new ShadowOutlines();
        o.Add(ShadowHulls.From(b.Build("World")), Matrix4x4.Identity);
        o.Throw(Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f)));

        // A shadow per box, in order: each polygon's first corner is the first index of its first triangle.
        var starts = new List<int>();
        for (int t = 0; t < o.Indices.Count; t += 3)
            if (starts.Count == 0 || o.Indices[t] != starts[^1]) starts.Add(o.Indices[t]);
        Assert.Equal(boxes.Count, starts.Count);
        for (int i = 0; i < boxes.Count; i++)
        {
            var (lo, hi) = (boxes[i].Centre - boxes[i].Size * 0.5f, boxes[i].Centre + boxes[i].Size * 0.5f);
            float ground = lo.Y;
            foreach (var (c, s) in boxes)
            {
                var (olo, ohi) = (c - s * 0.5f, c + s * 0.5f);
                if (olo.Y < ground && olo.X <= hi.X && ohi.X >= lo.X && olo.Z <= hi.Z && ohi.Z >= lo.Z) ground = olo.Y;
            }
            Assert.Equal(MathF.Max(ground, 0f) + ShadowOutlines.Lift, o.Vertices[starts[i]].Y, 3);
        }
    }

    [Fact]
    public void A_mesh_changed_in_place_is_taken_apart_again_and_one_left_alone_is_not()
    {
        var b = new MeshBuilder().AddBox(new Vector3(0f, 5f, 0f), new Vector3(10f, 10f, 10f), Color.White);
        b.AddBox(new Vector3(50f, 5f, 0f), new Vector3(10f, 10f, 10f), Color.White);
        var mesh = b.Build("Two");
        var first = ShadowHulls.Of(mesh);
        Assert.Equal(2, first.Count);
        Assert.Same(first, ShadowHulls.Of(mesh));

        // The second box moved onto the first: one piece now, as the renderer uploads it again.
        for (int i = mesh.Vertices.Length / 2; i < mesh.Vertices.Length; i++) mesh.Vertices[i] -= new Vector3(50f, -10f, 0f);
        mesh.MarkChanged();
        Assert.Equal(1, ShadowHulls.Of(mesh).Count);
    }
}
