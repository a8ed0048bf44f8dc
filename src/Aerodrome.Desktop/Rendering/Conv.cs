/*
 * Extension methods that turn engine colours and rectangles into raylib's, with channels going
 * from floats to bytes.
 */
using Aerodrome.Engine;
using RColor = Raylib_cs.Color;

namespace Aerodrome.Desktop.Rendering;

/// <summary>Conversions between the engine's values and Raylib's.</summary>
internal static class Conv
{
    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 gives 128, and 1 gives 255.
    /// </summary>
    public static byte Byte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);

    public static RColor ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RColor ToRaylib(this Color c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    public static Raylib_cs.Rectangle ToRaylib(this Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
