using System.Reflection;
using Aerodrome.Content.World;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content;

/// <summary>Registers every scene of the game, in build order.</summary>
public static class GameScenes
{
    /// <summary>The game's scenes in build order; other scenes (test and showcase scenes) follow by name.</summary>
    public static readonly string[] BuildOrder =
    [
        "UserConsent", "MainMenu", "ModSelection", "PlaneSelection", "LevelSelection",
        "Parking", "Crash", "City", "Sea", "Ring", "Records",
    ];

    public static IReadOnlyDictionary<string, Action<SceneBuilder>> Builders { get; } = FindBuilders();

    /// <summary>
    /// Registers the game's scenes; with <paramref name="missions"/> the five mission scenes are built
    /// with those options (a test's stand-in flight), everything else as the game has it.
    /// </summary>
    public static void RegisterAll(SceneManager scenes, MissionBuildOptions? missions = null)
    {
        foreach (var name in BuildOrder)
            if (Builders.TryGetValue(name, out var build)) scenes.Register(name, WithOptions(name, build, missions));
        foreach (var name in Builders.Keys.Where(n => !BuildOrder.Contains(n)).Order(StringComparer.Ordinal))
            scenes.Register(name, Builders[name]);
    }

    static Action<SceneBuilder> WithOptions(string name, Action<SceneBuilder> build, MissionBuildOptions? missions)
    {
        int mode = Array.IndexOf(ProgressKeys.MissionScenes, name) + 1;
        if (missions is null || !MissionMode.IsMission(mode)) return build;
        return b => MissionScenes.Build(b, mode, missions);
    }

    static Dictionary<string, Action<SceneBuilder>> FindBuilders()
    {
        var found = new Dictionary<string, Action<SceneBuilder>>(StringComparer.Ordinal);
        foreach (var type in typeof(GameScenes).Assembly.GetTypes())
        foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var a = m.GetCustomAttribute<SceneDefinitionAttribute>();
            if (a is null) continue;
            if (found.ContainsKey(a.Name))
                throw new InvalidOperationException($"Two builders for the scene \"{a.Name}\"; the second is {type.Name}.{m.Name}.");
            found[a.Name] = m.CreateDelegate<Action<SceneBuilder>>();
        }
        return found;
    }
}
