namespace Aerodrome.Engine;

/// <summary>Services the game reaches by type (adverts, analytics); a missing one reads as null.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;
    public void Remove<T>() where T : class => _services.Remove(typeof(T));
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));
}
