using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>The land as something to stand on: answers the heights the terrain mesh is drawn with.</summary>
public sealed class TerrainSurface : Surface
{
    public override bool TryGetHeight(float x, float z, out float height) =>
        Terrain.Shared.TryGetHeight(x, z, out height);
}
