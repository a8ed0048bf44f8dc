namespace Aerodrome.Engine;

/// <summary>
/// The objects and components of the running scene (and of the scene being built), with rising ids,
/// and the lists a frame walks: per phase, in creation order, so a frame only visits the components
/// that take part in that phase.
/// </summary>
internal sealed class ObjectRegistry
{
    readonly Runtime _rt;
    long _nextId;

    internal ObjectRegistry(Runtime rt) => _rt = rt;

    public readonly List<Component> All = new(); // creation order
    public readonly List<Component> Updaters = new(), LateUpdaters = new(), GuiDrawers = new(), FixedSteppers = new();

    /// <summary>The scene a scene builder is filling, if one is; new objects go there and stay off.</summary>
    public Scene? Building;

    public SceneObject CreateObject(string name, SceneObject? parent, Scene? scene)
    {
        var o = new SceneObject(_rt, name, ++_nextId);
        var target = scene ?? Building ?? _rt.Scenes.ActiveScene;
        target.Objects.Add(o);
        o.OwnerScene = target;
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        if (target == _rt.Scenes.ActiveScene && Building is null)
        {
            o.Live = true;
            _rt.Activation.Refresh(o);
        }
        return o;
    }

    public Component Attach(SceneObject o, Component c)
    {
        if (c.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        c.SceneObject = o;
        c.Id = ++_nextId;
        c.TypeInfo = ComponentTypeInfo.Of(c.GetType());
        o.ComponentList.Add(c);
        All.Add(c);
        if (c.TypeInfo.HasUpdate) Updaters.Add(c);
        if (c.TypeInfo.HasLateUpdate) LateUpdaters.Add(c);
        if (c.TypeInfo.HasGui) GuiDrawers.Add(c);
        if (c.TypeInfo.HasFixedStep) FixedSteppers.Add(c);
        if (o.Live && o.ActiveCached) _rt.Activation.TryEnable(c);
        return c;
    }

    public void RemoveDestroyed()
    {
        All.RemoveAll(static c => c.Destroyed);
        Updaters.RemoveAll(static c => c.Destroyed);
        LateUpdaters.RemoveAll(static c => c.Destroyed);
        GuiDrawers.RemoveAll(static c => c.Destroyed);
        FixedSteppers.RemoveAll(static c => c.Destroyed);
    }
}
