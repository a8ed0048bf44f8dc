namespace Aerodrome.Engine;

/// <summary>The scene's sun: light travels along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>The way sunlight travels in a scene without a light.</summary>
    public static readonly System.Numerics.Vector3 DefaultDirection = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0.35f, -1f, 0.45f));

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The first enabled light on an active object, or null (the renderer then uses a default sun).</summary>
    public static DirectionalLight? Find(Runtime rt)
    {
        var lights = rt.Enabled.Lights.Items;
        return lights.Length > 0 ? lights[0] : null;
    }
}
