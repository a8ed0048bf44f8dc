/*
 * Plays each mission with the autopilot at the controls and expects it to end complete and not
 * failed. The static mode, level and plane are set before loading, and the pilot is engaged only
 * after the briefing is closed.
 */
using Aerodrome.Content.Automation;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Automation;

/// <summary>The autopilot finishes missions the way a player would: close the briefing, then fly.</summary>
public class AutopilotMissionTests
{
    /// <summary>
    /// Gives 15 missions and spreads the five aircraft over them. Mode 1 level 1 flies plane 1 + 2
    /// % 5 = 3, and mode 3 level 2 flies plane 1 + 5 % 5 = 1, so the number stays within 1 to 5.
    /// </summary>
    public static TheoryData<int, int, int> Missions()
    {
        var d = new TheoryData<int, int, int>();
        for (int mode = 1; mode <= 5; mode++)
        for (int level = 1; level <= 3; level++)
            d.Add(mode, level, 1 + (mode + level) % 5);
        return d;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Flies_the_mission_to_its_complete_panel(int mode, int level, int plane)
    {
        using var h = new GameHarness();
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = level;
        GameConstants.activePlane = plane;
        var pilot = Autopilot.Install(h.Runtime);
        Assert.True(h.Load(ProgressKeys.MissionScene(mode)!));
        h.Run(mode == 2 ? 8.5f : 0.5f); // the Crash opening scene runs first
        Assert.True(h.Runtime.Ui.Click("DialogOk"), "the briefing can be closed");
        pilot.Engaged = true;
        // Stops at the first of the two outcomes, or after 24000 frames, which leaves both flags
        // false and fails the last assertion.
        for (int i = 0; i < 60 * 400 && !GameConstants.isLevelComplete && !GameConstants.isMissionFailed; i++) h.Step();
        // A crashed aircraft is set inactive, so a plain search would miss it and the failure
        // message would lose its position.
        var fc = h.Runtime.FindComponent<FlightController>(includeInactive: true);
        Assert.False(GameConstants.isMissionFailed, $"failed at {fc?.Transform.Position}, t={h.Runtime.Time.Time:0}, goal {pilot.Goal}, log: {string.Join(" / ", h.Log.TakeLast(4))}");
        Assert.True(GameConstants.isLevelComplete, $"not complete; aircraft at {fc?.Transform.Position}, goal {pilot.Goal}");
    }
}
