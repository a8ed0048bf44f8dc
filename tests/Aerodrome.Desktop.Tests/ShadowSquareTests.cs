using System.Numerics;
using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Tests;

/// <summary>
/// The painted shadows laid out in squares of the ground: every shadow's triangles once, in the square
/// of its first corner, each square one run of its sheet's indices with a box round all it reaches.
/// A square that loses a triangle leaves a building without its shadow; a box too small leaves a
/// shadow out while it is in view.
/// </summary>
public class ShadowSquareTests
{
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));

    /// <summary>A scatter of boxes over about two kilometres each way, some long enough to reach into the next square.</summary>
    static ShadowOutlines Field(int count = 300)
    {
        var rng = new Random(11);
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            var size = new Vector3(2f + 40f * rng.NextSingle(), 2f + 60f * rng.NextSingle(), 2f + (i % 17 == 0 ? 400f : 40f) * rng.NextSingle());
            var centre = new Vector3(-1000f + 2000f * rng.NextSingle(), size.Y * 0.5f, -1000f + 2000f * rng.NextSingle());
            b.AddBox(centre, size, Color.White);
        }
        var o = new ShadowOutlines();
        o.Add(ShadowHulls.From(b.Build("Field")), Matrix4x4.Identity);
        o.Throw(Sun);
        return o;
    }

    static List<(Vector3, Vector3, Vector3)> Triangles(IReadOnlyList<Vector3> v, IReadOnlyList<int> idx, int first, int count)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int t = first; t < first + count; t += 3) list.Add((v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]));
        return list;
    }

    static string Key((Vector3 A, Vector3 B, Vector3 C) t) => $"{t.A}{t.B}{t.C}";

    [Theory]
    // One sheet holds them all, as in the game; and sheets of a few shadows each.
    [InlineData(ushort.MaxValue)]
    [InlineData(40)]
    public void Every_triangle_lies_in_one_square_whose_box_holds_it(int sheetVertices)
    {
        var o = Field();
        var s = ShadowSquares.From(o, sheetVertices);
        var whole = Triangles(o.Vertices, o.Indices, 0, o.Indices.Count).Select(Key).OrderBy(k => k, StringComparer.Ordinal).ToList();

        var found = new List<string>();
        var next = new int[s.Sheets.Length];
        foreach (var q in s.Squares)
        {
            var sheet = s.Sheets[q.Sheet];
            // Squares follow one another through their sheet, run after run, leaving nothing between.
            Assert.Equal(next[q.Sheet], q.First);
            next[q.Sheet] = q.First + q.Count;
            foreach (var t in Triangles(sheet.Vertices, sheet.Indices, q.First, q.Count))
            {
                foreach (var c in new[] { t.Item1, t.Item2, t.Item3 })
                    Assert.True(c == Vector3.Clamp(c, q.Min, q.Max), $"corner {c} outside its square's box {q.Min}..{q.Max}");
                found.Add(Key(t));
            }
        }
        for (int i = 0; i < s.Sheets.Length; i++)
        {
            Assert.Equal(s.Sheets[i].Indices.Length, next[i]);
            Assert.InRange(s.Sheets[i].Vertices.Length, 3, sheetVertices);
        }
        Assert.Equal(whole, found.OrderBy(k => k, StringComparer.Ordinal).ToList());
        // The field spreads over some sixty squares; a layout that lumps them together culls nothing.
        Assert.InRange(s.Squares.Length, 40, 400);
        if (sheetVertices < 100) Assert.True(s.Sheets.Length > 10);
        else Assert.Single(s.Sheets);
    }

    [Fact]
    public void A_square_reaches_no_further_than_its_patch_of_ground_and_the_shadows_that_start_in_it()
    {
        // East to west the field's shadows are at most some seventy metres long.
        var s = ShadowSquares.From(Field());
        Assert.All(s.Squares, q => Assert.InRange(q.Max.X - q.Min.X, 0f, ShadowSquares.Size + 80f));
    }

    [Fact]
    public void With_no_shadows_there_is_nothing_to_draw()
    {
        var o = new ShadowOutlines();
        o.Add(ShadowHulls.From(new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).Build("Cube")), Matrix4x4.Identity);
        o.Throw(Vector3.Normalize(new Vector3(1f, 0.2f, 0f))); // the sun below the horizon
        var s = ShadowSquares.From(o);
        Assert.Empty(s.Squares);
        Assert.Empty(s.Sheets);
    }

    [Theory]
    // The eye over the square, beside it, and past the fog's end from its nearest corner by a little
    // and by less than the metre kept for rounding.
    [InlineData(50f, 100f, 50f, 500f, false)]
    [InlineData(-400f, 10f, 50f, 500f, false)]
    [InlineData(-502f, 0.3f, 50f, 500f, true)]
    [InlineData(-500.5f, 0.3f, 50f, 500f, false)]
    [InlineData(100f, 0.3f, 760f, 500f, true)]
    public void A_square_is_past_the_fog_only_when_all_of_it_is(float x, float y, float z, float fogEnd, bool past)
    {
        var q = new ShadowSquares.Square(0, 0, 3, new Vector3(0f, 0.3f, 0f), new Vector3(256f, 0.3f, 256f));
        Assert.Equal(past, ShadowSquares.PastFog(q, new Vector3(x, y, z), fogEnd));
    }
}
