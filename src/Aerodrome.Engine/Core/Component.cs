using System.Collections;

namespace Aerodrome.Engine;

/// <summary>
/// A behaviour attached to a scene object. The runtime calls, in this order over its life:
/// <see cref="Awake"/> (created), <see cref="OnEnable"/>, <see cref="Start"/> once before its first frame,
/// then every frame <see cref="Update"/> and, after all updates, <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when it or its object is switched off, and <see cref="OnDestroy"/> last.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool EnabledState; // OnEnable has run and OnDisable has not run since
    internal bool Destroyed;
    internal bool PendingStart;
    internal bool Listed; // in its kind's list of enabled components
    internal ComponentTypeInfo TypeInfo = null!;

    public SceneObject SceneObject { get; internal set; } = null!;
    public long Id { get; internal set; }

    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public GameTime Time => SceneObject.Runtime.Time;
    public InputState Input => SceneObject.Runtime.Input;
    public string Tag => SceneObject.Tag;
    public bool IsDestroyed => Destroyed;
    public bool HasStarted => Started;

    /// <summary>Switching a component off disables it; it keeps its state and is enabled again when switched on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject.Runtime.Activation.OnEnabledChanged(this);
        }
    }

    /// <summary>True while it receives per-frame calls: enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => EnabledState && !Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedStep() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnGui(Gui gui) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public void Log(string line) => SceneObject.Runtime.Log.Write(line);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) =>
        SceneObject.Runtime.Scheduler.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        SceneObject.Runtime.Scheduler.Schedule(this, methodName, delay, rate);

    public void CancelInvoke() => SceneObject.Runtime.Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => SceneObject.Runtime.Scheduler.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => SceneObject.Runtime.Scheduler.IsScheduled(this, methodName);

    /// <summary>
    /// Runs a stepped routine: its first step runs now; <c>yield return null</c> waits for the next frame and
    /// <c>yield return new WaitSeconds(s)</c> for s seconds of game time. It ends with its component or object.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => SceneObject.Runtime.Routines.Start(this, steps);
    public void StopRoutine(Routine routine) => SceneObject.Runtime.Routines.Stop(routine);
    public void StopAllRoutines() => SceneObject.Runtime.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Path}'";
}
