/*
 * Turns a component's lifecycle, GUI and trigger callbacks into text, so tests can compare the
 * order of calls across objects. Recorders may share one list, told apart by Label. Calls must be
 * assigned before the first callback, because Add fails on its null default.
 */
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

/// <summary>Writes every lifecycle call it gets into a shared list, as "name:call".</summary>
public sealed class Recorder : Component
{
    public List<string> Calls = null!;
    public string Label = "";

    void Add(string what) => Calls.Add(Label + ":" + what);

    protected override void Awake() => Add("awake");
    protected override void OnEnable() => Add("enable");
    protected override void Start() => Add("start");
    protected override void Update() => Add("update");
    protected override void LateUpdate() => Add("late");
    protected override void OnDisable() => Add("disable");
    protected override void OnDestroy() => Add("destroy");
    protected override void OnGui(Gui gui) => Add("gui");
    protected override void OnTriggerEnter(Collider other) => Add("trigger:" + other.SceneObject.Name);

    public void Ping() => Add("ping");
}
