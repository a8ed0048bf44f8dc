using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>Triangles with normals, optional colours and texture coordinates; made by code, drawn by the back end.</summary>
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

    /// <summary>Back-end handle, owned by the renderer.</summary>
    public object? BackendHandle { get; set; }
}
