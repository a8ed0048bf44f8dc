namespace Aerodrome.Content;

/// <summary>
/// Marks a static method <c>void Build(SceneBuilder b)</c> as the builder of a named scene; each scene
/// has one.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SceneDefinitionAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
