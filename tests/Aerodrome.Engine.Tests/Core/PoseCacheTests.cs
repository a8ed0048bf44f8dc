/*
 * Compares the world values that Transform and the colliders report with values computed from the
 * local ones by plain recursion up the parents. Random integers are decoded into moves, turns,
 * scalings, parent changes, creations, destructions and collider edits on a small scene. After
 * each operation all live objects are read and compared, which also fills any kept values, so the
 * next operation has something to make stale. Comparisons are exact, so the helpers must do their
 * arithmetic in the same order as the engine.
 */
using System.Numerics;
using Aerodrome.Engine;
using CsCheck;

namespace Aerodrome.Engine.Tests.Core;

/// <summary>
/// World figures kept between changes (positions, rotations, scales, matrices, volumes' world boxes)
/// always equal what working them out afresh from the local poses gives, whatever moved, turned,
/// scaled or changed parent in between.
/// </summary>
public class PoseCacheTests
{
    // The world figures worked out from the local values alone, by the steps the transform has always used.
    static Vector3 Point(Transform t, Vector3 local)
    {
        // Scale, then rotate, then move, one level at a time up to the root. In the starting scene
        // c's (2, 0, 0) becomes (2, 1, 0) in a's space and (3, 3, 3) in the world.
        var p = Vector3.Transform(local * t.LocalScale, t.LocalRotation) + t.LocalPosition;
        return t.Parent is null ? p : Point(t.Parent, p);
    }

    /// <summary>
    /// Starts from the parent, because an object's own scale and rotation do not move its own
    /// origin.
    /// </summary>
    static Vector3 WorldPosition(Transform t) => t.Parent is null ? t.LocalPosition : Point(t.Parent, t.LocalPosition);

    /// <summary>
    /// Concatenate applies its first argument first, so the local turn comes before the parent's.
    /// Each level with a parent is normalised; a root's rotation is returned as it stands, and
    /// exact equality depends on both.
    /// </summary>
    static Quaternion WorldRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(Quaternion.Concatenate(t.LocalRotation, WorldRotation(t.Parent)));

    /// <summary>
    /// A product per axis that ignores rotation, so skew from a turned child under an unevenly
    /// scaled parent appears only in the matrix.
    /// </summary>
    static Vector3 WorldScale(Transform t) => t.Parent is null ? t.LocalScale : t.LocalScale * WorldScale(t.Parent);

    static Matrix4x4 WorldMatrix(Transform t)
    {
        // System.Numerics uses row vectors, so the step applied first stands on the left: scale,
        // rotation, translation, then the parent's matrix.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * WorldMatrix(t.Parent);
    }

    [Fact]
    public void Every_world_figure_read_after_any_change_is_the_one_worked_out_afresh()
    {
        Gen.Int[0, 99_999].Array[1, 80].Sample(ops =>
        {
            var rt = ErrorWatch.NewRuntime();
            rt.Scenes.Register("S", b =>
            {
                var a = b.Create("a").At(1, 2, 3);
                var bb = b.Create("b", a).At(0, 1, 0);
                b.Create("c", bb).At(2, 0, 0).With<BoxCollider>(c => c.Size = new Vector3(2, 1, 3));
                b.Create("d").With<SphereCollider>(c => c.Radius = 2f);
            });
            Assert.True(rt.LoadScene("S"));
            int made = 0;
            foreach (int v in ops)
            {
                var objects = rt.ActiveScene.AllObjects;
                // Keeps the remainder below from dividing by zero; it relies on objects being a
                // live view that shows the new object.
                if (objects.Count == 0) rt.CreateObject("made" + made++);
                var o = objects[v % objects.Count];
                var other = objects[v / 7 % objects.Count];
                // One integer picks everything. With four objects, v = 100 gives target 0, partner
                // 14 % 4 = 2, f = (9 − 6) × 0.7 = 2.1 and case 33 % 9 = 6, a new object under the
                // target. f stays within ±4.2.
                float f = (v % 13 - 6) * 0.7f;
                switch (v / 3 % 9)
                {
                    case 0: o.Transform.LocalPosition = new Vector3(f, -f * 0.5f, v % 5); break;
                    case 1: o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(f, f * 0.3f, -f * 0.2f); break;
                    case 2: o.Transform.LocalScale = new Vector3(1 + v % 3, 0.5f + v % 2, 1); break;
                    // Sets the world position, but the check works from the local position this
                    // leaves behind, so rounding in the conversion does not matter.
                    case 3: o.Transform.Position = new Vector3(f, f, -f); break;
                    case 4: o.Transform.Rotate(new Vector3(f * 10, 0, f * 5)); break;
                    case 5:
                        // The remainder by 4 covers all four pairs: to the root or to the partner,
                        // with the world pose kept or not. A refused move is still followed by the
                        // checks, so it must leave the figures consistent.
                        try { o.Transform.SetParent(v % 2 == 0 ? null : other.Transform, keepWorldPose: v % 4 < 2); }
                        catch (InvalidOperationException) { } // under its own child
                        break;
                    case 6:
                        var n = rt.CreateObject("made" + made++, v % 2 == 0 ? o : null);
                        if (v % 3 == 0) n.AddComponent<BoxCollider>().Center = new Vector3(f, 0, 1);
                        break;
                    case 7: if (objects.Count > 2) rt.Destroy(o); rt.Step(0.02f); break;
                    case 8:
                        // A box is resized on even values and has its centre moved on odd ones; a
                        // sphere gets a new radius; an object without a collider is left alone.
                        if (v % 2 == 0 && o.GetComponent<BoxCollider>() is { } box) box.Size = new Vector3(1 + v % 4, 2, 1);
                        else if (o.GetComponent<SphereCollider>() is { } ball) ball.Radius = 1 + v % 3;
                        else if (o.GetComponent<Collider>() is { } col) col.Center = new Vector3(0, f, 0);
                        break;
                }
                // Checks more than the object just changed, because a change to a parent must
                // reach its descendants too.
                foreach (var x in rt.ActiveScene.AllObjects)
                {
                    if (x.IsDestroyed) continue;
                    var t = x.Transform;
                    Assert.Equal(WorldPosition(t), t.Position);
                    Assert.Equal(WorldRotation(t), t.Rotation);
                    Assert.Equal(WorldScale(t), t.LossyScale);
                    Assert.Equal(WorldMatrix(t), t.LocalToWorld);
                    if (x.GetComponent<BoxCollider>() is { } box)
                    {
                        box.WorldBox(out var centre, out var rotation, out var half);
                        Assert.Equal(Point(t, box.Center), centre);
                        Assert.Equal(WorldRotation(t), rotation);
                        // Half the size on each axis, with the sign dropped: size (2, 1, 3) at
                        // scale (2, 1, 1) gives (2, 0.5, 1.5).
                        Assert.Equal(Vector3.Abs(box.Size * WorldScale(t)) * 0.5f, half);
                    }
                    if (x.GetComponent<SphereCollider>() is { } sphere)
                    {
                        sphere.WorldSphere(out var centre, out var radius);
                        Assert.Equal(Point(t, sphere.Center), centre);
                        var s = WorldScale(t);
                        // A sphere stays a sphere under uneven scale by taking the largest axis:
                        // radius 2 at scale (3, 1.5, 1) gives 6.
                        Assert.Equal(sphere.Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))), radius);
                    }
                }
            }
        }, iter: 300, seed: "0Jd7Bq1xk2Fa");
    }
}
