/*
 * Runs the camera components against a small scene and checks where they put the camera and how
 * they fade the view. Scene supplies a target at height 50 and a camera object far from it; a test
 * adds its component and lets Run step the game at 60 frames a second. Expected positions use the
 * component's own distance and height, so the tests hold for other defaults.
 */
using System.Numerics;
using Aerodrome.Kits;

namespace Aerodrome.Engine.Tests.Kits;

public class CameraKitTests
{
    const float Dt = 1f / 60f;

    static (Runtime Rt, Transform Target, SceneObject Cam) Scene()
    {
        var rt = ErrorWatch.NewRuntime();
        Transform? target = null;
        SceneObject? cam = null;
        rt.Scenes.Register("S", b =>
        {
            target = b.Create("Plane").At(0, 50, 0).Transform;
            cam = b.Create("Cam").At(100, 0, 100);
        });
        rt.LoadScene("S");
        return (rt, target!, cam!);
    }

    static void Run(Runtime rt, float seconds)
    {
        // Rounds up to whole steps: 1.01 s is 60.6 frames and runs 61.
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Dt); i++) rt.Step(Dt);
    }

    [Fact]
    public void The_follow_rig_settles_behind_and_above_its_target_and_looks_at_it()
    {
        var (rt, target, cam) = Scene();
        // A yaw of 90 degrees turns forward to +X, so "behind" is along -X.
        target.Rotation = Quat.Euler(0, 90, 0); // heading +X
        var rig = cam.AddComponent<FollowCameraRig>();
        rig.target = target;
        // The camera starts more than 100 units away, so being in place after 0.1 s means that the
        // rig does not glide in from its first position.
        Run(rt, 0.1f);
        Assert.Equal(new Vector3(-rig.distance, 50 + rig.height, 0), cam.Transform.Position, new Vec3Near(0.01f));

        target.Position += new Vector3(30, 0, 0);
        rt.Step(Dt);
        var lagging = cam.Transform.Position;
        Assert.True(lagging.X < 30 - rig.distance - 1f); // it catches up smoothly, not at once
        Run(rt, 4f);
        Assert.Equal(new Vector3(30 - rig.distance, 50 + rig.height, 0), cam.Transform.Position, new Vec3Near(0.05f));
        // The dot product of unit vectors above 0.999 means an angle under about 2.6 degrees.
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(target.Position - cam.Transform.Position)) > 0.999f);
    }

    [Fact]
    public void The_vehicle_camera_stands_at_its_fixed_point_in_mode_zero_and_follows_in_mode_one()
    {
        var (rt, target, cam) = Scene();
        var fixedPoint = rt.CreateObject("Fixed").Transform;
        fixedPoint.Position = new Vector3(20, 55, 0);
        var vehicle = cam.AddComponent<VehicleCameraController>();
        vehicle.target = target;
        vehicle.fixedTarget = fixedPoint;
        vehicle.mode = 0;
        rt.Step(Dt);
        // Compared without tolerance: mode 0 takes the point's position as it is, with no
        // smoothing.
        Assert.Equal(fixedPoint.Position, cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(target.Position - fixedPoint.Position)) > 0.999f);

        vehicle.mode = 1;
        rt.Step(Dt);
        Assert.NotEqual(fixedPoint.Position, cam.Transform.Position);
        Run(rt, 5f);
        // The target is not turned here and faces +Z, so the camera ends at -distance on Z.
        Assert.Equal(new Vector3(0, 50 + vehicle.height, -vehicle.distance), cam.Transform.Position, new Vec3Near(0.05f));
    }

    [Fact]
    public void The_camera_fade_runs_in_game_time_and_goes_with_the_scene()
    {
        var (rt, _, _) = Scene();
        rt.Scenes.Register("Next", _ => { });
        var fade = CameraFade.Add(rt);
        Assert.Same(fade, CameraFade.Add(rt));
        CameraFade.To(rt, new Dictionary<string, object> { ["amount"] = 1f, ["time"] = 2.0 });
        Run(rt, 1f);
        Assert.Equal(0.5f, rt.ViewFade.A, 1);
        // Steps go on but game time stands still, so the fade must stay at half.
        rt.Time.TimeScale = 0f;
        Run(rt, 1f);
        Assert.Equal(0.5f, rt.ViewFade.A, 1);
        rt.Time.TimeScale = 1f;
        // Brings the game time to about 2.1 s, past the 2 s fade, which must stop at exactly 1.
        Run(rt, 1.1f);
        Assert.Equal(1f, rt.ViewFade.A);

        rt.LoadScene("Next");
        Assert.Equal(0f, rt.ViewFade.A);
    }

    sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code; with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
