namespace Aerodrome.Content.TestScenes;

/// <summary>How much a plain mission scene holds; the defaults make a small scene.</summary>
public sealed record TestMissionOptions
{
    /// <summary>Rings per Ring level.</summary>
    public int Rings { get; init; } = 6;

    /// <summary>Extra scenery volumes tagged "Scene" (buildings, masts) spread over the map.</summary>
    public int SceneryTriggers { get; init; } = 4;

    /// <summary>
    /// The real flight model flown with the keyboard (to try a scene in a window), or a stand-in
    /// whose readings a test sets.
    /// </summary>
    public bool RealFlight { get; init; }

    /// <summary>The Crash scene opens with its cut scene, which lays out the level and shows the objective.</summary>
    public bool CrashOpening { get; init; } = true;

    /// <summary>Whether meshes are attached (a headless run does not need them).</summary>
    public bool Visuals { get; init; } = true;

    public static TestMissionOptions Default { get; } = new();

    /// <summary>What the plain scenes registered under the mission names use: flown from the keyboard.</summary>
    public static TestMissionOptions Playable { get; } = new() { RealFlight = true };
}
