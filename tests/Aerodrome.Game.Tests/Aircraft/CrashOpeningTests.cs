/*
 * Checks the opening of the Crash mission by stepping a headless game through its cut scene. Each
 * test builds a Rig, which sets the static mission choices, loads the Crash scene and runs the
 * first frame, so a test begins with the mission already started. From there the tests advance the
 * clock and read the scene objects: first the hidden aircraft and the staged models, then the fire
 * and thunder, then the hand-over to the level with its briefing. Order matters throughout,
 * because each check is tied to the running time added up since the rig was made.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>The Crash mission's opening, as the game's Crash scene plays it.</summary>
public class CrashOpeningTests
{
    /// <summary>
    /// Owns the harness, so each test holds the rig in a using declaration and the game is torn
    /// down even when an assertion fails.
    /// </summary>
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// The mission, aircraft and level are static fields, so they are set before the load for
        /// the scene to find. A duration, if given, goes onto the cut scene after the load but
        /// before the first step, so the opening starts with it.
        /// </summary>
        public Rig(int plane, int level, float? duration = null)
        {
            Harness = new GameHarness();
            GameConstants.activeMod = MissionMode.Crash;
            GameConstants.activePlane = plane;
            GameConstants.activeLevel = level;
            // A failed load puts the harness log into the assertion message, which is the quickest
            // way to see why the scene did not come up.
            Assert.True(Harness.Load("Crash"), string.Join("\n", Harness.Log));
            Gpm = Harness.Runtime.FindComponent<GamePlayManager>()!;
            Cut = Harness.Runtime.FindComponent<CrashCutScene>()!;
            if (duration is { } d) Cut.duration = d;
            Slider = Gpm.lm.ThrustSlider!;
            // The first frame starts the mission, which sets the time scale to 1.
            Harness.Step();
            Player = Gpm.Player;
        }

        public GameHarness Harness { get; }
        public GamePlayManager Gpm { get; }
        public CrashCutScene Cut { get; }
        public SceneObject Slider { get; }
        public SceneObject Player { get; }
        public IFlightController Flight => Player.GetComponent<IFlightController>()!;

        /// <summary>
        /// Counts the objects that are switched on themselves, whatever their parents' state. The
        /// list must hold no null entries.
        /// </summary>
        public int Active(SceneObject?[] list) => list.Count(o => o!.ActiveSelf);

        public void Dispose() => Harness.Dispose();
    }

    [Fact]
    public void Opens_with_the_aircraft_and_display_hidden_and_the_cut_scene_on()
    {
        using var rig = new Rig(plane: 2, level: 1);
        Assert.False(rig.Player.ActiveSelf);
        Assert.False(rig.Gpm.main_UI.ActiveSelf);
        Assert.True(rig.Cut.planes[1]!.ActiveSelf);
        Assert.Equal(1, rig.Active(rig.Cut.planes));
        // Aircraft 2 uses the second camera, so the pair reads first off, second on. Comparing
        // tuples shows both states in one failure message.
        Assert.Equal((false, true), (rig.Cut.cutSceneCam!.ActiveSelf, rig.Cut.cutSceneCam2!.ActiveSelf));
        Assert.Equal((2.0f, 1.0f), (rig.Flight.RollEffect, rig.Flight.PitchEffect));
        Assert.Equal(0, rig.Active(rig.Cut.fires));
    }

    // aircraft → model/fire row, which cut-scene camera, roll and pitch effect (NaN: left alone), lightning, log line.
    public static TheoryData<int, int, bool, float, float, int, bool> Rows => new()
    {
        { 1, 0, true, float.NaN, float.NaN, 1, false },
        { 2, 1, false, 2.0f, 1.0f, 2, false },
        { 3, 2, true, 0.7f, 0.5f, 1, true },
        { 4, 3, false, 3.0f, 1.5f, 2, false },
        { 5, 4, false, 1.0f, 1.2f, 2, false },
        { 0, 0, true, float.NaN, float.NaN, 0, false },
        { 7, 0, true, float.NaN, float.NaN, 0, false },
    };

    /// <summary>
    /// Aircraft 0 and 7 lie outside 1 to 5 and share row 0 with aircraft 1, but get no lightning
    /// and no camera shake.
    /// </summary>
    [Theory, MemberData(nameof(Rows))]
    public void Runs_its_timeline_at_0_4_and_8_seconds(int plane, int row, bool firstCam, float roll, float pitch, int lightning, bool logs)
    {
        using var rig = new Rig(plane, level: 1);
        var flight = rig.Flight;
        // NaN in a row means the opening leaves that effect alone, so the value read now becomes
        // the expected one. Aircraft 3 has numbers in its row and must show 0.7 and 0.5.
        float roll0 = float.IsNaN(roll) ? flight.RollEffect : roll, pitch0 = float.IsNaN(pitch) ? flight.PitchEffect : pitch;
        var cam = firstCam ? rig.Cut.cutSceneCam! : rig.Cut.cutSceneCam2!;
        var camStart = cam.Transform.LocalPosition;

        // 0 s
        Assert.True(rig.Cut.planes[row]!.ActiveSelf);
        Assert.Equal((firstCam, !firstCam), (rig.Cut.cutSceneCam!.ActiveSelf, rig.Cut.cutSceneCam2!.ActiveSelf));
        Assert.Equal((roll0, pitch0), (flight.RollEffect, flight.PitchEffect));

        // Frozen: nothing moves on.
        rig.Harness.Runtime.Time.TimeScale = 0f;
        // Twenty seconds is far past both later marks, so a timeline that ignored the time scale
        // would have lit a fire by now.
        rig.Harness.Run(20);
        Assert.Equal(0, rig.Active(rig.Cut.fires));
        rig.Harness.Runtime.Time.TimeScale = 1f;

        // The checks from here fall after 3.9, 4.1, 4.6, 7.8 and 8.0 seconds of running, on top of
        // the rig's first step. They bracket the marks at 4 and 8 seconds, so changing one Run
        // shifts all the later ones.
        rig.Harness.Run(3.9f);
        Assert.Equal(0, rig.Active(rig.Cut.fires));
        var thunder = rig.Gpm.thunderSource!;
        Assert.False(thunder.IsPlaying);

        // 4 s: shake, thunder, fire and lightning.
        rig.Harness.Run(0.2f);
        Assert.True(rig.Cut.fires[row]!.ActiveSelf);
        Assert.Equal(1, rig.Active(rig.Cut.fires));
        Assert.True(thunder.IsPlaying);
        Assert.Equal(lightning == 1, rig.Cut.lightning!.ActiveSelf);
        Assert.Equal(lightning == 2, rig.Cut.lightning2!.ActiveSelf);
        Assert.Equal(logs ? 1 : 0, rig.Harness.Log.Count(l => l == "after every"));
        rig.Harness.Run(0.5f);
        bool shaken = plane is >= 1 and <= 5;
        // The camera is compared half a second after the mark, when the shake has had time to move
        // it. For aircraft 0 and 7 it must still be exactly where it started.
        Assert.Equal(shaken, cam.Transform.LocalPosition != camStart);
        Assert.False(rig.Player.ActiveSelf);

        // 8 s: the level, the aircraft at its start, the objective, the landing watch armed.
        rig.Harness.Run(3.2f);
        Assert.False(rig.Player.ActiveSelf);
        rig.Harness.Run(0.2f);
        Assert.True(rig.Player.ActiveSelf);
        Assert.True(rig.Gpm.main_UI.ActiveSelf);
        Assert.True(GameConstants.forwardCheck);
        // The hand-over leaves the game frozen behind the briefing, so the aircraft can be
        // compared with its start marker exactly.
        Assert.Equal(0f, rig.Harness.Runtime.Time.TimeScale);
        Assert.Equal("The Plane's Engine is on Fire, Land it Safely on the Airport", rig.Gpm.dialogText.Text);
        Assert.True(rig.Gpm.lm.crashLevels[0].ActiveSelf);
        Assert.Equal(rig.Gpm.lm.crashstartingPositions[0].Transform.Position, rig.Player.Transform.Position);
        Assert.Equal(15f, flight.MaxEnginePower);
        Assert.False(rig.Slider.ActiveSelf);
        if (shaken) Assert.False(cam.ActiveSelf);
        // The set stays as it is.
        Assert.True(rig.Cut.planes[row]!.ActiveSelf);
        Assert.True(rig.Cut.fires[row]!.ActiveSelf);
        // Counted again at the end to show that the line is written once for aircraft 3 and not
        // repeated at the hand-over.
        Assert.Equal(logs ? 1 : 0, rig.Harness.Log.Count(l => l == "after every"));
    }

    [Theory]
    [InlineData(1, 0, 15f, false)]
    [InlineData(2, 1, 40f, false)]
    [InlineData(3, 2, 40f, true)]
    public void Lays_out_each_level(int level, int index, float power, bool sliderStays)
    {
        using var rig = new Rig(plane: 4, level);
        var levelObject = rig.Gpm.lm.crashLevels[index];
        var camera = rig.Gpm.mainCam.GetComponent<Camera>()!;
        // Steps one frame at a time to stop on the very frame in which the level appears. The
        // limit is 540 steps, nine seconds at 60 frames a second, so a level that never appears
        // ends in a failed assertion and not in an endless loop.
        for (int i = 0; i < 60 * 9 && !levelObject.ActiveSelf; i++) rig.Harness.Step();
        // In the frame of the hand-over the far plane is the opening's; the level's weather sets its own after.
        Assert.Equal(3000f, camera.FarClipPlane);
        rig.Harness.Step();
        Assert.Equal(1, rig.Gpm.lm.crashLevels.Count(l => l.ActiveSelf));
        var marker = rig.Gpm.lm.crashstartingPositions[index].Transform;
        Assert.Equal(marker.Position, rig.Player.Transform.Position);
        Assert.Equal(power, rig.Flight.MaxEnginePower);
        Assert.Equal(sliderStays, rig.Slider.ActiveSelf);
    }

    [Fact]
    public void With_no_duration_the_camera_does_not_move()
    {
        using var rig = new Rig(plane: 1, level: 1, duration: 0f);
        var start = rig.Cut.cutSceneCam!.Transform.LocalPosition;
        // Six seconds runs past the 4 second mark, where the shake would otherwise have moved this
        // camera.
        rig.Harness.Run(6f);
        Assert.Equal(start, rig.Cut.cutSceneCam.Transform.LocalPosition);
    }

    [Fact]
    public void After_the_briefing_the_aircraft_flies_from_its_start_with_the_retuned_controller()
    {
        using var rig = new Rig(plane: 3, level: 2);
        rig.Harness.Run(8.2f);
        var start = rig.Gpm.lm.crashstartingPositions[1].Transform.Position;
        // Closing the briefing lets time run again. Without it the aircraft would stay at its
        // marker and the distance check below would fail.
        rig.Gpm.closeObjDialog();
        rig.Harness.Run(1f);
        // Roll 0.7 and pitch 0.5 come from aircraft 3 and the power limit of 40 from level 2, so
        // both sets of tuning must survive the start of play.
        Assert.Equal((0.7f, 0.5f, 40f), (rig.Flight.RollEffect, rig.Flight.PitchEffect, rig.Flight.MaxEnginePower));
        Assert.True((rig.Player.Transform.Position - start).Length() > 10f, "the aircraft flies on from its start");
        Assert.True(rig.Player.ActiveSelf);
    }
}
