using System.Numerics;
using System.Text.Json;
using Aerodrome.Content.TestScenes;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>
/// A mission scene running headless: the choice is set in the shared state, the services are
/// installed as the game installs them, and the scene is loaded and started.
/// </summary>
public sealed class MissionRun : IDisposable
{
    public static readonly string[] MenuScenes = ["MainMenu", "ModSelection", "LevelSelection"];

    public MissionRun(int mode, int level = 1, int plane = 1, bool ads = true, Action<MissionRun>? beforeLoad = null, bool crashOpening = false)
    {
        // The plain test scenes, not the game's full mission scenes that replace them by priority.
        Game = new GameHarness(registerGameScenes: false);
        for (int m = 1; m <= 5; m++)
        {
            int scene = m;
            Runtime.Scenes.Register(ProgressKeys.MissionScene(m)!, b => TestMissionScene.Build(b, scene));
        }
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = level;
        GameConstants.activePlane = plane;
        foreach (var name in MenuScenes)
            if (Runtime.Scenes.IndexOf(name) < 0) Runtime.Scenes.Register(name, b => b.Create(name + "Root"));
        GameServicesSetup.Install(Runtime, null, BuildSettings.Default, ads);
        Runtime.Services.Get<IAdService>()?.Initialize(true);
        // The plain scene of the mode with a stand-in flight controller, whatever the game registers.
        SceneName = "Plain" + ProgressKeys.MissionScene(mode is >= 1 and <= 5 ? mode : 1);
        var options = new TestMissionOptions { CrashOpening = crashOpening };
        Runtime.Scenes.Register(SceneName, b => TestMissionScene.Build(b, mode, options));
        beforeLoad?.Invoke(this);
        Assert.True(Game.Load(SceneName), string.Join("\n", Game.Log));
        Game.Step(); // starts
    }

    public GameHarness Game { get; }
    public string SceneName { get; }
    public Runtime Runtime => Game.Runtime;
    public GamePlayManager Gpm => Runtime.FindComponent<GamePlayManager>()!;
    public LevelTime Timer => Runtime.FindComponent<LevelTime>(includeInactive: true)!;
    public SceneObject Player => Gpm.Player;
    public FlightControllerStandIn Flight => Player.GetComponent<FlightControllerStandIn>()!;
    public HouseAdService? Ads => Runtime.Services.Get<IAdService>() as HouseAdService;
    public float Dt => Game.Dt;

    /// <summary>An object by name, or by a path from a named object ("Level2/Hangar").</summary>
    public SceneObject Object(string path)
    {
        var parts = path.Split('/', 2);
        var o = Runtime.Find(parts[0]);
        if (o is not null && parts.Length > 1) o = o.Find(parts[1]);
        return o ?? throw new InvalidOperationException("no object " + path);
    }
    public UiText Text(string name) => Object(name).GetComponent<UiText>()!;
    public void Click(string button) => Object(button).GetComponent<UiButton>()!.Click();

    public void Step(int frames = 1) => Game.Step(frames);
    public void Run(float seconds) => Game.Run(seconds);

    /// <summary>Closes the objective dialog with its button, as the player does.</summary>
    public void CloseDialog() => Click("DialogOk");

    /// <summary>Holds the altitude reading at a value (the stand-in stops measuring).</summary>
    public void HoldAltitude(float altitude)
    {
        Flight.MeasureAltitude = false;
        Flight.Altitude = altitude;
    }

    /// <summary>Puts the aircraft at a point and steps until the physics pass has seen it there.</summary>
    public void FlyTo(Vector3 point, int frames = 2)
    {
        Player.Transform.Position = point;
        Step(frames);
    }

    /// <summary>Ad calls so far, as (op, placement).</summary>
    public List<(string Op, int? Placement)> AdCalls() =>
        Game.TraceEvents("ads").Select(e => (e.GetProperty("op").GetString()!,
            e.GetProperty("placement").ValueKind == JsonValueKind.Null ? (int?)null : e.GetProperty("placement").GetInt32())).ToList();

    public List<JsonElement> Analytics(string type) =>
        Game.TraceEvents("analytics").Where(e => e.GetProperty("type").GetString() == type).ToList();

    public List<string> ProgressionStatuses() =>
        Analytics("progression").Select(e => e.GetProperty("status").GetString()!).ToList();

    public int Pref(string key) => Runtime.Prefs.GetInt(key, 0);
    public bool HasPref(string key) => Runtime.Prefs.HasKey(key);

    public void Dispose() => Game.Dispose();
}
