namespace Aerodrome.Engine;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material, shared with every renderer that was given the same one.</summary>
    public Material? SharedMaterial { get; set; }

    public bool CastShadows { get; set; } = true;
}
