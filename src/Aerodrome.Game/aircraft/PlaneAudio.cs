using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>The aircraft's engine and wind sounds.</summary>
public class PlaneAudio : Component
{
    /// <summary>True starts the engine sound, false stops it.</summary>
    public void togglePlaneSound(bool val)
    {
    }
}
