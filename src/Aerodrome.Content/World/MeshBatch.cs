using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>
/// Collects coloured geometry from many small shapes into a few big meshes, so a whole district
/// draws in a handful of calls. A new mesh is started before one would pass the 16-bit index limit.
/// Shapes are described with corners clockwise seen from outside; they are stored in the engine's own
/// winding (see <see cref="MeshBuilder.FaceNormal"/>), so callers never think about it.
/// </summary>
public sealed class MeshBatch
{
    const int MaxVertices = 60000;

    readonly string _name;
    readonly List<Mesh> _done = new();
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color> _c = new();
    readonly List<int> _i = new();

    public MeshBatch(string name) => _name = name;

    public int VertexCount => _v.Count;

    /// <summary>Where the next shapes go: applied to every point added until it is changed.</summary>
    public Matrix4x4 Pose { get; set; } = Matrix4x4.Identity;

    public void Reserve(int vertices)
    {
        if (_v.Count + vertices > MaxVertices) Flush();
    }

    public int Vertex(Vector3 p, Vector3 n, Color c, Vector2 uv = default)
    {
        _v.Add(Vector3.Transform(p, Pose));
        var wn = Vector3.TransformNormal(n, Pose);
        _n.Add(wn.LengthSquared() > 1e-12f ? Vector3.Normalize(wn) : Vector3.UnitY);
        _c.Add(c);
        _uv.Add(uv);
        return _v.Count - 1;
    }

