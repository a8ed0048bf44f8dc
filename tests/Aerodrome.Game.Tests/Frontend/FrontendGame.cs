using System.Text.Json;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>A headless game for the menu screens, with the game's own ad and analytics services installed.</summary>
sealed class FrontendGame : IDisposable
{
    public FrontendGame(bool ads = true, string? dataDirectory = null)
    {
        Harness = new GameHarness(dataDirectory);
        // Every advert the game asks for shows: the limit on them is the ad service's, tested there.
        GameServicesSetup.Install(Runtime, null, BuildSettings.Default, adsEnabled: ads, InterstitialCap.None(Runtime.Time.RealSeconds));
        // The mission scenes are someone else's; a stand-in keeps the way into them testable either way.
        foreach (var scene in ProgressKeys.MissionScenes)
            if (Runtime.Scenes.IndexOf(scene) < 0) Runtime.Scenes.Register(scene, b => b.Create("Stand-in " + scene));
    }

    public GameHarness Harness { get; }
    public Runtime Runtime => Harness.Runtime;
    public PreferenceStore Prefs => Runtime.Prefs;
    public string Scene => Runtime.Scenes.ActiveSceneName;
    public IReadOnlyList<string> Log => Harness.Log;

    public void Load(string scene)
    {
        Assert.True(Harness.Load(scene), "scene " + scene + " did not load: " + string.Join(" | ", Log));
        Harness.Step();
    }

    public void Step(int frames = 1) => Harness.Step(frames);
    public void Run(float seconds) => Harness.Run(seconds);

    public T Screen<T>() where T : class => Runtime.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>An object of the running scene by its path from a root ("Canvas/TermsPanel").</summary>
    public SceneObject Object(string path)
    {
        var parts = path.Split('/', 2);
        var root = Runtime.Find(parts[0]) ?? throw new InvalidOperationException("no object " + parts[0]);
        return parts.Length == 1 ? root : root.Find(parts[1]) ?? throw new InvalidOperationException("no object " + path);
    }

    /// <summary>Clicks a button as the player would and lets the frame run.</summary>
    public void Click(string path)
    {
        var button = Object(path).GetComponent<UiButton>() ?? throw new InvalidOperationException(path + " is not a button");
        Assert.True(button.IsActiveAndEnabled, path + " is not clickable");
        button.Click();
        Step();
    }

    /// <summary>Presses and releases a key within one frame, and lets the frame run.</summary>
    public void Tap(Key key)
    {
        Runtime.Input.Frame.Tap(key);
        Step();
    }

    public void PressBack()
    {
        Runtime.Input.Frame.Tap(Key.Escape);
        Step();
    }

    public List<(string Op, int? Placement)> AdCalls() =>
        Harness.TraceEvents("ads").Select(e => (e.GetProperty("op").GetString()!,
            e.TryGetProperty("placement", out var p) && p.ValueKind == JsonValueKind.Number ? p.GetInt32() : (int?)null)).ToList();

    public List<JsonElement> AdInitializations() =>
        Harness.TraceEvents("ads").Where(e => e.GetProperty("op").GetString() == AdOps.Initialize).ToList();

    public List<string> DesignEvents() =>
        Harness.TraceEvents("analytics").Where(e => e.GetProperty("type").GetString() == "design")
            .Select(e => e.GetProperty("id").GetString()!).ToList();

    public List<string> OpenedUrls() => Harness.TraceEvents("url").Select(e => e.GetProperty("address").GetString()!).ToList();

    public List<string> SceneLoads() => Harness.TraceEvents("scene").Select(e => e.GetProperty("name").GetString()!).ToList();

    public int Saves() => Harness.TraceEvents("prefs").Count(e => e.GetProperty("op").GetString() == "save");

    public int ClickCount() => Camera.Main(Runtime)?.SceneObject.GetComponent<AudioSource>()?.PlayCount ?? 0;

    public HouseAdService? Ads => Runtime.Services.Get<IAdService>() as HouseAdService;

    public void Dispose() => Harness.Dispose();
}
