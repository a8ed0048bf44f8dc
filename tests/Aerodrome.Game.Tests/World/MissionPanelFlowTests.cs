/*
 * Checks the buttons, slider and panels of the five missions against what they must do: change
 * scene, freeze time, switch camera or controls, set engine power, save progress. Each test builds
 * a Mission, which starts its own harness, loads the scene and dismisses the briefing, so the test
 * begins with the mission under way. Mission.Click then works the buttons by object name, and the
 * tests read the result back from the runtime, the preferences or the harness trace. The complete
 * and fail panels are opened straight through GamePlayManager, so no flying is needed.
 */
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.World;

/// <summary>Every button of a mission's display and panels does what the scene binds it to, and leads where the game's flow says.</summary>
public sealed class MissionPanelFlowTests
{
    /// <summary>
    /// Indexed by mode - 1, so the order must follow the mode numbers: mode 3 loads "City".
    /// </summary>
    static readonly string[] Scenes = ["Parking", "Crash", "City", "Sea", "Ring"];

    sealed class Mission : IDisposable
    {
        /// <summary>
        /// The before callback runs once the harness exists but ahead of the load, so preferences
        /// set in it are already there when the scene builds. The mode, level and aircraft must be
        /// set ahead of the load for the same reason.
        /// </summary>
        public Mission(int mode, int level, Action<Runtime>? before = null)
        {
            H = new GameHarness();
            GameConstants.activeMod = mode;
            GameConstants.activeLevel = level;
            GameConstants.activePlane = 1;
            before?.Invoke(H.Runtime);
            Scene = Scenes[mode - 1];
            Assert.True(H.Load(Scene), string.Join("\n", H.Log));
            H.Step();
            // Mode 2 opens with a scene of about 8 seconds; without this wait the click below
            // would fail its check that the button is on screen.
            if (mode == 2) H.Run(8.2f);
            Click("DialogOk");
            H.Step();
        }

        public GameHarness H { get; }
        public string Scene { get; }
        /// <summary>
        /// Looked up afresh on each access, so after a restart it gives the new scene's manager; a
        /// cached one would defeat the NotSame check in the navigation test.
        /// </summary>
        public GamePlayManager Gpm => H.Runtime.FindComponent<GamePlayManager>()!;
        public SceneObject Object(string name) => H.Runtime.Find(name) ?? throw new InvalidOperationException("no " + name);

