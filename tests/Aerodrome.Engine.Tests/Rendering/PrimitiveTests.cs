/*
 * Checks the built-in shapes for winding, normals, size and centring. Make builds a sample for a
 * shape's name, and the winding tests walk its indices three at a time, comparing FaceNormal with
 * a direction known to be right. That direction is first the stored normals, then the way out from
 * the centre. A single box face then settles which winding faces the viewer on screen.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Rendering;

public class PrimitiveTests
{
    public static TheoryData<string> Shapes => new() { "box", "plane", "cylinder", "cone", "sphere", "torus" };

    /// <summary>
    /// An unknown name throws, so a name added to Shapes needs a case here.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "box" => Primitives.Box(new Vector3(2, 3, 4)),
        "plane" => Primitives.Plane(10, 6, 3, 2),
        "cylinder" => Primitives.Cylinder(1, 2, 12),
        "cone" => Primitives.Cone(1, 2, 12),
        "sphere" => Primitives.Sphere(1.5f, 12, 8),
        "torus" => Primitives.Torus(3, 0.5f, 16, 8),
        _ => throw new ArgumentException(shape),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string shape)
    {
        var m = Make(shape);
        Assert.True(m.Indices.Length > 0 && m.Indices.Length % 3 == 0);
        // One index addresses both arrays, so they must be equally long.
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
            Assert.InRange(a, 0, m.Vertices.Length - 1);
            var face = MeshBuilder.FaceNormal(m.Vertices[a], m.Vertices[b], m.Vertices[c]);
            if (face.LengthSquared() < 1e-10f) continue; // degenerate at a pole or the tip
            // Corner normals differ on rounded shapes. Their sum gives the triangle's general
            // direction, and its length does not matter for the sign.
            var n = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{shape}: triangle {i / 3} is wound inward");
        }
        foreach (var n in m.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    /// <summary>
    /// The plane and the torus cannot take this test: a plane through the origin has no outward
    /// side, and the inner wall of a torus faces its centre.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("sphere")]
    public void Closed_convex_shapes_face_away_from_their_centre(string shape)
    {
        var m = Make(shape);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            var b = m.Vertices[m.Indices[i + 1]];
            var c = m.Vertices[m.Indices[i + 2]];
            var face = MeshBuilder.FaceNormal(a, b, c);
            if (face.LengthSquared() < 1e-10f) continue;
            // The shapes are centred on the origin, so a triangle's middle point is itself the
            // outward direction.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void A_face_toward_a_camera_on_minus_z_winds_counter_clockwise_on_screen()
    {
        // Seen from -Z looking along +Z in a left-handed world, +X is to the right and +Y up; the
        // box's -Z face is the one toward the viewer and must wind counter-clockwise in (x, y).
        var m = Primitives.Box(1f);
        // Guards against a pass in which the loop skipped all the triangles.
        bool found = false;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]];
            var b = m.Vertices[m.Indices[i + 1]];
            var c = m.Vertices[m.Indices[i + 2]];
            // The unit box has its near face at z = -0.5, so a triangle stays if all three corners
            // lie there, with a little room for rounding.
            if (a.Z > -0.49f || b.Z > -0.49f || c.Z > -0.49f) continue;
            found = true;
            // Twice the triangle's area in (x, y), positive when counter-clockwise: (0,0), (1,0),
            // (0,1) gives 1 × 1 - 0 × 0 = 1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(signedArea > 0f);
        }
        Assert.True(found);
    }

    [Fact]
    public void Shapes_have_the_asked_size_centred_on_the_origin()
    {
        var box = Primitives.Box(new Vector3(2, 3, 4));
        Assert.Equal(new Vector3(-1, -1.5f, -2), box.BoundsMin);
        Assert.Equal(new Vector3(1, 1.5f, 2), box.BoundsMax);
        var cyl = Primitives.Cylinder(1, 2, 16);
        Assert.Equal(-1f, cyl.BoundsMin.Y, 4);
        Assert.Equal(1f, cyl.BoundsMax.Y, 4);
        var torus = Primitives.Torus(3, 0.5f);
        // Ring radius 3 plus tube radius 0.5.
        Assert.Equal(3.5f, torus.BoundsMax.X, 3);
        // Along Z there is just the tube, at most 0.5. The range allows for vertices that miss its
        // highest point.
        Assert.InRange(torus.BoundsMax.Z, 0.45f, 0.5f); // hole along Z
        var plane = Primitives.Plane(10, 6);
        Assert.Equal(0f, plane.BoundsMax.Y);
        Assert.Equal(5f, plane.BoundsMax.X);
        Assert.Equal(3f, plane.BoundsMax.Z);
    }
}
