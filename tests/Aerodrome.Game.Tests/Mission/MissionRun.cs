using System.Numerics;
using System.Text.Json;
using Aerodrome.Content;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

/// <summary>
/// A mission scene of the game running headless: the choice is set in the shared state, the game's
/// scenes are registered as the game registers them, the services are installed as the game installs
/// them, and the mode's scene is loaded and started. With <c>standIn</c> the aircraft has the stand-in
/// flight controller, which stays where a test puts it and reports the altitude the test gives it.
/// </summary>
public sealed class MissionRun : IDisposable
{
    public MissionRun(int mode, int level = 1, int plane = 1, bool ads = true, Action<MissionRun>? beforeLoad = null, bool standIn = false)
    {
        Game = new GameHarness(registerGameScenes: false);
        GameScenes.RegisterAll(Runtime.Scenes, standIn ? new MissionBuildOptions { StandInFlight = true } : null);
        GameConstants.activeMod = mode;
        GameConstants.activeLevel = level;
        GameConstants.activePlane = plane;
        // Every advert the game asks for shows: the limit on them is the ad service's, tested there.
        GameServicesSetup.Install(Runtime, null, BuildSettings.Default, ads, InterstitialCap.None(Runtime.Time.RealSeconds));
        Runtime.Services.Get<IAdService>()?.Initialize(true);
        SceneName = ProgressKeys.MissionScene(mode) ?? throw new ArgumentOutOfRangeException(nameof(mode));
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
    public FlightControllerStandIn Flight => Player.GetComponent<FlightControllerStandIn>()
        ?? throw new InvalidOperationException("the run has the real flight controller: ask for the stand-in");
    public HouseAdService? Ads => Runtime.Services.Get<IAdService>() as HouseAdService;
    public float Dt => Game.Dt;

    /// <summary>The level object of the chosen level ("RingLevel2"), and its start marker.</summary>
    public SceneObject Level => Object(SceneName + "Level" + Entry);
    public SceneObject Start => Object(SceneName + "Start" + Entry);
    int Entry => GameConstants.activeLevel is 2 or 3 ? GameConstants.activeLevel : 1;

    /// <summary>An object by name, or by a path from a named object ("SeaLevel2/HarbourMarker").</summary>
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

    /// <summary>Lets the Crash opening play until it hands the mission over (level laid out, objective shown).</summary>
    public void WatchOpening() => Run(8.2f);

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
