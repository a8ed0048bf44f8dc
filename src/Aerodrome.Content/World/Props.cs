/*
 * Builds simple scenery models by appending coloured boxes and cylinders to a MeshBatch that the
 * caller owns and finishes. Shapes are written in the model's own space, and the batch's Pose
 * carries them into place. Boat, Jet and the tanker Truck change Pose while they work and put it
 * back before returning, so later shapes in the same batch are not displaced. The Size fields give
 * box dimensions to go with the matching models.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.World;

/// <summary>Small models put together from boxes and cylinders: boats, parked aircraft, vehicles, trees, cones.</summary>
public static class Props
{
    /// <summary>
    /// Yaw is in degrees. Beam follows length, so a 25 m boat gets a hull 8 m wide.
    /// </summary>
    public static void Boat(MeshBatch b, Vector3 pos, float yaw, float length)
    {
        var keep = b.Pose;
        // Row-vector order: turn about the boat's own origin first, then move to pos, then apply
        // the caller's pose.
        b.Pose = Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(pos) * keep;
        float w = length * 0.32f;
        b.Box(new(0, 0.6f, 0), new(w, 2.4f, length * 0.8f), Palette.White, Palette.Wood);
        // Bow: a narrower block ahead of the hull.
        b.Box(new(0, 0.8f, length * 0.45f), new(w * 0.55f, 2f, length * 0.15f), Palette.White, Palette.Wood);
        // Slightly wider and longer than the hull, so its faces stand clear of the hull's instead
        // of lying in the same plane.
        b.Box(new(0, 0.1f, 0), new(w + 0.2f, 0.6f, length * 0.82f), Palette.Red);
        b.Box(new(0, 3f, -length * 0.1f), new(w * 0.7f, 2.4f, length * 0.3f), Palette.WallWhite, Palette.Roof);
        // Only boats longer than 20 m get a funnel; its foot at 4.2 is the cabin's top, 3 + 1.2.
        if (length > 20f) b.Cylinder(new(0, 4.2f, -length * 0.12f), 0.6f, 0.6f, 2.5f, 8, Palette.Red);
        b.Pose = keep;
    }

    /// <summary>A parked airliner, nose toward +Z: fuselage, wings, engines, tail.</summary>
    public static void Jet(MeshBatch b, Color livery, float scale = 1f)
    {
        var keep = b.Pose;
        // Scaling comes before the caller's pose, so the jet grows about its own origin and its
        // position is not scaled.
        b.Pose = Matrix4x4.CreateScale(scale) * keep;
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2f); // upright cylinders turned to run along +Z
        var body = b.Pose;
        // A cylinder starts at its base, so the fuselage runs from z = -16 to 14, where the nose
        // cone takes over; the tail cone fills -22 to -16.
        b.Pose = along * Matrix4x4.CreateTranslation(0, 3.6f, -16f) * body;
        b.Cylinder(Vector3.Zero, 2f, 2f, 30f, 10, Palette.White);
        b.Pose = along * Matrix4x4.CreateTranslation(0, 3.6f, 14f) * body;
        b.Cylinder(Vector3.Zero, 2f, 0.6f, 5f, 10, Palette.White);
        b.Pose = along * Matrix4x4.CreateTranslation(0, 4f, -22f) * body;
        b.Cylinder(Vector3.Zero, 0.5f, 1.9f, 6f, 10, Palette.White);
        b.Pose = body;
        b.Box(new(0, 3.6f, -1f), new(34f, 0.5f, 5f), Palette.WallGrey);
        b.Box(new(0, 4.6f, -1f), new(4.1f, 0.6f, 30f), livery);
        b.Box(new(0, 8f, -19f), new(0.5f, 7f, 4f), livery);
        b.Box(new(0, 4.5f, -20f), new(12f, 0.4f, 3f), Palette.WallGrey);
        foreach (float x in new[] { -6.5f, 6.5f })
        {
            // Engine tops reach 2.2 + 1 = 3.2, just under the wing's underside at 3.35.
            b.Pose = along * Matrix4x4.CreateTranslation(x, 2.2f, -1f) * body;
            b.Cylinder(Vector3.Zero, 1f, 1f, 4f, 8, Palette.Steel);
            b.Pose = body;
        }
        // Each leg is centred at half its height of 1.6, so the wheels' end is at y = 0 and the
        // origin belongs on the ground.
        b.Box(new(0, 0.8f, 10f), new(0.4f, 1.6f, 0.4f), Palette.Steel);
        b.Box(new(-2.5f, 0.8f, -2f), new(0.5f, 1.6f, 0.5f), Palette.Steel);
        b.Box(new(2.5f, 0.8f, -2f), new(0.5f, 1.6f, 0.5f), Palette.Steel);
        b.Pose = keep;
    }

    /// <summary>The size of the box a parked airliner of scale 1 is felt through.</summary>
    public static readonly Vector3 JetSize = new(34f, 10f, 38f);

    public static void Truck(MeshBatch b, Color body, bool tanker)
    {
        b.Box(new(0, 1.4f, 2.6f), new(2.5f, 2.2f, 2.2f), body, Palette.WallWhite);
        if (tanker)
        {
            var keep = b.Pose;
            // The tank starts at z = -3.5 and runs 5.6 forward to 2.1, pushing into the cab's back
            // at 1.5 so no gap shows.
            b.Pose = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 1.9f, -3.5f) * keep;
            b.Cylinder(Vector3.Zero, 1.2f, 1.2f, 5.6f, 10, Palette.WallWhite);
            b.Pose = keep;
        }
        else b.Box(new(0, 1.7f, -0.8f), new(2.5f, 2.8f, 4.2f), Palette.WallWhite);
        b.Box(new(0, 0.45f, 0), new(2.6f, 0.5f, 7.4f), Palette.Asphalt);
    }

    /// <summary>
    /// Slightly larger than the drawn truck, which measures 2.6 by 7.4 on the ground and reaches
    /// 3.1 high.
    /// </summary>
    public static readonly Vector3 TruckSize = new(2.8f, 3.2f, 7.6f);

    public static void Cart(MeshBatch b, Color col)
    {
        b.Box(new(0, 0.8f, 0), new(1.8f, 1f, 3f), col, Palette.Steel);
        b.Box(new(0, 1.8f, 0), new(1.8f, 0.1f, 3f), Palette.Steel);
    }

    public static readonly Vector3 CartSize = new(2f, 2f, 3.2f);

    public static void Tree(MeshBatch b, Vector3 foot, float height, Color leaf)
    {
        b.Cylinder(foot, height * 0.05f, height * 0.04f, height * 0.35f, 4, Palette.Trunk, cap: false);
        // The crown starts below the trunk's top to hide its open end: at height 10 the trunk
        // stops at 3.5 and the crown spans 2.5 to 10.
        b.Cylinder(foot + new Vector3(0, height * 0.25f, 0), height * 0.3f, 0f, height * 0.75f, 6, leaf, cap: false);
    }

    public static void TrafficCone(MeshBatch b, Vector3 foot)
    {
        b.Cylinder(foot, 0.35f, 0.05f, 0.9f, 6, Palette.Orange, cap: false);
        b.Box(foot + new Vector3(0, 0.03f, 0), new(0.8f, 0.06f, 0.8f), Palette.Orange);
    }

    /// <summary>A striped low barrier, one metre long along +X.</summary>
    public static void Barrier(MeshBatch b, float length)
    {
        // Stripes are about 1.5 m wide, stretched to fill the length: 4 m gives two of 2 m. The
        // minimum of one keeps the division below from using zero.
        int stripes = Math.Max(1, (int)(length / 1.5f));
        float w = length / stripes;
        for (int i = 0; i < stripes; i++)
            b.Box(new(-length * 0.5f + (i + 0.5f) * w, 0.6f, 0), new(w, 0.5f, 0.4f), i % 2 == 0 ? Palette.Red : Palette.White);
        b.Box(new(-length * 0.5f + 0.2f, 0.3f, 0), new(0.3f, 0.6f, 0.3f), Palette.Steel);
        b.Box(new(length * 0.5f - 0.2f, 0.3f, 0), new(0.3f, 0.6f, 0.3f), Palette.Steel);
    }
}
