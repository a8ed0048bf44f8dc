using System.Collections.Concurrent;
using System.Reflection;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>Calls a parameterless method by name on whichever component of an object has it.</summary>
public static class NamedCall
{
    static readonly ConcurrentDictionary<(Type, string), bool> Known = new();

    /// <summary>
    /// Hands the call to the engine as a delayed call with no delay, so it runs this frame through the
    /// engine's own name lookup. False (and a log line) when no component has such a method.
    /// </summary>
    public static bool Send(SceneObject target, string methodName)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !Has(c.GetType(), methodName)) continue;
            c.Invoke(methodName, 0f);
            return true;
        }
        target.Runtime.Log.Write($"Error: no component on '{target.Path}' has a method named \"{methodName}\" to call.");
        return false;
    }

    static bool Has(Type type, string name) => Known.GetOrAdd((type, name), static k =>
    {
        for (var t = k.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            if (m is not null) return true;
        }
        return false;
    });
}
