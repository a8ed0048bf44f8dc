namespace Aerodrome.Engine;

/// <summary>A coloured or textured rectangle, optionally filled only in part.</summary>
public sealed class UiImage : Component
{
    float _fill = 1f;

    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>0..1: how much of the image is drawn when a fill method is set.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Mathf.Clamp01(value);
    }

    /// <summary>Corner radius in reference units (0 for square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Takes clicks so that what lies under it is not clicked.</summary>
    public bool BlocksPointer { get; set; } = true;
}
