using Aerodrome.Engine;

namespace Aerodrome.Content.Levels;

/// <summary>The three level objects of a mode (inactive) and their start markers, entry k for level k + 1.</summary>
public sealed record LevelSet(SceneObject[] Levels, SceneObject[] Starts);
