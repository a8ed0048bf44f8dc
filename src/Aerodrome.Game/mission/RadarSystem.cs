using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>The radar overlay of the Ring mode.</summary>
public class RadarSystem : Component
{
    /// <summary>Opacity of the overlay, 0 to 1.</summary>
    public float Alpha = 1f;
}
