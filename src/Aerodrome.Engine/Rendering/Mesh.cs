using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Triangles with normals, optional colours and texture coordinates; made by code, drawn by the back end.
/// Triangles wind counter-clockwise seen from their front in the left-handed world (see
/// <see cref="MeshBuilder.FaceNormal"/>); back faces are not drawn. Vertex colours multiply the material colour.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Vector2[]? Uvs { get; }
    public Color[]? Colors { get; }

    /// <summary>Smallest corner of the box around the vertices.</summary>
    public Vector3 BoundsMin => EnsureBounds().Min;

    /// <summary>Largest corner of the box around the vertices.</summary>
    public Vector3 BoundsMax => EnsureBounds().Max;

    (Vector3 Min, Vector3 Max)? _bounds;

    (Vector3 Min, Vector3 Max) EnsureBounds()
    {
        if (_bounds is { } b) return b;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        if (Vertices.Length == 0) min = max = Vector3.Zero;
        _bounds = (min, max);
        return _bounds.Value;
    }

    /// <summary>Raised when the arrays were changed in place, so the back end uploads them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged()
    {
        Version++;
        _bounds = null;
    }

    /// <summary>Back-end handle, owned by the renderer.</summary>
    public object? BackendHandle { get; set; }
}