    /// <summary>A triangle whose corners run clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        _i.Add(a);
        _i.Add(c);
        _i.Add(b);
    }

    /// <summary>A flat four-cornered face; corners go clockwise seen from the side the normal points to.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color col,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default)
    {
        Reserve(4);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i0 = Vertex(a, n, col, uvA), i1 = Vertex(b, n, col, uvB), i2 = Vertex(c, n, col, uvC), i3 = Vertex(d, n, col, uvD);
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    /// <summary>A flat face turned to look toward <paramref name="outward"/>, whatever order its corners come in.</summary>
    public void QuadToward(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color col)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - a, d - a);
        if (Vector3.Dot(n, outward) >= 0f) Quad(a, b, c, d, col);
        else Quad(a, d, c, b, col);
    }

    /// <summary>An axis-aligned box (in the current pose) from its centre and full size.</summary>
    public void Box(Vector3 centre, Vector3 size, Color col) => Box(centre, size, col, col);

    /// <summary>A box whose top face has its own colour (roofs, painted decks).</summary>
    public void Box(Vector3 centre, Vector3 size, Color side, Color top, bool bottom = false)
    {
        var h = size * 0.5f;
        float x0 = centre.X - h.X, x1 = centre.X + h.X, y0 = centre.Y - h.Y, y1 = centre.Y + h.Y, z0 = centre.Z - h.Z, z1 = centre.Z + h.Z;
        // top (+Y): clockwise seen from above
        Quad(new(x0, y1, z0), new(x0, y1, z1), new(x1, y1, z1), new(x1, y1, z0), top);
        // front (+Z)
        Quad(new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), new(x0, y0, z1), side);
        // back (-Z)
        Quad(new(x0, y0, z0), new(x0, y1, z0), new(x1, y1, z0), new(x1, y0, z0), side);
        // right (+X)
        Quad(new(x1, y0, z0), new(x1, y1, z0), new(x1, y1, z1), new(x1, y0, z1), side);
        // left (-X)
        Quad(new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), new(x0, y0, z0), side);
        if (bottom) Quad(new(x0, y0, z1), new(x0, y0, z0), new(x1, y0, z0), new(x1, y0, z1), side);
    }

    /// <summary>An upright cylinder or cone frustum standing on <paramref name="baseCentre"/>.</summary>
    public void Cylinder(Vector3 baseCentre, float radiusBottom, float radiusTop, float height, int sides, Color col, bool cap = true)
    {
        Reserve(sides * 6 + 2);
        for (int s = 0; s < sides; s++)
        {
            float a0 = s * MathF.Tau / sides, a1 = (s + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var b0 = baseCentre + d0 * radiusBottom;
            var b1 = baseCentre + d1 * radiusBottom;
            var t0 = baseCentre + d0 * radiusTop + Vector3.UnitY * height;
            var t1 = baseCentre + d1 * radiusTop + Vector3.UnitY * height;
            float slope = (radiusBottom - radiusTop) / MathF.Max(height, 1e-4f);
            var n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope);
            var n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            int i0 = Vertex(b0, n0, col), i1 = Vertex(t0, n0, col), i2 = Vertex(t1, n1, col), i3 = Vertex(b1, n1, col);
            // Angles grow from +Z toward +X, so the outside reads b0, t1, t0 clockwise.
            Triangle(i0, i2, i1);
            Triangle(i0, i3, i2);
            if (cap && radiusTop > 0f)
            {
                var top = baseCentre + Vector3.UnitY * height;
                int c = Vertex(top, Vector3.UnitY, col), j0 = Vertex(t0, Vector3.UnitY, col), j1 = Vertex(t1, Vector3.UnitY, col);
                Triangle(c, j0, j1);
            }
        }
    }

    /// <summary>A rough ball (treetops, clouds, buoys).</summary>
    public void Sphere(Vector3 centre, Vector3 radii, int rings, int sides, Color col)
    {
        Reserve((rings + 1) * (sides + 1));
        int start = _v.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= sides; s++)
            {
                float th = MathF.Tau * s / sides;
                // The poles exactly on the axis, so the triangles that meet there stay flat slivers.
                var d = r == 0 ? Vector3.UnitY : r == rings ? -Vector3.UnitY
                    : new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                Vertex(centre + d * radii, d, col);
            }
        }
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < sides; s++)
        {
            int a = start + r * (sides + 1) + s, b = a + sides + 1;
            Triangle(a, b + 1, a + 1);
            Triangle(a, b, b + 1);
        }
    }

    /// <summary>Repaints the vertices added since <paramref name="first"/> (in this mesh) by their position.</summary>
    public void Recolour(int first, Func<Vector3, Color> colourAt)
    {
        if (first > _v.Count) first = 0; // a new mesh was begun on the way
        for (int i = first; i < _v.Count; i++) _c[i] = colourAt(_v[i]);
    }

    /// <summary>A flat strip on the ground from one point to another (markings, roads).</summary>
    public void GroundStrip(Vector2 from, Vector2 to, float width, float y, Color col)
    {
        var dir = to - from;
        if (dir.LengthSquared() < 1e-8f) return;
        dir = Vector2.Normalize(dir);
        var side = new Vector2(dir.Y, -dir.X) * (width * 0.5f);
        var a = from - side; var b = to - side; var c = to + side; var d = from + side;
        GroundQuad(a, b, c, d, y, col);
    }

    /// <summary>A flat ground face from four corners given in either turning order.</summary>
    public void GroundQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float y, Color col)
    {
        var pa = new Vector3(a.X, y, a.Y); var pb = new Vector3(b.X, y, b.Y);
        var pc = new Vector3(c.X, y, c.Y); var pd = new Vector3(d.X, y, d.Y);
        // Facing up needs the corners clockwise seen from above.
        if (Vector3.Cross(pb - pa, pc - pa).Y > 0f) Quad(pa, pb, pc, pd, col);
        else Quad(pa, pd, pc, pb, col);
    }

    public void GroundRect(float x0, float z0, float x1, float z1, float y, Color col) =>
        GroundQuad(new(x0, z0), new(x0, z1), new(x1, z1), new(x1, z0), y, col);

    void Flush()
    {
        if (_v.Count == 0) return;
        _done.Add(new Mesh($"{_name}#{_done.Count}", _v.ToArray(), _n.ToArray(), _i.ToArray(), _uv.ToArray(), _c.ToArray()));
        _v.Clear(); _n.Clear(); _uv.Clear(); _c.Clear(); _i.Clear();
    }

    /// <summary>The finished meshes; the batch is empty afterwards.</summary>
    public List<Mesh> Finish()
    {
        Flush();
        var result = new List<Mesh>(_done);
        _done.Clear();
        return result;
    }
}
