/*
 * Holds a scene's objects and tag index; ObjectRegistry.CreateObject adds the objects and
 * DestroyQueue removes them.
 */
namespace Aerodrome.Engine;

/// <summary>The objects of one loaded scene.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Objects = new(); // every object, in creation order
    internal readonly TagIndex Tags = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<SceneObject> AllObjects => Objects;

    /// <summary>
    /// Evaluated lazily over the live list, so creating an object in this scene during the
    /// enumeration makes it throw.
    /// </summary>
    public IEnumerable<SceneObject> Roots
    {
        get
        {
            foreach (var o in Objects)
                if (o.Transform.Parent is null && !o.IsDestroyed) yield return o;
        }
    }
}
