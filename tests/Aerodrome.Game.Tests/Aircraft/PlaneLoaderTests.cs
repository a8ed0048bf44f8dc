/*
 * Checks that PlaneLoader shows one aircraft model and hands the matching camera objects to the
 * right camera. Rig writes mode and aircraft to the static GameConstants, builds a player with
 * five models and their camera objects, loads the scene and runs one frame so the loader can act.
 * Mode 1, parking, fills the vehicle camera's targets; mode 3 fills the follow rig's target
 * instead.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

public class PlaneLoaderTests
{
    sealed class Rig : IDisposable
    {
        public Rig(int mode, int plane, int vehicleMode = 1)
        {
            Harness = new GameHarness(registerGameScenes: false);
            GameConstants.activeMod = mode;
            GameConstants.activePlane = plane;
            Harness.Runtime.Scenes.Register("Loader", b =>
            {
                var cam = b.Create("Camera");
                Follow = cam.AddComponent<FollowCameraRig>();
                Vehicle = cam.AddComponent<VehicleCameraController>();
                Vehicle.mode = vehicleMode;
                var p = b.Create("Player");
                Loader = p.AddComponent<PlaneLoader>();
                Loader.mainCam = Follow;
                Loader.carCam = Vehicle;
                Loader.planes = Make(b, p, "Model");
                Loader.planeCamObj = Make(b, p, "CamObj");
                Loader.planeFixedCam = Make(b, p, "Fixed");
                // With the models hidden first, one that shows afterwards was switched on by the
                // loader.
                foreach (var m in Loader.planes) m.SetActive(false);
            });
            Harness.Load("Loader");
            Harness.Step();
        }

        /// <summary>
        /// Names count from 1 and the array from 0, so aircraft 4 is "Model4" at index 3.
        /// </summary>
        static SceneObject[] Make(SceneBuilder b, SceneObject parent, string name)
        {
            var list = new SceneObject[5];
            for (int i = 0; i < 5; i++) list[i] = b.Create(name + (i + 1), parent);
            return list;
        }

        public GameHarness Harness { get; }
        public FollowCameraRig Follow { get; private set; } = null!;
        public VehicleCameraController Vehicle { get; private set; } = null!;
        public PlaneLoader Loader { get; private set; } = null!;

        /// <summary>
        /// Returns every visible index, so a second model left on fails the comparison too.
        /// </summary>
        public int[] ShownModels()
        {
            var shown = new List<int>();
            for (int i = 0; i < 5; i++) if (Loader.planes[i].ActiveSelf) shown.Add(i);
            return shown.ToArray();
        }

        public void Dispose() => Harness.Dispose();
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    public void Shows_the_chosen_model_and_follows_its_camera_object(int plane, int k)
    {
        // Aircraft numbers outside 1 to 5 fall back to the first model, as the rows for 0 and 6
        // show.
        using var rig = new Rig(mode: 3, plane);
        Assert.Equal([k], rig.ShownModels());
        Assert.Same(rig.Loader.planeCamObj[k].Transform, rig.Follow.target);
        Assert.Null(rig.Vehicle.target);
        Assert.Null(rig.Vehicle.fixedTarget);
    }

    [Fact]
    public void Parking_uses_the_vehicle_camera_and_leaves_the_follow_rig_alone()
    {
        using var rig = new Rig(mode: 1, plane: 4);
        Assert.Equal([3], rig.ShownModels());
        Assert.Same(rig.Loader.planeCamObj[3].Transform, rig.Vehicle.target);
        Assert.Same(rig.Loader.planeFixedCam[3].Transform, rig.Vehicle.fixedTarget);
        // The follow rig must keep its empty target here, just as the vehicle camera keeps both of
        // its own empty in mode 3.
        Assert.Null(rig.Follow.target);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 0)]
    public void ToggleCam_alternates_from_fixed_whatever_the_mode_was(int calls, int before, int after)
    {
        using var rig = new Rig(mode: 1, plane: 1, vehicleMode: before);
        // The result depends on the number of calls, not on the starting mode: odd counts end at 0
        // and even counts at 1. Simply flipping the current mode would turn the first row's 0 into
        // 1.
        for (int i = 0; i < calls; i++) rig.Loader.toggleCam();
        Assert.Equal(after, rig.Vehicle.mode);
    }
}
