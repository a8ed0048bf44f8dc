namespace Aerodrome.Engine;

/// <summary>
/// A soft dark spot on the ground or water straight below this object, smaller and darker the lower
/// it flies, so its height can be read at a glance. The renderer also keeps its sun shadows sharpest
/// around the first one it finds.
/// </summary>
public sealed class ContactShadow : Component
{
    /// <summary>Radius of the spot when the object sits on the ground (about half its span).</summary>
    public float Radius { get; set; } = 4f;

    /// <summary>Height above the ground at which the spot has faded out.</summary>
    public float FadeHeight { get; set; } = 60f;

    /// <summary>How dark the spot is at its middle on the ground (0..1).</summary>
    public float Strength { get; set; } = 0.55f;

    /// <summary>How far the object's centre rides above its wheels: the spot starts there.</summary>
    public float GroundOffset { get; set; } = 1f;
}
