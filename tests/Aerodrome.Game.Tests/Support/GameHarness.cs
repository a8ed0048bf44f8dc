using System.Text.Json;
using Aerodrome.Content;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Game.Tests.Support;

/// <summary>
/// A headless game for one test: fresh shared state, the game's scenes, an in-memory trace that the
/// test can read back, and a fixed frame time. An error caught in the game fails the test when it ends,
/// unless the test said it expects it.
/// </summary>
public sealed class GameHarness : IDisposable
{
    readonly StringWriter _traceText = new();

    public GameHarness(string? dataDirectory = null, bool registerGameScenes = true, ulong seed = 1)
    {
        GameConstants.Reset(BuildSettings.Default);
        Runtime = ErrorWatch.NewRuntime(new RuntimeOptions
        {
            DataDirectory = dataDirectory,
            CaptureLog = true,
            Trace = new Trace(_traceText),
            Seed = seed,
        });
        Runtime.Services.Set(BuildSettings.Default);
        if (registerGameScenes) GameScenes.RegisterAll(Runtime.Scenes);
    }

    public Runtime Runtime { get; }
    public float Dt { get; set; } = 1f / 60f;
    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    /// <summary>Steps until this much game time (or, with the game frozen, frame time) has passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Dt);
        Step(frames);
    }

    /// <summary>Says that the test provokes exactly this many errors on purpose (any other count fails it).</summary>
    public void ExpectErrors(int count) => ErrorWatch.ExpectErrors(Runtime, count);

    public bool Load(string scene) => Runtime.LoadScene(scene);

    /// <summary>Every trace line written so far, parsed.</summary>
    public List<JsonElement> TraceEvents(string? kind = null)
    {
        var result = new List<JsonElement>();
        foreach (var line in _traceText.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var e = JsonDocument.Parse(line).RootElement.Clone();
            if (kind is null || e.GetProperty("kind").GetString() == kind) result.Add(e);
        }
        return result;
    }

    public void Dispose() => Runtime.Shutdown();
}
