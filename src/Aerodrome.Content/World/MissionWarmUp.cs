using Aerodrome.Content.Frontend;
using Aerodrome.Content.Hud;
using Aerodrome.Content.Levels;

namespace Aerodrome.Content.World;

/// <summary>
/// Makes the game's shared meshes, pictures and sounds on other threads, so that neither the first
/// screen nor the first mission waits for them: what the menus show and play (the backdrop, the menu
/// music, the click, the fly-by aircraft) while the window opens, then, once the first screen is drawn,
/// what the missions share. A scene that needs them waits for its part (<see cref="AwaitFrontEnd"/>,
/// <see cref="AwaitMissions"/>), so two threads never make the same thing side by side; without a
/// start (tests, tools) each is made on first use.
/// </summary>
public static class MissionWarmUp
{
    static readonly Lock Gate = new();
    static Task? _frontEnd, _missions;

    /// <summary>Starts on what the menus need, once per process; later calls do nothing.</summary>
    public static void Start()
    {
        lock (Gate)
            _frontEnd ??= Task.WhenAll(
                Task.Run(() => _ = GameSounds.MenuMusic),
                Task.Run(() =>
                {
                    Backdrop.Warm();
                    _ = GameSounds.Click;
                    _ = AircraftModels.Body(2);
                }));
    }

    /// <summary>Goes on with what the missions share (after the first screen is drawn: it would slow that frame).</summary>
    public static void BeginMissions()
    {
        lock (Gate)
        {
            if (_frontEnd is null || _missions is not null) return;
            var after = AfterMissions;
            _missions = _frontEnd.ContinueWith(_ =>
            {
                Missions();
                after?.Invoke();
            }, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// What the front end makes of the missions' shared things, on the warm-up's thread once they are made
    /// (the renderer takes the world's meshes apart for their shadows); set before <see cref="BeginMissions"/>.
    /// A scene that awaits the missions awaits this too.
    /// </summary>
    public static Action? AfterMissions { get; set; }

    /// <summary>Waits until what the menus need is made, if <see cref="Start"/> was called.</summary>
    public static void AwaitFrontEnd() => Await(ref _frontEnd);

    /// <summary>Waits until everything is made, if <see cref="Start"/> was called.</summary>
    public static void AwaitMissions()
    {
        BeginMissions();
        Await(ref _missions);
    }

    static void Await(ref Task? task)
    {
        Task? t;
        lock (Gate) t = task;
        // A failure shows again, with its cause, where the scene makes the thing itself.
        try { t?.Wait(); } catch (AggregateException) { }
    }

    /// <summary>Makes everything at once on the calling thread.</summary>
    public static void Run()
    {
        FrontEnd();
        Missions();
    }

    static void FrontEnd()
    {
        Backdrop.Warm();
        _ = GameSounds.MenuMusic;
        _ = GameSounds.Click;
        _ = AircraftModels.Body(2);
    }

    static void Missions()
    {
        WorldMeshes.Warm();
        _ = MissionProps.Ring;
        _ = GuideArrow.Mesh;
        _ = RadarBlips.Ring;
        for (int k = 1; k <= AircraftCatalog.Count; k++) _ = AircraftModels.Body(k);
        _ = GameSounds.Explosion;
        _ = GameSounds.Thunder;
        _ = GameSounds.RingChime;
        _ = GameSounds.MissionMusic;
        _ = GameSounds.JetEngine;
        _ = GameSounds.PropEngine;
        _ = GameSounds.Wind;
        _ = GameSounds.Alarm;
    }
}
