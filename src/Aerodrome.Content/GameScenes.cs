using System.Reflection;
using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>Registers every scene of the game, in build order.</summary>
public static class GameScenes
{
    /// <summary>The game's scenes in build order; other scenes (test and showcase scenes) follow by name.</summary>
    public static readonly string[] BuildOrder =
    [
        "UserConsent", "MainMenu", "ModSelection", "PlaneSelection", "LevelSelection",
        "Parking", "Crash", "City", "Sea", "Ring",
    ];

    public static IReadOnlyDictionary<string, Action<SceneBuilder>> Builders { get; } = FindBuilders();

    public static void RegisterAll(SceneManager scenes)
    {
        // The missions' shared meshes and sounds are made once, up front, not in the first mission's load.
        World.MissionWarmUp.Run();
        foreach (var name in BuildOrder)
            if (Builders.TryGetValue(name, out var build)) scenes.Register(name, build);
        foreach (var name in Builders.Keys.Where(n => !BuildOrder.Contains(n)).Order(StringComparer.Ordinal))
            scenes.Register(name, Builders[name]);
    }

    static Dictionary<string, Action<SceneBuilder>> FindBuilders()
    {
        var best = new Dictionary<string, (int Priority, Action<SceneBuilder> Build)>(StringComparer.Ordinal);
        foreach (var type in typeof(GameScenes).Assembly.GetTypes())
        foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var a = m.GetCustomAttribute<SceneDefinitionAttribute>();
            if (a is null) continue;
            var build = m.CreateDelegate<Action<SceneBuilder>>();
            if (!best.TryGetValue(a.Name, out var have) || a.Priority > have.Priority) best[a.Name] = (a.Priority, build);
        }
        return best.ToDictionary(kv => kv.Key, kv => kv.Value.Build, StringComparer.Ordinal);
    }
}
