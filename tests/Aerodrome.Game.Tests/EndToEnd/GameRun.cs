using System.Text.Json;
using Aerodrome.Content.Automation;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;

namespace Aerodrome.Game.Tests.EndToEnd;

/// <summary>
/// One run of the whole game process, headless at a fixed frame time, with its data folder, the game's own
/// ad and analytics services and the autopilot, played by input scripts.
/// </summary>
sealed class GameRun : IDisposable
{
    public GameRun(string dataDirectory, bool ads = true)
    {
        DataDirectory = dataDirectory;
        Harness = new GameHarness(dataDirectory);
        GameServicesSetup.Install(Runtime, dataDirectory, BuildSettings.Default, adsEnabled: ads);
        Autopilot.Install(Runtime);
        Assert.True(Harness.Load("UserConsent"));
    }

    public string DataDirectory { get; }
    public GameHarness Harness { get; }
    public Runtime Runtime => Harness.Runtime;
    public string Scene => Runtime.Scenes.ActiveSceneName;

    /// <summary>Plays a script to its end; a failed step fails the test with the script's message.</summary>
    public void Play(string script, float maxGameMinutes = 20f)
    {
        var runner = new ScriptRunner(InputScript.Parse(script));
        Runtime.InputSources.Insert(0, runner); // before a recorder, which must see the whole frame
        long frames = (long)(maxGameMinutes * 60f / Harness.Dt);
        for (long i = 0; i < frames && !runner.IsFinished && !runner.Failed; i++) Harness.Step();
        Runtime.InputSources.Remove(runner);
        Assert.True(runner.Failure is null, runner.Failure + " | last log: " + string.Join(" / ", Harness.Log.TakeLast(5)));
        Assert.True(runner.IsFinished, "the script did not finish in time; scene " + Scene);
    }

    public List<JsonElement> Trace(string kind) => Harness.TraceEvents(kind);

    public PreferenceStore Prefs() => Runtime.Prefs;

    /// <summary>Ends the process normally: pending preferences reach the disk.</summary>
    public void Dispose() => Harness.Dispose();

    public static int Flagged(JsonElement prefs, string key) => prefs.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
}
