using Aerodrome.Engine;

namespace Aerodrome.Content.Levels;

/// <summary>
/// Draws no farther than the fog lets anyone see: when its level comes on, the main camera's far
/// plane is pulled in to just past the end of the fog, so the renderer leaves out what would be hidden.
/// </summary>
public sealed class ViewDistance : Component
{
    public float Distance = 7000f;

    protected override void Start()
    {
        var cam = Runtime.FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (cam is not null) cam.FarClipPlane = Distance;
    }
}
