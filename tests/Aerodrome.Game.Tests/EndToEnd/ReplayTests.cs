using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.EndToEnd;

/// <summary>A player's session recorded as input and played back gives the same flight and the same score.</summary>
public sealed class ReplayTests : IDisposable
{
    readonly List<string> _dirs = new();

    public void Dispose()
    {
        foreach (var d in _dirs) Directory.Delete(d, recursive: true);
    }

    /// <summary>A data folder of a player who has answered the consent question and opened the Sea mode.</summary>
    string Install()
    {
        var dir = Directory.CreateTempSubdirectory("aerodrome-replay-").FullName;
        _dirs.Add(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1, "ClearedM4": 1 }""");
        return dir;
    }

    /// <summary>Keys, as a player at the keyboard: through the menus to Sea level 1.</summary>
    const string ToTheSea = """
        wait 3.5
        key Enter
        dismiss 5
        wait 0.5
        key Right
        wait 0.2
        key Right
        wait 0.2
        key Right
        wait 0.2
        key Enter
        wait 0.5
        key Enter
        wait 1
        """;

    /// <summary>The mouse on the briefing's button, then the keys: throttle back, nose down, onto the water.</summary>
    static string ToTheWater(Runtime rt)
    {
        rt.Ui.Layout();
        var ok = rt.Ui.Elements.First(e => e.Object.Name == "DialogOk").ScreenRect.Center;
        return $"""
            pointer {ok.X} {ok.Y}
            wait 0.2
            mouse left down
            wait 0.1
            mouse left up
            hold LeftControl 2.5
            hold Up 0.6
            wait 80

            """;
    }

    static (string Score, string Time, string Best) Result(GameRun run)
    {
        var panel = run.Runtime.Find("LevelCompletePanel")!;
        string Text(string name) => panel.Find(name)!.GetComponent<UiText>()!.Text;
        var fc = run.Runtime.FindComponent<Aerodrome.Kits.FlightController>(true)!;
        Assert.True(panel.ActiveInHierarchy, $"the mission was completed (aircraft at {fc.Transform.Position}, altitude {fc.Altitude:0.0}, {fc.Contact}, dialog {run.Runtime.Find("Dialog")?.ActiveSelf}, time scale {run.Runtime.Time.TimeScale})");
        return (Text("CurrentScore"), Text("GamePlayTime"), Text("HighScore"));
    }

    [Fact]
    public void A_recorded_flight_replays_to_the_same_score()
    {
        string recording;
        (string, string, string) live;
        System.Numerics.Vector3 liveAt;
        using (var run = new GameRun(Install()))
        {
            var recorder = new InputRecorder(run.Runtime.ScreenWidth, run.Runtime.ScreenHeight);
            run.Runtime.InputSources.Add(recorder);
            run.Play(ToTheSea);
            Assert.Equal("Sea", run.Scene);
            run.Play(ToTheWater(run.Runtime));
            live = Result(run);
            liveAt = run.Runtime.Find("Player")!.Transform.Position;
            recording = recorder.Text;
        }

        using (var replay = new GameRun(Install()))
        {
            replay.Play(recording);
            replay.Harness.Run(0.5f);
            Assert.True(replay.Scene == "Sea", "the replay went elsewhere: " + replay.Scene + "\n" + recording[..Math.Min(1500, recording.Length)]);
            Assert.Equal(live, Result(replay));
            Assert.Equal(liveAt, replay.Runtime.Find("Player")!.Transform.Position);
        }
    }
}
