using System.Numerics;

namespace Aerodrome.Desktop.Rendering;

/// <summary>What every surface of one frame is lit by: the sun, the air, the shadows and the spot under the aircraft.</summary>
internal struct FrameLight
{
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public bool Fog;
    public Vector3 FogColor;
    public float FogStart, FogEnd;
    public Vector3 Eye;
    public float Time;
    public float Storm;
    public Vector3 SkyTop, SkyHorizon;
    public bool DetailedWater;

    public bool Shadows;
    /// <summary>World to the shadow map's clip space (row vectors).</summary>
    public Matrix4x4 ShadowMatrix;
    /// <summary>x: normal offset in metres, y: taps (1 or 4), z: tap spacing in map units, w: a texel's depth in map units.</summary>
    public Vector4 ShadowSampling;

    public bool Spot;
    /// <summary>Position of the object with the spot, and the spot's radius.</summary>
    public Vector4 SpotPosition;
    /// <summary>Strength, fade height, height of the centre above the wheels.</summary>
    public Vector3 SpotShape;

    /// <summary>How far to the side the spot reaches: two and a half times its radius (seen from its widest height), a metre to spare.</summary>
    public readonly float SpotReach => SpotPosition.W * 2.5f + 1f;

    /// <summary>The heights the spot falls between: its fade height below the aircraft's underside to a little above it, with half a metre to spare.</summary>
    public readonly float SpotLow => SpotPosition.Y - SpotShape.Z - SpotShape.Y - 0.5f;

    /// <inheritdoc cref="SpotLow"/>
    public readonly float SpotHigh => SpotPosition.Y - SpotShape.Z + 0.9f;
}
