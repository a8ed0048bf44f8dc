using Aerodrome.Content;
using Aerodrome.Content.Automation;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.Race;

/// <summary>
/// One level of the game, flown again and again by the autopilot as a player would (close the briefing,
/// fly, restart from the complete or fail panel), with the game's services keeping their files in a
/// data folder of the test's own.
/// </summary>
sealed class RaceGame : IDisposable
{
    readonly Autopilot _pilot;
    bool _ownsFolder;

    public RaceGame(int mode, int level, int plane = 1, string? dataDirectory = null, bool ghostOff = false)
    {
        _ownsFolder = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("aerodrome-race-").FullName;
        Harness = new GameHarness(DataDirectory);
        GameServicesSetup.Install(Runtime, DataDirectory, BuildSettings.Default, adsEnabled: false);
        if (ghostOff) Runtime.GameOptions.Ghost.Override(false);
        _pilot = Autopilot.Install(Runtime);
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = level;
        GameConstants.activePlane = plane;
        Scene = ProgressKeys.MissionScene(mode)!;
        Assert.True(Harness.Load(Scene), string.Join("\n", Harness.Log));
    }

    public string DataDirectory { get; }
    public GameHarness Harness { get; }
    public Runtime Runtime => Harness.Runtime;
    public string Scene { get; }
    public GamePlayManager Gpm => Runtime.FindComponent<GamePlayManager>()!;
    public RaceTracker Tracker => Runtime.FindComponent<RaceTracker>()!;
    public GhostPlayback Ghost => Runtime.FindComponent<GhostPlayback>()!;
    public RecordsStore Records => Runtime.Services.Get<RecordsStore>()!;
    public string GhostPath => Runtime.Services.Get<GhostStore>()!.PathOf(GameConstants.activeMod, GameConstants.activeLevel)!;

    /// <summary>Steps until the briefing is up (after the Crash opening), then closes it with its button.</summary>
    public void CloseBriefing()
    {
        Harness.Step(); // the mission starts, and shows its briefing
        for (int i = 0; i < 60 * 12 && !Runtime.Ui.Click("DialogOk"); i++) Harness.Step();
        Assert.False(Runtime.Find("Dialog")!.ActiveSelf, "the briefing was closed");
    }

    /// <summary>
    /// Closes the briefing, leaves the controls alone for <paramref name="idleSeconds"/> (the worse flight:
    /// standing on the runway, or flying straight on), then lets the autopilot fly to the end;
    /// <paramref name="eachFrame"/> sees every frame.
    /// </summary>
    public MissionOutcome Fly(float idleSeconds = 0f, Action? eachFrame = null)
    {
        CloseBriefing();
        var gpm = Gpm;
        int idleFrames = (int)MathF.Round(idleSeconds / Harness.Dt);
        for (int i = 0; i < idleFrames; i++) { Harness.Step(); eachFrame?.Invoke(); }
        _pilot.Engaged = true;
        for (int i = 0; i < 60 * 600 && !gpm.Outcome.IsOver; i++) { Harness.Step(); eachFrame?.Invoke(); }
        _pilot.Engaged = false;
        Assert.True(gpm.Outcome.IsCompleted, $"the autopilot completes the level (state {gpm.Outcome.State}, {gpm.Outcome.Reason})");
        return gpm.Outcome;
    }

    /// <summary>Presses a panel's button that loads the mission again, and steps into the new one.</summary>
    public void Restart(string button = "CompleteRestartButton")
    {
        Assert.True(Runtime.Ui.Click(button), "the button " + button + " can be pressed");
        Harness.Step(2);
        Assert.Equal(Scene, Runtime.Scenes.ActiveSceneName);
    }

    public void Dispose()
    {
        Harness.Dispose();
        if (_ownsFolder) Directory.Delete(DataDirectory, recursive: true);
    }
}
