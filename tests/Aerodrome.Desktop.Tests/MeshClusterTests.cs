using System.Numerics;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Tests;

/// <summary>
/// A large mesh's triangles sorted into clusters by where they lie, and only the clusters in view
/// drawn. A triangle lost or turned over in the sort leaves a hole in the trees; a cluster's sphere
/// too small, or a run cut short, leaves out a triangle that is on screen.
/// </summary>
public class MeshClusterTests
{
    /// <summary>Boxes scattered over about two kilometres each way, across the two axes given (x and z: a field; x and y: a wall).</summary>
    static Mesh Field(bool wall, int count = 400)
    {
        var rng = new Random(5);
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            var size = new Vector3(2f + 30f * rng.NextSingle(), 2f + 30f * rng.NextSingle(), 2f + 30f * rng.NextSingle());
            float u = -1000f + 2000f * rng.NextSingle(), v = -1000f + 2000f * rng.NextSingle(), w = 20f * rng.NextSingle();
            b.AddBox(wall ? new Vector3(u, v, w) : new Vector3(u, w, v), size, Color.White);
        }
        return b.Build("Field");
    }

    static (int[] Verts, MeshCluster[] Runs, int[] Local) Sorted(Mesh m)
    {
        var verts = Enumerable.Range(0, m.Vertices.Length).ToArray();
        var local = (int[])m.Indices.Clone();
        var (order, runs) = MeshCluster.Sort(m, verts, verts.Length, local);
        return (order, runs, local);
    }

    // A triangle by its corners' places, in their order (so a triangle turned over does not match).
    static string Key(Vector3 a, Vector3 b, Vector3 c) => $"{a}{b}{c}";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sorting_keeps_every_triangle_facing_the_same_way_and_each_cluster_holds_its_own(bool wall)
    {
        var m = Field(wall);
        var (verts, runs, local) = Sorted(m);
        var p = m.Vertices;

        // Every corner once in the new order, every triangle once, each with its corners in the same turn.
        Assert.Equal(Enumerable.Range(0, p.Length), verts.Order());
        var before = new List<string>();
        for (int t = 0; t < m.Indices.Length; t += 3) before.Add(Key(p[m.Indices[t]], p[m.Indices[t + 1]], p[m.Indices[t + 2]]));
        var after = new List<string>();
        for (int t = 0; t < local.Length; t += 3) after.Add(Key(p[verts[local[t]]], p[verts[local[t + 1]]], p[verts[local[t + 2]]]));
        Assert.Equal(before.Order(StringComparer.Ordinal), after.Order(StringComparer.Ordinal));

        // The clusters follow one another through the whole buffer, and each sphere holds its corners.
        Assert.True(runs.Length > 16, $"{runs.Length} clusters");
        int next = 0;
        foreach (var c in runs)
        {
            Assert.Equal(next, c.First);
            Assert.True(c.Count > 0 && c.Count % 3 == 0);
            next = c.First + c.Count;
            for (int i = c.First; i < c.First + c.Count; i++)
                Assert.True(Vector3.Distance(p[verts[local[i]]], c.Centre) <= c.Radius + 1e-3f, "a corner lies outside its cluster's sphere");
        }
        Assert.Equal(local.Length, next);
    }

    [Theory]
    // The field as built, and moved, turned and doubled in size by the object that draws it.
    [InlineData(1f, 0f)]
    [InlineData(2f, 35f)]
    public void The_runs_in_view_hold_every_triangle_on_screen_and_leave_much_of_the_rest(float scale, float turn)
    {
        var m = Field(wall: false);
        var (verts, runs, local) = Sorted(m);
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(300f, 0f, -200f);
        // From over the middle of one side, looking in along the ground, seeing some 700 m.
        var eye = Vector3.Transform(new Vector3(-1000f, 100f, 0f), world);
        var rotation = Quat.LookRotation(Vector3.Normalize(Vector3.Transform(new Vector3(0f, 0f, 0f), world) - eye), Vector3.UnitY);
        var viewProjection = ViewMath.View(eye, rotation) * ViewMath.Perspective(60f, 16f / 9f, 0.5f, 700f * scale);
        var view = Frustum.From(viewProjection);

        var pairs = new int[2 * runs.Length];
        int n = MeshCluster.InView(runs, world, view, pairs);
        var drawn = new bool[local.Length / 3];
        int indices = 0;
        for (int r = 0; r < n; r++)
        {
            if (r > 0) Assert.True(pairs[2 * r] > pairs[2 * r - 2] + pairs[2 * r - 1], "two runs that meet were not joined");
            indices += pairs[2 * r + 1];
            for (int i = pairs[2 * r]; i < pairs[2 * r] + pairs[2 * r + 1]; i += 3) drawn[i / 3] = true;
        }

        int onScreen = 0;
        for (int t = 0; t < drawn.Length; t++)
        {
            bool seen = false;
            for (int k = 0; k < 3; k++)
            {
                var clip = Vector4.Transform(new Vector4(Vector3.Transform(m.Vertices[verts[local[3 * t + k]]], world), 1f), viewProjection);
                seen |= clip.W > 0f && MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W && MathF.Abs(clip.Z) <= clip.W;
            }
            if (!seen) continue;
            onScreen++;
            Assert.True(drawn[t], $"triangle {t} is on screen but not drawn");
        }
        Assert.True(onScreen > 100, $"only {onScreen} triangles on screen: the view misses the field");
        Assert.True(indices < local.Length * 0.6, $"{indices} of {local.Length} indices drawn");
    }
}