        /// <summary>
        /// UiButton.Click is called directly, without a pointer, so the check that the button is
        /// active and enabled stands in for the player being able to see it. The two steps
        /// afterwards give a requested scene change time to happen before the caller looks.
        /// </summary>
        public void Click(string button)
        {
            var b = Object(button).GetComponent<UiButton>()!;
            Assert.True(b.IsActiveAndEnabled, button + " is not on screen");
            b.Click();
            H.Step(2);
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Each row is run in all five modes. The level matters for the buttons that move on: from
    /// levels 1 and 2 they lead to the level list, from level 3, the last, to the mode list.
    /// </summary>
    public static TheoryData<string, string, int, string> Navigation => new()
    {
        // panel opened, button, level, the scene it leads to ("" for the mission itself, loaded afresh)
        { "pause", "PauseRestartButton", 1, "" },
        { "pause", "PauseMenuButton", 1, "MainMenu" },
        { "complete", "NextButton", 1, "LevelSelection" },
        { "complete", "NextButton", 2, "LevelSelection" },
        { "complete", "NextButton", 3, "ModSelection" },
        { "complete", "CompleteRestartButton", 2, "" },
        { "complete", "CompleteMenuButton", 2, "MainMenu" },
        { "fail", "FailRestartButton", 1, "" },
        { "fail", "FailMenuButton", 1, "MainMenu" },
        { "fail", "SkipLevelButton", 1, "LevelSelection" },
        { "fail", "SkipLevelButton", 3, "ModSelection" },
    };

    [Theory]
    [MemberData(nameof(Navigation))]
    public void Panel_buttons_lead_where_the_flow_says(string panel, string button, int level, string expected)
    {
        for (int mode = 1; mode <= 5; mode++)
        {
            using var m = new Mission(mode, level);
            // Kept from before the click, because a restart ends in a scene of the same name and
            // only a different manager object proves that it was loaded again.
            var before = m.Gpm;
            Open(m, panel);
            m.Click(button);
            string want = expected == "" ? m.Scene : expected;
            Assert.Equal(want, m.H.Runtime.Scenes.ActiveSceneName);
            // Leaving runs at full speed again; a restarted mission is back at its briefing (or opening scene).
            if (expected == "") Assert.NotSame(before, m.Gpm);
            else Assert.Equal(1f, m.H.Runtime.Time.TimeScale);
        }
    }

    /// <summary>
    /// Brings up one panel and confirms that it is showing. Pause goes through its real button; the
    /// other two are called on the manager, since reaching them in play would mean finishing or
    /// losing the level.
    /// </summary>
    static void Open(Mission m, string panel)
    {
        switch (panel)
        {
            case "pause": m.Click("PauseButton"); Assert.True(m.Object("PausePanel").ActiveSelf); break;
            case "complete": m.Gpm.showLevelCompletePanel(true); m.H.Step(); Assert.True(m.Object("LevelCompletePanel").ActiveSelf); break;
            case "fail": m.Gpm.showLevelFailPanel(true); m.H.Step(); Assert.True(m.Object("LevelFailPanel").ActiveSelf); break;
        }
    }

    [Fact]
    public void Pause_and_resume_freeze_and_free_the_mission()
    {
        using var m = new Mission(3, 1);
        m.Click("PauseButton");
        Assert.Equal(0f, m.H.Runtime.Time.TimeScale);
        m.Click("ResumeButton");
        Assert.Equal(1f, m.H.Runtime.Time.TimeScale);
        Assert.False(m.Object("PausePanel").ActiveSelf);
    }

    [Fact]
    public void The_complete_panel_shows_time_score_and_best_and_opens_the_next_level()
    {
        using var m = new Mission(1, 1);
        m.H.Run(10f);
        m.Gpm.showLevelCompletePanel(true);
        m.H.Step();
        int flown = int.Parse(m.Object("GamePlayTime").GetComponent<UiText>()!.Text);
        // The text holds whole seconds, and the steps around the ten-second run can carry the
        // count to 11.
        Assert.InRange(flown, 10, 11);
        int score = int.Parse(m.Object("CurrentScore").GetComponent<UiText>()!.Text);
        // The score is the whole seconds left plus 150: with 95.4 s on the clock it is 245.
        Assert.Equal((int)m.Gpm.levelTime.levelTime + 150, score);
        Assert.Equal(score.ToString(), m.Object("HighScore").GetComponent<UiText>()!.Text);
        // The key carries the number of the level that opens, not of the one just completed.
        Assert.Equal(1, m.H.Runtime.Prefs.GetInt("Cleared2"));
    }

    [Fact]
    public void The_rate_us_panel_opens_the_store_or_closes()
    {
        // The preference has to be in place before the scene loads, hence the callback rather than
        // a later set.
        using (var m = new Mission(2, 1, rt => rt.Prefs.SetInt("ClearedM2", 1)))
        {
            m.Gpm.showLevelCompletePanel(true);
            m.H.Step();
            Assert.True(m.Object("RateUsPanel").ActiveSelf);
            m.Click("RateButton");
            Assert.False(m.Object("RateUsPanel").ActiveSelf);
            Assert.NotEmpty(m.H.TraceEvents("url"));
        }
        // A second mission is needed because the rate button has already closed the panel in the
        // first. Here the trace must hold no url event, and the complete panel must remain
        // underneath.
        using (var m = new Mission(4, 2, rt => rt.Prefs.SetInt("ClearedM2", 1)))
        {
            m.Gpm.showLevelCompletePanel(true);
            m.H.Step();
            m.Click("CloseRateButton");
            Assert.False(m.Object("RateUsPanel").ActiveSelf);
            Assert.Empty(m.H.TraceEvents("url"));
            Assert.True(m.Object("LevelCompletePanel").ActiveSelf);
        }
    }

    [Fact]
    public void The_display_buttons_switch_camera_and_control_scheme_and_the_slider_sets_the_power()
    {
        using (var m = new Mission(1, 1))
        {
            var vehicle = m.Object("Main Camera").GetComponent<VehicleCameraController>()!;
            m.Click("CameraButton");
            Assert.Equal(VehicleCameraController.FixedMode, vehicle.mode);
            m.Click("CameraButton");
            Assert.Equal(VehicleCameraController.FollowMode, vehicle.mode);
        }
        // This mission's camera is a FollowCameraRig, where the button turns the rig off and on;
        // the one above changes the mode of a VehicleCameraController instead.
        using (var m = new Mission(5, 1))
        {
            var follow = m.Object("Main Camera").GetComponent<FollowCameraRig>()!;
            m.Click("CameraButton");
            Assert.False(follow.Enabled);
            m.Click("CameraButton");
            Assert.True(follow.Enabled);

            m.Click("TiltButton");
            Assert.True(m.Object("TiltControls").ActiveSelf);
            Assert.False(m.Object("ButtonControls").ActiveSelf);
            m.Click("ButtonsButton");
            Assert.False(m.Object("TiltControls").ActiveSelf);
            Assert.True(m.Object("ButtonControls").ActiveSelf);

            m.Object("ThrustSlider").GetComponent<UiSlider>()!.Value = 25f;
            // No step is run in between, so moving the slider must reach the flight controller at
            // once.
            Assert.Equal(25f, m.Gpm.Player.GetComponent<IFlightController>()!.MaxEnginePower);
        }
    }

    [Fact]
    public void The_arrow_buttons_steer_while_held()
    {
        using var m = new Mission(3, 1);
        var flight = m.Gpm.Player.GetComponent<FlightController>()!;
        var right = m.Object("RollRightButton").GetComponent<UiButton>()!;
        // The screen rectangle read next comes from the layout, so the layout has to be brought up
        // to date first.
        m.H.Runtime.Ui.Layout();
        var r = m.H.Runtime.Ui.Elements[m.H.Runtime.Ui.IndexOf(right.SceneObject)].ScreenRect;
        m.H.Runtime.Input.Frame.Pointer = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // The button is pressed at its centre and not released, so it counts as held through all
        // 30 steps, long enough for the roll command to pass 0.5.
        m.H.Runtime.Input.Frame.MouseDown();
        m.H.Step(30);
        Assert.True(flight.LastCommand.Roll > 0.5f, $"roll {flight.LastCommand.Roll}");
    }
}
