/*
 * Queues objects and components to destroy until Runtime.Step calls Apply, after rendering and
 * before a pending scene load. Components go first, then object trees; both are only flagged as
 * destroyed, and one sweep per list afterwards drops the flagged entries. DestroyScene takes down
 * a whole scene without going through the queue.
 */
namespace Aerodrome.Engine;

/// <summary>
/// Destroys asked for during a frame, carried out at its end: every path disables before it destroys,
/// cancels the component's delayed calls and routines, and calls <c>OnDestroy</c> on what was created.
/// </summary>
internal sealed class DestroyQueue
{
    readonly Runtime _rt;
    readonly List<SceneObject> _objects = new();
    readonly List<Component> _components = new();
    bool _anyDestroyed;

    internal DestroyQueue(Runtime rt) => _rt = rt;

    public void Add(SceneObject o)
    {
        if (!o.IsDestroyed && !_objects.Contains(o)) _objects.Add(o);
    }

    public void Add(Component c)
    {
        if (!c.Destroyed && !_components.Contains(c)) _components.Add(c);
    }

    public void Apply()
    {
        if (_objects.Count == 0 && _components.Count == 0 && !_anyDestroyed) return;
        // Count is read again on each turn, so a component queued by an OnDestroy in this loop is
        // handled in the same pass. One queued during the object loop below stays for the next
        // Apply.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Destroyed) continue;
            _rt.Activation.Disable(c);
            DestroyComponent(c);
            c.SceneObject.ComponentList.Remove(c);
        }
        _components.Clear();
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            // When a parent and its child are both queued, destroying the parent already marks the
            // child, which is then skipped here.
            if (o.IsDestroyed) continue;
            _rt.Activation.DisableTree(o);
            DestroyTree(o);
            o.Transform.DetachFromParentSilently();
        }
        _objects.Clear();
        _rt.Objects.RemoveDestroyed();
        _rt.Scenes.ActiveScene.Objects.RemoveAll(static o => o.IsDestroyed);
        _rt.Scenes.ActiveScene.Tags.RemoveDestroyed();
        _anyDestroyed = false;
    }

    /// <summary>Destroys a whole scene at once (a scene load): nothing queued for it is left to do.</summary>
    public void DestroyScene(Scene scene)
    {
        // Two passes, so the disabling has gone over all root trees before the first OnDestroy
        // runs.
        foreach (var o in scene.Objects)
            if (o.Transform.Parent is null && !o.IsDestroyed) _rt.Activation.DisableTree(o);
        foreach (var o in scene.Objects)
            if (o.Transform.Parent is null && !o.IsDestroyed) DestroyTree(o);
        _objects.Clear();
        _components.Clear();
        scene.Objects.Clear();
        scene.Tags.Clear();
        _rt.Objects.RemoveDestroyed();
        _anyDestroyed = false;
    }

    /// <summary>
    /// Goes parent before children. An object's IsDestroyed is still false while its own components
    /// get OnDestroy.
    /// </summary>
    void DestroyTree(SceneObject o)
    {
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++) DestroyComponent(list[i]);
        o.IsDestroyed = true;
        o.Live = false;
        if (o.Tag != TagIndex.Untagged) o.OwnerScene?.Tags.MarkDestroyed();
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
    }

    void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        // Set before OnDestroy runs, so a component that asks for its own destruction there is
        // ignored by Add.
        c.Destroyed = true;
        _anyDestroyed = true;
        _rt.Scheduler.Cancel(c, null);
        _rt.Routines.StopAll(c);
        if (c.Created)
            try { c.OnDestroy(); } catch (Exception e) when (Runtime.Catchable(e)) { _rt.ReportError("OnDestroy", c, e); }
    }
}
