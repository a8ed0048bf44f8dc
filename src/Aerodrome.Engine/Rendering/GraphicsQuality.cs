namespace Aerodrome.Engine;

/// <summary>How much the renderer spends on looks: shadows, smoothing, view distance and effects.</summary>
public enum GraphicsQuality
{
    Low,
    Medium,
    High,
}
