using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Collects vertices and triangles, and appends whole meshes moved, turned, scaled and coloured, so a
/// building block or an aircraft made of many parts ends up as one mesh (one draw call).
/// Triangles wind counter-clockwise seen from outside in the left-handed world; a mirroring transform
/// (negative scale) has its triangles turned round so they still face out.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle as given: a, b, c counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a triangle wound so that its front faces the way its vertex normals point.</summary>
    public void AddTriangleFacingNormals(int a, int b, int c)
    {
        var pa = _positions[a];
        var face = FaceNormal(pa, _positions[b], _positions[c]);
        var n = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, n) < 0f) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    /// <summary>A quad whose corners run counter-clockwise seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// The outward direction of a triangle wound a, b, c counter-clockwise as seen from outside in
    /// this left-handed world (not normalised).
    /// </summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(c - a, b - a);

    /// <summary>
    /// Appends a mesh under a transform (System.Numerics row-vector order: scale × rotation ×
    /// translation). The colour multiplies the mesh's own vertex colours (white when it has none).
    /// </summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        int first = _positions.Count;
        var normalMatrix = NormalMatrix(transform);
        var verts = mesh.Vertices;
        var norms = mesh.Normals;
        var uvs = mesh.Uvs;
        var cols = mesh.Colors;
        for (int i = 0; i < verts.Length; i++)
        {
            var p = Vector3.Transform(verts[i], transform);
            var n = i < norms.Length ? Vector3.TransformNormal(norms[i], normalMatrix) : Vector3.UnitY;
            float len = n.Length();
            n = len > 1e-12f ? n / len : Vector3.UnitY;
            var uv = uvs is not null && i < uvs.Length ? uvs[i] : Vector2.Zero;
            var c = cols is not null && i < cols.Length ? cols[i] * color : color;
            AddVertex(p, n, uv, c);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (mirrored) AddTriangle(first + idx[i], first + idx[i + 2], first + idx[i + 1]);
            else AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
        return this;
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    public MeshBuilder Add(Mesh mesh, Vector3 position, Color color) =>
        Add(mesh, Matrix4x4.CreateTranslation(position), color);

    /// <summary>A box of the given size centred on a point.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) =>
        Add(Primitives.Box(size), Matrix4x4.CreateTranslation(center), color);

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        Add(Primitives.Box(size), center, rotation, Vector3.One, color);

    /// <summary>An upright cylinder centred on a point (its axis along the rotation's up).</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, Quaternion rotation, Color color, int segments = 16) =>
        Add(Primitives.Cylinder(radius, height, segments), center, rotation, Vector3.One, color);

    /// <summary>A cone centred on a point, its tip along the rotation's up.</summary>
    public MeshBuilder AddCone(Vector3 center, float radius, float height, Quaternion rotation, Color color, int segments = 16) =>
        Add(Primitives.Cone(radius, height, segments), center, rotation, Vector3.One, color);

    public MeshBuilder AddSphere(Vector3 center, float radius, Color color, int segments = 16, int rings = 10) =>
        Add(Primitives.Sphere(radius, segments, rings), Matrix4x4.CreateTranslation(center), color);

    /// <summary>A ring centred on a point; unturned, its hole runs along +Z.</summary>
    public MeshBuilder AddTorus(Vector3 center, float radius, float tubeRadius, Quaternion rotation, Color color, int segments = 24, int tubeSegments = 10) =>
        Add(Primitives.Torus(radius, tubeRadius, segments, tubeSegments), center, rotation, Vector3.One, color);

    /// <summary>A flat rectangle at the point, facing the rotation's up.</summary>
    public MeshBuilder AddPlane(Vector3 center, float width, float depth, Quaternion rotation, Color color) =>
        Add(Primitives.Plane(width, depth), center, rotation, Vector3.One, color);

    /// <summary>The collected geometry as a mesh; without colours when <paramref name="withColors"/> is false.</summary>
    public Mesh Build(string name, bool withColors = true) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _uvs.ToArray(), withColors ? _colors.ToArray() : null);

    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.M41 = 0f;
        m.M42 = 0f;
        m.M43 = 0f;
        if (!Matrix4x4.Invert(m, out var inv)) return m;
        return Matrix4x4.Transpose(inv);
    }
}
