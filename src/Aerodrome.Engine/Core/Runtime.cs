using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// The engine: owns the running scene and steps it one frame at a time, always in the same order
/// (input, time, pending starts, physics, updates, delayed calls and routines, late updates, drawing,
/// destroys, scene load). Everything runs on the caller's thread and is deterministic for a fixed dt.
/// </summary>
public sealed class Runtime
{
    readonly List<Component> _components = new(); // creation order
    // Per-phase lists in creation order, so a frame only visits components that take part in that phase.
    readonly List<Component> _updaters = new(), _lateUpdaters = new(), _guiDrawers = new(), _fixedSteppers = new();
    readonly List<Component> _pendingStarts = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly IClock _clock;
    readonly ManualClock? _ownedClock;
    Scene? _building;
    long _nextId;
    bool _anyDestroyed;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Trace = options.Trace ?? Trace.None;
        Trace.Attach(this);
        Log = new Log(Trace, options.Console, options.CaptureLog);
        if (options.Clock is null) _ownedClock = new ManualClock();
        _clock = options.Clock ?? _ownedClock!;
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
    }

    public RuntimeOptions Options { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public PreferenceStore Prefs { get; }
    public Log Log { get; }
    public Trace Trace { get; }
    public Application App { get; }
    public ServiceRegistry Services { get; } = new();
    public SeededRandom Random { get; }
    public Gui Gui { get; }
    public UiSystem Ui { get; }
    public string? DataDirectory { get; }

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
    public IReadOnlyList<Component> AllComponents => _components;

    // ---------------------------------------------------------------- the frame

    public void Step(float dt)
    {
        _ownedClock?.Advance(dt);

        for (int i = 0; i < InputSources.Count; i++) InputSources[i].Fill(Input.Frame, this);
        Input.Latch();
        Time.Advance(dt, _clock.Now);

        RunPendingStarts();
        Ui.ProcessInput();

        Physics.Step(Time.DeltaTime);

        int n = _updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updaters[i];
            if (c.EnabledState && c.Started)
                try { c.Update(); } catch (Exception e) when (Catchable(e)) { Fail(c, "Update", e); }
        }

        Scheduler.RunDue();
        Routines.StepAll();

        n = _lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _lateUpdaters[i];
            if (c.EnabledState && c.Started)
                try { c.LateUpdate(); } catch (Exception e) when (Catchable(e)) { Fail(c, "LateUpdate", e); }
        }

        Gui.Begin(ScreenWidth, ScreenHeight);
        n = _guiDrawers.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _guiDrawers[i];
            if (c.EnabledState && c.Started)
                try { c.OnGui(Gui); } catch (Exception e) when (Catchable(e)) { Fail(c, "OnGui", e); }
        }
        for (int i = 0; i < Overlays.Count; i++)
        {
            Overlays[i].Step(this);
            Overlays[i].Draw(Gui);
        }
        Backend?.Render(this);

        ApplyDestroys();
        if (Scenes.IsLoadPending && Scenes.TakePending(out var index, out var name, out var build))
            LoadNow(index, name, build);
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
        return LoadNow(index, name, build);
    }

    /// <summary>A normal end: shutdown hooks, then pending preference writes reach the disk.</summary>
    public void Shutdown()
    {
        try { ShuttingDown?.Invoke(); } catch (Exception e) when (Catchable(e)) { ReportError("shutdown", null, e); }
        Prefs.AutoSave();
        Trace.Flush();
    }

    void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            c.PendingStart = false;
            if (!c.EnabledState || c.Started || c.Destroyed) continue;
            c.Started = true;
            try { c.Start(); } catch (Exception e) when (Catchable(e)) { Fail(c, "Start", e); }
        }
        _pendingStarts.Clear();
    }

    internal void RunFixedSteps()
    {
        int n = _fixedSteppers.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _fixedSteppers[i];
            if (c.EnabledState && c.Started)
                try { c.FixedStep(); } catch (Exception e) when (Catchable(e)) { Fail(c, "FixedStep", e); }
        }
    }

    internal void DeliverTrigger(SceneObject target, Collider other)
    {
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.EnabledState && c.TypeInfo.HasTrigger)
                try { c.OnTriggerEnter(other); } catch (Exception e) when (Catchable(e)) { Fail(c, "OnTriggerEnter", e); }
        }
    }

    internal static bool Catchable(Exception e) => e is not OutOfMemoryException and not StackOverflowException;

    void Fail(Component c, string phase, Exception e) => ReportError(phase, c, e);

    // Every error caught from game code ends here, so each is written and counted the same way.
    internal void ReportError(string call, Component? owner, Exception e) =>
        ReportError(call, owner, $"{e.GetType().Name}: {e.Message}");

    internal void ReportError(string call, Component? owner, string what)
    {
        ErrorCount++;
        Log.Write(owner is null ? $"Error in {call}: {what}" : $"Error in {call} of {owner}: {what}");
    }

    // ---------------------------------------------------------------- objects and components

    /// <summary>A new object in the running scene (or in the scene being built).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => CreateObject(name, parent, null);

    internal SceneObject CreateObject(string name, SceneObject? parent, Scene? scene)
    {
        var o = new SceneObject(this, name, ++_nextId);
        var target = scene ?? _building ?? Scenes.ActiveScene;
        target.Objects.Add(o);
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        if (target == Scenes.ActiveScene && _building is null)
        {
            o.Live = true;
            RefreshActivation(o);
        }
        return o;
    }

    internal Component AttachComponent(SceneObject o, Component c)
    {
        if (c.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        c.SceneObject = o;
        c.Id = ++_nextId;
        c.TypeInfo = ComponentTypeInfo.Of(c.GetType());
        o.ComponentList.Add(c);
        _components.Add(c);
        if (c.TypeInfo.HasUpdate) _updaters.Add(c);
        if (c.TypeInfo.HasLateUpdate) _lateUpdaters.Add(c);
        if (c.TypeInfo.HasGui) _guiDrawers.Add(c);
        if (c.TypeInfo.HasFixedStep) _fixedSteppers.Add(c);
        if (o.Live && o.ActiveCached) TryEnable(c);
        return c;
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.SceneObject.Live) return;
        if (c.Enabled) TryEnable(c); else Disable(c);
    }

    internal void RefreshActivation(SceneObject o)
    {
        bool now = o.Live && !o.IsDestroyed && o.ActiveInHierarchy;
        if (now != o.ActiveCached)
        {
            o.ActiveCached = now;
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (now) TryEnable(list[i]); else Disable(list[i]);
                if (o.ActiveCached != now) return; // a callback switched it again; that call finished the work
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActivation(children[i].SceneObject);
    }

    void TryEnable(Component c)
    {
        var o = c.SceneObject;
        if (c.Destroyed || !o.ActiveCached) return;
        if (!c.Created)
        {
            c.Created = true;
            try { c.Awake(); } catch (Exception e) when (Catchable(e)) { Fail(c, "Awake", e); }
            if (c.Destroyed || !o.ActiveCached) return;
        }
        if (!c.Enabled || c.EnabledState) return;
        c.EnabledState = true;
        try { c.OnEnable(); } catch (Exception e) when (Catchable(e)) { Fail(c, "OnEnable", e); }
        if (!c.Started && !c.PendingStart && c.EnabledState)
        {
            c.PendingStart = true;
            _pendingStarts.Add(c);
        }
    }

    void Disable(Component c)
    {
        if (!c.EnabledState) return;
        c.EnabledState = false;
        Routines.StopAll(c);
        try { c.OnDisable(); } catch (Exception e) when (Catchable(e)) { Fail(c, "OnDisable", e); }
    }

    /// <summary>Destroys the object and its children at the end of the frame (disabled first).</summary>
    public void Destroy(SceneObject o)
    {
        if (!o.IsDestroyed && !_destroyQueue.Contains(o)) _destroyQueue.Add(o);
    }

    public void Destroy(Component c)
    {
        if (!c.Destroyed && !_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    void ApplyDestroys()
    {
        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0 && !_anyDestroyed) return;
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            if (c.Destroyed) continue;
            Disable(c);
            DestroyComponent(c);
            c.SceneObject.ComponentList.Remove(c);
        }
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            if (o.IsDestroyed) continue;
            DisableTree(o);
            DestroyTree(o);
            o.Transform.DetachFromParentSilently();
        }
        _destroyQueue.Clear();
        Compact();
    }

    void RemoveDestroyedComponents()
    {
        _components.RemoveAll(static c => c.Destroyed);
        _updaters.RemoveAll(static c => c.Destroyed);
        _lateUpdaters.RemoveAll(static c => c.Destroyed);
        _guiDrawers.RemoveAll(static c => c.Destroyed);
        _fixedSteppers.RemoveAll(static c => c.Destroyed);
    }

    void Compact()
    {
        RemoveDestroyedComponents();
        Scenes.ActiveScene.Objects.RemoveAll(static o => o.IsDestroyed);
        _anyDestroyed = false;
    }

    void DisableTree(SceneObject o)
    {
        o.ActiveCached = false;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++) Disable(list[i]);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i].SceneObject);
    }

    void DestroyTree(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++) DestroyComponent(list[i]);
        o.IsDestroyed = true;
        o.Live = false;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
    }

    void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        c.Destroyed = true;
        _anyDestroyed = true;
        Scheduler.Cancel(c, null);
        Routines.StopAll(c);
        if (c.Created)
            try { c.OnDestroy(); } catch (Exception e) when (Catchable(e)) { Fail(c, "OnDestroy", e); }
    }

    // ---------------------------------------------------------------- scenes

    bool LoadNow(int index, string name, Action<SceneBuilder> build)
    {
        var staged = new Scene(name, index);
        _building = staged;
        List<string> problems;
        try
        {
            build(new SceneBuilder(this, staged));
            problems = SceneValidator.Validate(staged.Objects);
        }
        catch (Exception e) when (Catchable(e))
        {
            problems = new List<string> { $"{e.GetType().Name}: {e.Message}" };
        }
        finally
        {
            _building = null;
        }

        if (problems.Count > 0)
        {
            foreach (var o in staged.Objects)
            {
                o.IsDestroyed = true;
                foreach (var c in o.ComponentList) c.Destroyed = true;
            }
            RemoveDestroyedComponents();
            Log.Write($"Error: scene \"{name}\" could not be built ({string.Join("; ", problems)}); staying in \"{Scenes.ActiveSceneName}\".");
            return false;
        }

        var old = Scenes.ActiveScene;
        foreach (var o in old.Objects)
            if (o.Transform.Parent is null && !o.IsDestroyed) DisableTree(o);
        foreach (var o in old.Objects)
            if (o.Transform.Parent is null && !o.IsDestroyed) DestroyTree(o);
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        _pendingStarts.Clear();
        old.Objects.Clear();
        RemoveDestroyedComponents();
        _anyDestroyed = false;

        Scenes.ActiveScene = staged;
        Prefs.AutoSave();
        Trace.Write("scene", ("name", name), ("index", index));

        foreach (var o in staged.Objects) o.Live = true;
        var roots = new List<SceneObject>();
        foreach (var o in staged.Objects)
            if (o.Transform.Parent is null) roots.Add(o);
        foreach (var r in roots) RefreshActivation(r);
        return true;
    }

    // ---------------------------------------------------------------- queries

    /// <summary>Every active object with exactly this tag, in creation order.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        var objects = Scenes.ActiveScene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveCached && !o.IsDestroyed && o.CompareTag(tag)) results.Add(o);
        }
    }

    public SceneObject? FindWithTag(string tag)
    {
        var objects = Scenes.ActiveScene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].ActiveCached && objects[i].CompareTag(tag)) return objects[i];
        return null;
    }

    /// <summary>An object of the running scene by name (active or not).</summary>
    public SceneObject? Find(string name)
    {
        var objects = Scenes.ActiveScene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == name && !objects[i].IsDestroyed) return objects[i];
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Destroyed || !c.SceneObject.Live) continue;
            if (!includeInactive && !c.SceneObject.ActiveCached) continue;
            if (c is T t) return t;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Destroyed || !c.SceneObject.Live) continue;
            if (!includeInactive && !c.SceneObject.ActiveCached) continue;
            if (c is T t) results.Add(t);
        }
    }

    /// <summary>A random point inside the unit sphere from the seeded source.</summary>
    public Vector3 InsideUnitSphere() => Random.InsideUnitSphere();
}
