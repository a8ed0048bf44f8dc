/*
 * Keeps no lists of its own. Tag and name look-ups read the active scene, while component look-ups
 * walk the runtime-wide component list and skip owners that are not live, such as those of a scene
 * still being built. Activity is read from ActiveCached, the state as last propagated, not worked
 * out again up the parent chain.
 */
namespace Aerodrome.Engine;

/// <summary>Look-ups in the running scene by name, tag and component type, in creation order.</summary>
internal sealed class SceneQueries
{
    readonly Runtime _rt;

    internal SceneQueries(Runtime rt) => _rt = rt;

    List<SceneObject> Objects => _rt.Scenes.ActiveScene.Objects;

    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        // The tag index holds no untagged objects, so that tag walks the whole scene and the
        // CompareTag below does the filtering. Matches are appended; results is not cleared first.
        var objects = tag == TagIndex.Untagged ? Objects : _rt.Scenes.ActiveScene.Tags.Get(tag);
        if (objects is null) return;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveCached && !o.IsDestroyed && o.CompareTag(tag)) results.Add(o);
        }
    }

    public SceneObject? FindWithTag(string tag)
    {
        var objects = tag == TagIndex.Untagged ? Objects : _rt.Scenes.ActiveScene.Tags.Get(tag);
        if (objects is null) return null;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].ActiveCached && objects[i].CompareTag(tag)) return objects[i];
        return null;
    }

    /// <summary>
    /// Inactive objects match too; of several with the same name, the first in the list wins.
    /// </summary>
    public SceneObject? Find(string name)
    {
        var objects = Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == name && !objects[i].IsDestroyed) return objects[i];
        return null;
    }

    public T? FindComponent<T>(bool includeInactive) where T : class
    {
        var all = _rt.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Destroyed || !c.SceneObject.Live) continue;
            if (!includeInactive && !c.SceneObject.ActiveCached) continue;
            if (c is T t) return t;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive) where T : class
    {
        var all = _rt.Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Destroyed || !c.SceneObject.Live) continue;
            if (!includeInactive && !c.SceneObject.ActiveCached) continue;
            if (c is T t) results.Add(t);
        }
    }
}
