namespace Aerodrome.Engine;

/// <summary>A view into the scene; the enabled camera with the highest depth draws.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public float Depth { get; set; }

    /// <summary>The enabled camera on an active object with the highest depth (first made wins a tie).</summary>
    public static Camera? Current(Runtime rt)
    {
        Camera? best = null;
        foreach (var c in rt.Enabled.Cameras.Items)
            if (best is null || c.Depth > best.Depth) best = c;
        return best;
    }

    /// <summary>The camera whose object is tagged "MainCamera".</summary>
    public static Camera? Main(Runtime rt)
    {
        foreach (var c in rt.Enabled.Cameras.Items)
            if (c.SceneObject.CompareTag("MainCamera")) return c;
        return null;
    }
}
