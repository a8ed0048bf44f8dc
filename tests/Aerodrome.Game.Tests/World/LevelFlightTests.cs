using Aerodrome.Content.Automation;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Xunit.Abstractions;

namespace Aerodrome.Game.Tests.World;

/// <summary>
/// Every level flown from its objective dialog to its end by the development autopilot, which steers
/// only through the controls a player has: each must end complete, well inside its countdown.
/// </summary>
public sealed class LevelFlightTests(ITestOutputHelper output)
{
    static readonly string[] Scenes = ["Parking", "Crash", "City", "Sea", "Ring"];

    public static IEnumerable<object[]> Levels()
    {
        for (int mode = 1; mode <= 5; mode++)
        for (int level = 1; level <= 3; level++)
            yield return [mode, level, 1];
        // The other aircraft where room is tightest: between parked aircraft and in the city streets.
        for (int plane = 2; plane <= 5; plane++)
        {
            yield return [1, 3, plane];
            yield return [3, 2, plane];
            yield return [3, 3, plane];
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_can_be_flown_to_completion_well_inside_its_countdown(int mode, int level, int plane)
    {
        using var h = new GameHarness();
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = level;
        GameConstants.activePlane = plane;
        var pilot = Autopilot.Install(h.Runtime);
        Assert.True(h.Load(Scenes[mode - 1]), string.Join("\n", h.Log));
        h.Step();
        if (mode == 2) h.Run(8.2f); // the opening scene hands over after 8 seconds
        var gpm = h.Runtime.FindComponent<GamePlayManager>()!;
        var timer = h.Runtime.FindComponent<LevelTime>(includeInactive: true)!;
        float allowed = timer.levelTime;
        h.Runtime.Find("DialogOk")!.GetComponent<UiButton>()!.Click();
        pilot.Engaged = true;

        float flown = 0f;
        while (flown < allowed && !GameConstants.isLevelComplete && !GameConstants.isMissionFailed)
        {
            h.Step();
            flown += h.Dt;
        }
        h.Step(2);
        var p = gpm.Player.Transform.Position;
        output.WriteLine($"{Scenes[mode - 1]} level {level}, aircraft {plane}: {(GameConstants.isLevelComplete ? "complete" : "not complete")} after {flown:0} s of {allowed:0} s, at {p}");
        Assert.False(GameConstants.isMissionFailed, $"failed after {flown:0} s at {p}: {LastContact(h)}");
        Assert.True(GameConstants.isLevelComplete, $"not complete after {flown:0} s, at {p}");
        Assert.True(gpm.levelCompletePanel.ActiveSelf);
        Assert.True(flown < allowed * 0.7f, $"took {flown:0} s of {allowed:0} s");
    }

    static string LastContact(GameHarness h)
    {
        for (int i = h.Log.Count - 1; i >= 0; i--)
            if (h.Log[i].StartsWith("other is: ", StringComparison.Ordinal)) return h.Log[i];
        return "no contact logged";
    }
}
