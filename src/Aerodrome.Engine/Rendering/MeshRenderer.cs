namespace Aerodrome.Engine;

/// <summary>Draws a mesh with a material at its object's pose.</summary>
public sealed class MeshRenderer : Component
{
    Material? _shared, _own;

    public Mesh? Mesh { get; set; }

    /// <summary>The material it was given, shared with every renderer that was given the same one.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>
    /// Its own copy of the shared material, made the first time it is asked for: what is changed on it
    /// (a scrolling offset) changes this renderer only, and goes with the renderer and its scene.
    /// Null while there is no shared material.
    /// </summary>
    public Material? Material => _own ??= _shared?.Copy();

    /// <summary>What it draws with: its own copy once it has one, otherwise the shared material.</summary>
    public Material? DrawnMaterial => _own ?? _shared;

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Stands still while the scene runs (buildings, trees, parked props): its shadow is painted on the
    /// ground once for the sun of the moment instead of drawn into the shadow map every frame.
    /// </summary>
    public bool Stationary { get; set; }
}
