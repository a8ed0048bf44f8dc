using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.World;

/// <summary>Every level can be lost both ways: by running out of time, and by flying or rolling into the scenery.</summary>
public sealed class LevelFailureTests
{
    static readonly string[] Scenes = ["Parking", "Crash", "City", "Sea", "Ring"];

    public static IEnumerable<object[]> Levels()
    {
        for (int mode = 1; mode <= 5; mode++)
        for (int level = 1; level <= 3; level++)
            yield return [mode, level];
    }

    static GameHarness Start(int mode, int level)
    {
        var h = new GameHarness();
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = level;
        GameConstants.activePlane = 1;
        Assert.True(h.Load(Scenes[mode - 1]), string.Join("\n", h.Log));
        h.Step();
        if (mode == 2) h.Run(8.2f);
        h.Runtime.Find("DialogOk")!.GetComponent<UiButton>()!.Click();
        h.Step();
        return h;
    }

    /// <summary>
    /// Nobody at the controls: a level must not fly itself. A parked aircraft idles until the clock
    /// runs out; one that starts in the air flies on by itself until it leaves the area, hits
    /// something or the clock runs out, but never through the task.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Left_alone_a_level_fails_rather_than_completes(int mode, int level)
    {
        using var h = Start(mode, level);
        var gpm = h.Runtime.FindComponent<GamePlayManager>()!;
        var timer = h.Runtime.FindComponent<LevelTime>()!;
        h.Dt = 1f / 30f;
        while (!gpm.Outcome.IsOver) h.Step();
        var p = gpm.Player.Transform.Position;
        Assert.True(gpm.Outcome.IsFailed, $"completed with nobody flying, {timer.levelTime:0} s left, at {p}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Running_out_of_time_fails_the_level(int mode, int level)
    {
        using var h = Start(mode, level);
        var timer = h.Runtime.FindComponent<LevelTime>()!;
        timer.levelTime = 0.5f;
        h.Run(1f);
        Assert.True(GameConstants.isMissionFailed);
        Assert.True(h.Runtime.Find("LevelFailPanel")!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Running_into_the_terminal_destroys_the_aircraft_and_fails_the_level(int mode, int level)
    {
        using var h = Start(mode, level);
        var gpm = h.Runtime.FindComponent<GamePlayManager>()!;
        var terminal = h.Runtime.Find("Terminal")!;
        // Put the aircraft just beside the building, moving into it.
        gpm.Player.Transform.Position = terminal.Transform.Position + new Vector3(-40f, 0f, 0f);
        gpm.Player.GetComponent<PhysicsBody>()!.Velocity = new Vector3(30f, 0f, 0f);
        h.Run(3f);
        Assert.True(GameConstants.isMissionFailed);
        Assert.False(gpm.Player.ActiveSelf);
        Assert.True(h.Runtime.Find("Explosion")!.ActiveSelf);
        Assert.Contains("other is: Scene", h.Log);
    }
}
