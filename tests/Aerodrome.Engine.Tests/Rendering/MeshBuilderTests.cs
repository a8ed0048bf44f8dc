/*
 * Checks that MeshBuilder merges parts into one mesh with the right counts, bounds, colours and
 * winding. Parts are added with a placement and a colour, and Build returns the result. The
 * winding test takes the indices three at a time and compares each triangle's FaceNormal with the
 * direction away from the part's centre.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Appended_parts_are_moved_and_coloured_into_one_mesh()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var m = new MeshBuilder()
            .AddBox(new Vector3(10, 0, 0), Vector3.One, red)
            .AddSphere(new Vector3(0, 5, 0), 1f, blue)
            .Build("parts");
        var box = Primitives.Box(1f);
        var sphere = Primitives.Sphere(1f);
        Assert.Equal(box.Vertices.Length + sphere.Vertices.Length, m.Vertices.Length);
        Assert.Equal(box.Indices.Length + sphere.Indices.Length, m.Indices.Length);
        Assert.NotNull(m.Colors);
        // Parts keep the order they were added in: the first vertex is the box's, the last the
        // sphere's.
        Assert.Equal(red, m.Colors![0]);
        Assert.Equal(blue, m.Colors[^1]);
        // The sphere of radius 1 reaches x = -1 and y = 5 + 1 = 6; the unit box at x = 10 ends at
        // 10.5.
        Assert.Equal(-1f, m.BoundsMin.X, 4);
        Assert.Equal(10.5f, m.BoundsMax.X, 4);
        Assert.Equal(6f, m.BoundsMax.Y, 4);
        // The sphere's indices have to be moved up by the box's vertex count without running past
        // the merged array.
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.Vertices.Length - 1));
    }

    /// <summary>
    /// An odd number of negative scale factors turns triangles inside out unless their winding is
    /// reversed. The last three poses have one, one and three.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> Poses => new()
    {
        { Vector3.One, 0f, Vector3.Zero },
        { new Vector3(-1, 1, 1), 0f, new Vector3(3, 0, 0) },      // mirrored in x
        { new Vector3(2, -1, 0.5f), 30f, new Vector3(0, 2, 0) },  // mirrored in y, turned
        { new Vector3(-1, -1, -1), 45f, Vector3.Zero },            // mirrored three times
    };

    [Theory, MemberData(nameof(Poses))]
    public void Transformed_parts_still_face_out(Vector3 scale, float yaw, Vector3 at)
    {
        var m = new MeshBuilder().Add(Primitives.Box(1f), at, Quat.Euler(0, yaw, 0), scale, Color.White).Build("b");
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            var b = m.Vertices[m.Indices[i + 1]];
            var c = m.Vertices[m.Indices[i + 2]];
            var face = MeshBuilder.FaceNormal(a, b, c);
            // The box is convex and centred on the given position, so the line from there to a
            // triangle's middle points outward.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - at) > 0f);
            Assert.True(Vector3.Dot(face, m.Normals[m.Indices[i]]) > 0f);
        }
    }

    [Fact]
    public void Vertex_colours_of_the_part_multiply_the_given_colour()
    {
        var part = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, new Color(0.5f, 1f, 1f)).Build("p");
        var m = new MeshBuilder().Add(part, Matrix4x4.Identity, new Color(1f, 0.5f, 1f)).Build("m");
        // Channels multiply one by one: 0.5 × 1, 1 × 0.5 and 1 × 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1f), m.Colors![3]);
    }
}
