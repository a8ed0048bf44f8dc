/*
 * Reads the marked members of each component by reflection and returns one line per gap.
 * SceneLoader refuses a scene when the list is not empty. Find works out a type's members once,
 * and Members keeps them for later loads.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Aerodrome.Engine;

/// <summary>Checks that every field marked <see cref="WiredAttribute"/> was wired by the scene builder.</summary>
public static class SceneValidator
{
    static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = new();

    public static List<string> Validate(IEnumerable<SceneObject> objects)
    {
        var problems = new List<string>();
        foreach (var o in objects)
        foreach (var c in o.Components)
        {
            foreach (var m in Members.GetOrAdd(c.GetType(), Find))
            {
                var value = m is FieldInfo f ? f.GetValue(c) : ((PropertyInfo)m).GetValue(c);
                // A value-type member such as an int is boxed and so passes even at zero. An empty
                // list passes too; a three-entry array with a null in the middle reports [1].
                if (value is null)
                    problems.Add($"{o.Path}: {c.GetType().Name}.{m.Name} is not wired");
                else if (value is IList list)
                {
                    for (int i = 0; i < list.Count; i++)
                        if (list[i] is null) problems.Add($"{o.Path}: {c.GetType().Name}.{m.Name}[{i}] is not wired");
                }
            }
        }
        return problems;
    }

    static MemberInfo[] Find(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var found = new List<MemberInfo>();
        // Reflection on a derived type leaves out its bases' private fields, so each level is read
        // separately, stopping before Component.
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(flags | BindingFlags.DeclaredOnly))
                if (f.IsDefined(typeof(WiredAttribute))) found.Add(f);
            foreach (var p in x.GetProperties(flags | BindingFlags.DeclaredOnly))
                if (p.IsDefined(typeof(WiredAttribute)) && p.CanRead) found.Add(p);
        }
        return found.ToArray();
    }
}
