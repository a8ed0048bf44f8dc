using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>
/// Scattered things (trees, clouds) batched by where they stand, a few square kilometres a batch,
/// so that the renderer can leave out the batches outside the view.
/// </summary>
public sealed class RegionBatches
{
    const int Side = 5;
    readonly float _extent;
    readonly string _name;
    readonly MeshBatch?[] _batches = new MeshBatch?[Side * Side];

    public RegionBatches(string name, float extent = 7500f)
    {
        _name = name;
        _extent = extent;
    }

    public MeshBatch At(Vector3 p)
    {
        int i = Math.Clamp((int)((p.X + _extent) / (2f * _extent) * Side), 0, Side - 1);
        int j = Math.Clamp((int)((p.Z + _extent) / (2f * _extent) * Side), 0, Side - 1);
        return _batches[j * Side + i] ??= new MeshBatch($"{_name}{i}_{j}");
    }

    public List<Mesh> Finish()
    {
        var all = new List<Mesh>();
        foreach (var b in _batches)
            if (b is not null) all.AddRange(b.Finish());
        return all;
    }
}
