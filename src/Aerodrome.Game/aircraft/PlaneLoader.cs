using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Shows the chosen aircraft and points the camera of the mode at it.</summary>
public class PlaneLoader : Component
{
    /// <summary>Per aircraft, the fixed camera position; element k belongs to aircraft k + 1.</summary>
    public SceneObject[] planeFixedCam = [];
}
