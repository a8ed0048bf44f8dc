using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>
/// Scattered things (trees, clouds) batched by where they stand, a few square kilometres a batch,
/// so that the renderer can leave out the batches outside the view.
/// </summary>
public sealed class RegionBatches
{
    readonly int _side;
    readonly float _extent;
    readonly Vector2 _centre;
    readonly string _name;
    readonly MeshBatch?[] _batches;

    /// <summary>A square of <paramref name="side"/> × <paramref name="side"/> batches reaching <paramref name="extent"/> each way from <paramref name="centre"/> (x, z).</summary>
    public RegionBatches(string name, float extent = 7500f, int side = 5, Vector2 centre = default)
    {
        _name = name;
        _extent = extent;
        _side = side;
        _centre = centre;
        _batches = new MeshBatch?[side * side];
    }

    public MeshBatch At(Vector3 p)
    {
        int i = Math.Clamp((int)((p.X - _centre.X + _extent) / (2f * _extent) * _side), 0, _side - 1);
        int j = Math.Clamp((int)((p.Z - _centre.Y + _extent) / (2f * _extent) * _side), 0, _side - 1);
        return _batches[j * _side + i] ??= new MeshBatch($"{_name}{i}_{j}");
    }

    public List<Mesh> Finish()
    {
        var all = new List<Mesh>();
        foreach (var b in _batches)
            if (b is not null) all.AddRange(b.Finish());
        return all;
    }
}
