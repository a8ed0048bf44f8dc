using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>The sea: a level surface wherever the ground lies below it, and everywhere past the land's edge.</summary>
public sealed class WaterSurface : Surface
{
    public WaterSurface() => Kind = SurfaceKind.Water;

    public float Level { get; set; }

    public override bool TryGetHeight(float x, float z, out float height)
    {
        height = Level;
        if (!Terrain.Shared.TryGetHeight(x, z, out var ground)) return x > Terrain.HalfSize; // open sea beyond the map
        return ground < Level;
    }
}
