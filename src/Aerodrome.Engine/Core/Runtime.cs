using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// The engine: owns the running scene and steps it one frame at a time, always in the same order
/// (input, time, pending starts, UI input, physics, updates, delayed calls and routines, late updates,
/// immediate drawing, UI layout, drawing, destroys, scene load). Everything runs on the caller's thread
/// and is deterministic for a fixed dt. The jobs live beside it: <see cref="ObjectRegistry"/>,
/// <see cref="Activation"/>, <see cref="FramePhases"/>, <see cref="DestroyQueue"/>, <see cref="SceneLoader"/>.
/// </summary>
public sealed class Runtime
{
    readonly IClock _clock;
    readonly ManualClock? _ownedClock;
    readonly SceneLoader _loader;
    readonly SceneQueries _queries;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Trace = options.Trace ?? Trace.None;
        Trace.Attach(this);
        Log = new Log(Trace, options.Console, options.CaptureLog);
        if (options.Clock is null) _ownedClock = new ManualClock();
        _clock = options.Clock ?? _ownedClock!;
        Objects = new ObjectRegistry(this);
        Activation = new Activation(this);
        Destroys = new DestroyQueue(this);
        Phases = new FramePhases(this, Objects);
        _loader = new SceneLoader(this);
        _queries = new SceneQueries(this);
        Time = new GameTime();
        Input = new InputState();
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Random = new SeededRandom(options.Seed);
        Gui = new Gui();
        Ui = new UiSystem(this);
        App = new Application(this);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        DataDirectory = options.DataDirectory;
        Prefs = new PreferenceStore(
            options.DataDirectory is null ? null : System.IO.Path.Combine(options.DataDirectory, "prefs.json"),
            Trace, Log.Write);
        GameOptions = new GameOptions(
            options.DataDirectory is null ? null : System.IO.Path.Combine(options.DataDirectory, GameOptions.FileName),
            Input.Bindings, Trace, Log.Write);
    }

    public RuntimeOptions Options { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public PreferenceStore Prefs { get; }

    /// <summary>The player's options (options.json), apart from the saved progress in <see cref="Prefs"/>.</summary>
    public GameOptions GameOptions { get; }
    public Log Log { get; }
    public Trace Trace { get; }
    public Application App { get; }
    public ServiceRegistry Services { get; } = new();
    public SeededRandom Random { get; }
    public Gui Gui { get; }
    public UiSystem Ui { get; }
    public string? DataDirectory { get; }

    /// <summary>The enabled cameras, lights, environments, renderers, audio sources and canvases, in creation order.</summary>
    public EnabledComponents Enabled { get; } = new();

    internal ObjectRegistry Objects { get; }
    internal Activation Activation { get; }
    internal DestroyQueue Destroys { get; }
    internal FramePhases Phases { get; }

    /// <summary>Window size in pixels, kept up to date by the host.</summary>
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public List<IInputSource> InputSources { get; } = new();

    /// <summary>Drawn above the scene and its widgets, in list order.</summary>
    public List<IOverlay> Overlays { get; } = new();

    /// <summary>Colour laid over the 3D view (below the UI); its alpha is how far the view is faded.</summary>
    public Color ViewFade { get; set; } = Color.Clear;
    public IRenderBackend? Backend { get; set; }

    /// <summary>
    /// Errors caught from game code: component calls, delayed and repeating calls, routines, clicks and
    /// slider changes, shutdown hooks. Each is one log line "Error in CALL of COMPONENT on 'PATH': TYPE: MESSAGE".
    /// </summary>
    public int ErrorCount { get; private set; }

    /// <summary>Runs once at a normal end of the game, before the preferences are saved.</summary>
    public event Action? ShuttingDown;

    public Scene ActiveScene => Scenes.ActiveScene;

    // ---------------------------------------------------------------- the frame

    public void Step(float dt)
    {
        _ownedClock?.Advance(dt);

        for (int i = 0; i < InputSources.Count; i++) InputSources[i].Fill(Input.Frame, this);
        Input.Latch();
        Time.Advance(dt, _clock.Now);

        Phases.RunPendingStarts();
        Ui.ProcessInput();
        Physics.Step(Time.DeltaTime);
        Phases.RunUpdates();
        Scheduler.RunDue();
        Routines.StepAll();
        Phases.RunLateUpdates();

        Gui.Begin(ScreenWidth, ScreenHeight);
        Phases.RunGui();
        for (int i = 0; i < Overlays.Count; i++)
        {
            Overlays[i].Step(this);
            Overlays[i].Draw(Gui);
        }
        // Once a frame, after everything that moves widgets: what is drawn is what the next clicks hit.
        Ui.Layout();
        Backend?.Render(this);

        Destroys.Apply();
        if (Scenes.IsLoadPending && Scenes.TakePending(out var index, out var name, out var build))
            _loader.Load(index, name, build);
    }

    /// <summary>Loads a scene at once, outside a frame (the host's first scene, tests).</summary>
    public bool LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Write($"Error: scene \"{name}\" is not in the build.");
            return false;
        }
        Scenes.LoadScene(name);
        Scenes.TakePending(out index, out name, out var build);
        return _loader.Load(index, name, build);
    }

    /// <summary>A normal end: shutdown hooks, then pending preference and option writes reach the disk.</summary>
    public void Shutdown()
    {
        try { ShuttingDown?.Invoke(); } catch (Exception e) when (Catchable(e)) { ReportError("shutdown", null, e); }
        Prefs.AutoSave();
        GameOptions.AutoSave();
        Trace.Flush();
    }

    internal static bool Catchable(Exception e) => e is not OutOfMemoryException and not StackOverflowException;

    // Every error caught from game code ends here, so each is written and counted the same way.
    internal void ReportError(string call, Component? owner, Exception e) =>
        ReportError(call, owner, $"{e.GetType().Name}: {e.Message}");

    internal void ReportError(string call, Component? owner, string what)
    {
        ErrorCount++;
        Log.Write(owner is null ? $"Error in {call}: {what}" : $"Error in {call} of {owner}: {what}");
    }

    // ---------------------------------------------------------------- objects and queries

    /// <summary>A new object in the running scene (or in the scene being built).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => Objects.CreateObject(name, parent, null);

    /// <summary>Destroys the object and its children at the end of the frame (disabled first).</summary>
    public void Destroy(SceneObject o) => Destroys.Add(o);

    public void Destroy(Component c) => Destroys.Add(c);

    /// <summary>Every active object with exactly this tag, in creation order.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results) => _queries.FindObjectsWithTag(tag, results);

    public SceneObject? FindWithTag(string tag) => _queries.FindWithTag(tag);

    /// <summary>An object of the running scene by name (active or not).</summary>
    public SceneObject? Find(string name) => _queries.Find(name);

    /// <summary>The first component of this type in creation order (walks the scene: not for every frame).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class => _queries.FindComponent<T>(includeInactive);

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class =>
        _queries.FindComponents(results, includeInactive);

    /// <summary>A random point inside the unit sphere from the seeded source.</summary>
    public Vector3 InsideUnitSphere() => Random.InsideUnitSphere();
}
