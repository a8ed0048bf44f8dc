using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>Registers every scene of the game, in build order.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
    }
}
