/*
 * Checks the axis conventions and pose arithmetic of Transform and Quat on objects made in a bare
 * runtime, without a scene or a step. An unrotated object looks along +Z with +Y up, and a yaw of
 * 90 degrees turns it to +X. The expected vectors rest on that convention, so a change of
 * handedness or rotation order shows up here.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations leave small float errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    static Runtime Rt() => new();

    [Fact]
    public void Positive_yaw_turns_forward_toward_right()
    {
        var o = Rt().CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, o.Transform.Forward);
        o.Transform.EulerAngles = new Vector3(30, 0, 0);
        Assert.True(o.Transform.Forward.Y < 0, "a positive pitch lowers the nose");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 5)]
    [InlineData(45, 135, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(Quat.ToEuler(q));
        // Compares the rotations and not the angles, because different angles can mean the same
        // rotation: a yaw of 270 and one of -90, for example.
        Assert.True(Quat.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose()
    {
        var rt = Rt();
        var parent = rt.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = rt.CreateObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.EulerAngles = new Vector3(0, 45, 0);
        // The world pose stays, so the local one must change. The offset (-9, 2, 3) turned back by
        // 90 degrees is (-3, 2, -9), and halved for the scale (-1.5, 1, -4.5); the local yaw
        // becomes -45.
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 2, 3), child.Transform.Position);
        Assert.True(Quat.Angle(Quat.Euler(0, 45, 0), child.Transform.Rotation) < 0.05f);
        child.Transform.SetParent(null);
        Near(new Vector3(1, 2, 3), child.Transform.Position);
        // Under the parent the local scale had to be 0.5 to cancel its 2; letting go must bring it
        // back to 1.
        Near(Vector3.One, child.Transform.LocalScale);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_world_up()
    {
        var o = Rt().CreateObject("o");
        o.Transform.Position = new Vector3(0, 0, 0);
        o.Transform.LookAt(new Vector3(10, 10, 0));
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), o.Transform.Forward);
        // A level right axis means that the object has not tipped sideways while turning to the
        // target.
        Assert.True(MathF.Abs(o.Transform.Right.Y) < 1e-4f, "no roll");
    }

    [Fact]
    public void Translate_and_rotate_along_own_or_world_axes()
    {
        var o = Rt().CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        // After the yaw its own Z axis is world X, so the same (0, 0, 1) moves it along X here and
        // along Z in world space below.
        o.Transform.Translate(new Vector3(0, 0, 1), Space.Self);
        Near(new Vector3(1, 0, 0), o.Transform.Position);
        o.Transform.Translate(new Vector3(0, 0, 1), Space.World);
        Near(new Vector3(1, 0, 1), o.Transform.Position);

        o.Transform.EulerAngles = new Vector3(0, 0, 90); // rolled onto its side
        o.Transform.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(Vector3.UnitX, o.Transform.Forward);
        // Set again because the Rotate above has changed the rotation.
        o.Transform.EulerAngles = new Vector3(0, 0, 90);
        // The roll has laid its up axis along -X, and a quarter turn about that takes forward from
        // +Z to +Y.
        o.Transform.Rotate(new Vector3(0, 90, 0), Space.Self); // about its own (sideways) up axis
        Near(new Vector3(0, 1, 0), o.Transform.Forward);
    }
}
