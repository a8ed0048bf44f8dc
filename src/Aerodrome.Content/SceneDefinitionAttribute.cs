namespace Aerodrome.Content;

/// <summary>
/// Marks a static method <c>void Build(SceneBuilder b)</c> as the builder of a named scene. When two
/// builders name the same scene, the one with the higher priority is used.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneDefinitionAttribute(string name) : Attribute
{
    public string Name { get; } = name;
    public int Priority { get; init; }
}
