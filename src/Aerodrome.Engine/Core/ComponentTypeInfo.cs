/*
 * Works out by reflection which frame callbacks a component type overrides, and binds methods by
 * name to delegates. ObjectRegistry.Attach fetches the shared instance through Of and uses the
 * flags to choose the phase lists a component joins, while FramePhases reads HasTrigger on
 * delivery. Method caches its answer per name, a null one included.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Aerodrome.Engine;

/// <summary>What the runtime needs to know about a component type, worked out once per type.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public readonly bool HasFixedStep, HasUpdate, HasLateUpdate, HasGui, HasTrigger;
    readonly ConcurrentDictionary<string, Action<Component>?> _methods = new(StringComparer.Ordinal);
    readonly Type _type;

    ComponentTypeInfo(Type t)
    {
        _type = t;
        HasFixedStep = Overrides(t, nameof(Component.FixedStep));
        HasUpdate = Overrides(t, nameof(Component.Update));
        HasLateUpdate = Overrides(t, nameof(Component.LateUpdate));
        HasGui = Overrides(t, nameof(Component.OnGui));
        HasTrigger = Overrides(t, nameof(Component.OnTriggerEnter));
    }

    public static ComponentTypeInfo Of(Type t) => Cache.GetOrAdd(t, static x => new ComponentTypeInfo(x));

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override has its own DeclaringType while its base definition still points to the type
        // that introduced the method. If a class overrides Update the two differ and the flag is
        // true; if it merely inherits Update both are the same type and it is false.
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }

    /// <summary>The parameterless method with exactly this name, as a call on a component; null if there is none.</summary>
    public Action<Component>? Method(string name) => _methods.GetOrAdd(name, Resolve);

    Action<Component>? Resolve(string name)
    {
        // Walks from the most derived type upwards with DeclaredOnly, because reflection on a
        // derived type does not return private methods of its base types. The nearest declaration
        // wins.
        for (var t = _type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            if (m is null) continue;
            // MakeCall is closed over the declaring type so the delegate is strongly typed; later
            // calls cost a cast and a delegate call, not a reflective Invoke.
            var make = typeof(ComponentTypeInfo).GetMethod(nameof(MakeCall), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(t);
            return (Action<Component>)make.Invoke(null, [m])!;
        }
        return null;
    }

    static Action<Component> MakeCall<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }
}
