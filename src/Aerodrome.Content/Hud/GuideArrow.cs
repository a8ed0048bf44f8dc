using System.Numerics;
using Aerodrome.Content.World;
using Aerodrome.Engine;

namespace Aerodrome.Content.Hud;

/// <summary>The 3D guide arrow that floats ahead of the camera and turns toward the current target.</summary>
public static class GuideArrow
{
    public static Mesh Mesh { get; } = Make();
    public static Material Red { get; } = new("GuideArrowRed", new Color(1f, 0.32f, 0.2f)) { Unlit = true };
    public static Material Yellow { get; } = new("GuideArrowYellow", new Color(1f, 0.85f, 0.2f)) { Unlit = true };

    static Mesh Make()
    {
        var b = new MeshBatch("GuideArrow");
        var white = Color.White;
        b.Box(new Vector3(0f, 0f, -0.35f), new Vector3(0.22f, 0.12f, 0.9f), white);
        // The head: a flat cone turned to point along +Z.
        b.Pose = Matrix4x4.CreateScale(1f, 1f, 0.35f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.1f);
        b.Cylinder(Vector3.Zero, 0.42f, 0f, 0.6f, 4, white, cap: false);
        b.Pose = Matrix4x4.Identity;
        return b.Finish()[0];
    }
}
