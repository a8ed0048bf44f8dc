using System.Numerics;

namespace Aerodrome.Desktop.Rendering;

/// <summary>
/// View and projection for the left-handed world (+X right, +Y up, +Z forward), in System.Numerics'
/// row-vector order, with OpenGL's clip depth of −w..w.
/// </summary>
public static class ViewMath
{
    public static Matrix4x4 View(Vector3 eye, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return Matrix4x4.CreateLookAtLeftHanded(eye, eye + forward, up);
    }

    /// <summary>How much <paramref name="world"/> stretches its most stretched axis: what a sphere's radius grows by under it.</summary>
    public static float MaxScale(in Matrix4x4 world) =>
        MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));

    /// <summary>A perspective with the vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>Where a world point lands in window pixels (y down); null when it is behind the camera.</summary>
    public static Vector2? WorldToScreen(Vector3 p, Matrix4x4 viewProjection, int width, int height)
    {
        var c = Vector4.Transform(new Vector4(p, 1f), viewProjection);
        if (c.W <= 1e-6f) return null;
        return new Vector2((c.X / c.W * 0.5f + 0.5f) * width, (0.5f - c.Y / c.W * 0.5f) * height);
    }
}
