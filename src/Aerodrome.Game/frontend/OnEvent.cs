using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>Hands four moments of its object's life to lists bound in the scene data.</summary>
public sealed class OnEvent : Component
{
    public EventList start { get; } = new();
    public EventList onEnable { get; } = new();
    public EventList onDisable { get; } = new();
    public EventList onDestroy { get; } = new();

    protected override void Start() => start.Invoke();
    protected override void OnEnable() => onEnable.Invoke();
    protected override void OnDisable() => onDisable.Invoke();
    protected override void OnDestroy() => onDestroy.Invoke();
}
