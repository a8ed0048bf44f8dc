/*
 * Checks the cameras and the arrangement of a mission scene: the switch between follow and vehicle
 * camera, the view fade, the shake, the target arrow and the level layout. Each test builds its
 * own MissionRun from a mode, a level and sometimes a plane, then advances it with Step or Run.
 * The fade and shake tests add up successive runs to reach moments just before and after an
 * expected change, so altering one duration shifts the checks after it.
 */
using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

public sealed class CameraAndLayoutTests
{
    [Fact]
    public void Toggling_the_camera_twice_returns_to_the_follow_rig()
    {
        using var run = new MissionRun(MissionMode.City, 1, plane: 4);
        var rig = run.Gpm.mainCam.GetComponent<FollowCameraRig>()!;
        var vehicle = run.Gpm.mainCam.GetComponent<VehicleCameraController>()!;
        run.Click("CameraButton");
        Assert.False(rig.Enabled);
        Assert.True(vehicle.Enabled);
        // Planes count from 1 and the array from 0, so plane 4 has its fixed camera at index 3.
        Assert.Same(run.Player.GetComponent<PlaneLoader>()!.planeFixedCam[3].Transform, vehicle.target);

        run.Click("CameraButton");
        Assert.True(rig.Enabled);
        Assert.False(vehicle.Enabled);
        // Switching back must also hand the vehicle camera the follow rig's target, or it would
        // keep the fixed mount.
        Assert.Same(rig.target, vehicle.target);
    }

    [Fact]
    public void The_fade_covers_the_view_over_two_seconds_and_clears_it_again()
    {
        using var run = new MissionRun(MissionMode.Ring, 1);
        run.CloseDialog();
        run.Runtime.FindComponent<LevelManager>()!.startFade();
        run.Run(1f);
        Assert.InRange(run.Runtime.ViewFade.A, 0.4f, 0.6f);
        run.Run(1.05f);
        // At 2.05 s the fade may already be clearing, so slightly under full cover is accepted;
        // the next 2.1 s carry it past the end at about 4 s.
        Assert.InRange(run.Runtime.ViewFade.A, 0.95f, 1f);
        run.Run(2.1f);
        Assert.Equal(0f, run.Runtime.ViewFade.A, 3);
    }

    [Fact]
    public void The_shake_moves_the_camera_after_a_second_and_every_three_seconds()
    {
        using var run = new MissionRun(MissionMode.Crash, 1);
        var cam = run.Gpm.mainCam;
        // With the follow rig off, only the shake can move the camera, which makes exact position
        // comparisons possible.
        cam.GetComponent<FollowCameraRig>()!.Enabled = false;
        var start = cam.Transform.LocalPosition;
        run.Gpm.startShake();
        run.Run(0.95f);
        Assert.Equal(start, cam.Transform.LocalPosition);
        run.Run(0.8f);
        var afterFirst = cam.Transform.LocalPosition;
        Assert.NotEqual(start, afterFirst);
        // This brings the total to 3.95 s, just short of the second shake at 1 + 3 = 4 s; the 0.3
        // s after it cross that moment.
        run.Run(2.2f);
        Assert.Equal(afterFirst, cam.Transform.LocalPosition); // the offsets stay; nothing between shakes
        run.Run(0.3f);
        Assert.NotEqual(afterFirst, cam.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(MissionMode.Parking, 1, true)]
    [InlineData(MissionMode.City, 3, true)]
    [InlineData(MissionMode.Parking, 2, false)]
    [InlineData(MissionMode.City, 5, false)]
    public void A_marker_takes_the_arrow_of_the_aircraft(int mode, int plane, bool first)
    {
        using var run = new MissionRun(mode, 1, plane: plane);
        Assert.Equal(first, run.Gpm.Arrow.ActiveSelf);
        Assert.Equal(!first, run.Gpm.Arrow2.ActiveSelf);
        var look = (first ? run.Gpm.Arrow : run.Gpm.Arrow2).GetComponent<LookAtTargetController>()!;
        var marker = look.Target!.SceneObject;
        Assert.NotNull(marker.GetComponent<OffsetSpinner>());
    }

    [Fact]
    public void An_unknown_aircraft_leaves_the_arrows_alone()
    {
        using var run = new MissionRun(MissionMode.City, 1, plane: 7);
        Assert.True(run.Gpm.Arrow.ActiveSelf);
        Assert.False(run.Gpm.Arrow2.ActiveSelf);
        // For plane 7 the first arrow stays visible without a target, so code reading Target must
        // accept null.
        Assert.Null(run.Gpm.Arrow.GetComponent<LookAtTargetController>()!.Target);
    }

    [Fact]
    public void The_arrow_turns_toward_its_target_smoothly_and_stops_while_frozen()
    {
        using var run = new MissionRun(MissionMode.Parking, 1, standIn: true);
        var arrow = run.Gpm.Arrow.Transform;
        var look = run.Gpm.Arrow.GetComponent<LookAtTargetController>()!;
        var target = run.Runtime.CreateObject("Side").Transform;
        // An offset along X alone makes the wanted facing exactly UnitX, the direction the angles
        // below are measured against.
        target.Position = arrow.Position + new Vector3(100, 0, 0);
        look.Target = target;
        var frozen = arrow.Rotation;
        run.Step(10);
        Assert.Equal(frozen, arrow.Rotation); // time scale 0 behind the objective

        run.CloseDialog();
        run.Step();
        float before = Quat.Angle(frozen, Quat.LookRotation(Vector3.UnitX, Vector3.UnitY));
        float after = Quat.Angle(arrow.Rotation, Quat.LookRotation(Vector3.UnitX, Vector3.UnitY));
        // One step closes about a tenth of the remaining angle: from 90 degrees it would leave 81.
        Assert.Equal(before * 0.9f, after, 1f);
        run.Run(3f);
        // A dot product of 0.999 is an angle of about 2.6 degrees, since easing by a fraction only
        // approaches the target.
        Assert.True(Vector3.Dot(arrow.Forward, Vector3.UnitX) > 0.999f);
    }

    [Theory]
    [InlineData(MissionMode.Ring, 2, 1)]
    [InlineData(MissionMode.Sea, 3, 2)]
    [InlineData(MissionMode.City, 0, 0)]
    [InlineData(MissionMode.Parking, 4, 0)]
    public void The_chosen_level_is_switched_on_and_the_aircraft_placed_on_its_marker(int mode, int level, int entry)
    {
        using var run = new MissionRun(mode, level, standIn: true);
        // Level objects are numbered from 1 and entry from 0: level 2 gives entry 1, while the
        // out-of-range levels 0 and 4 fall back to entry 0.
        for (int i = 0; i < 3; i++) Assert.Equal(i == entry, run.Object(run.SceneName + "Level" + (i + 1)).ActiveSelf);
        var marker = run.Object(run.SceneName + "Start" + (entry + 1)).Transform;
        // A marker at the origin would let the next check pass for an aircraft that was never
        // moved.
        Assert.NotEqual(Vector3.Zero, marker.Position);
        Assert.Equal(marker.Position, run.Player.Transform.Position);
        Assert.Equal(marker.Rotation, run.Player.Transform.Rotation);
    }

    [Fact]
    public void Crash_mode_lays_out_nothing()
    {
        using var run = new MissionRun(MissionMode.Crash, 2, standIn: true);
        for (int i = 1; i <= 3; i++) Assert.False(run.Object("CrashLevel" + i).ActiveSelf);
        Assert.Equal(Vector3.Zero, run.Player.Transform.Position); // where the scene put it
    }
}
