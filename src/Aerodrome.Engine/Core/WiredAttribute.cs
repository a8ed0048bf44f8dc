namespace Aerodrome.Engine;

/// <summary>
/// Marks a field the scene data must fill. After a scene is built, every such field (and every entry of
/// such an array or list) must be set, or the scene does not load.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WiredAttribute : Attribute;
