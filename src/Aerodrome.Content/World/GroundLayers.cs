namespace Aerodrome.Content.World;

/// <summary>
/// The flat things laid on the land, one batch per layer from the bottom up: pavement, the surfaces on
/// it (runway, roads, parks) and the paint. Each layer is drawn over the one below at any distance.
/// </summary>
public sealed class GroundLayers
{
    public MeshBatch Pavement { get; } = new("Pavement");
    public MeshBatch Surface { get; } = new("Surface");
    public MeshBatch Paint { get; } = new("Paint");
}
