namespace Aerodrome.Engine;

/// <summary>A node of a scene: a name, a tag, a transform and components; it can be switched on and off.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new();
    bool _activeSelf = true;
    internal bool ActiveCached; // active in hierarchy, as last propagated
    internal bool Live;         // part of the running scene (false while a scene is being built)

    internal SceneObject(Runtime runtime, string name, long id)
    {
        Runtime = runtime;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public long Id { get; }
    public string Name { get; set; }

    /// <summary>Compared as an exact, case-sensitive string.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (string.Equals(_tag, value, StringComparison.Ordinal)) return;
            OwnerScene?.Tags.Retag(this, _tag, value);
            _tag = value;
        }
    }

    string _tag = TagIndex.Untagged;

    /// <summary>The scene the object was made in (the one being built, or the running one).</summary>
    internal Scene? OwnerScene;

    /// <summary>A free layer number, used by the renderer to pick UI canvases and cameras.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);
    public IReadOnlyList<Component> Components => ComponentList;
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        if (Live) Runtime.Activation.Refresh(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Runtime.Objects.Attach(this, new T());

    public Component AddComponent(Component c) => Runtime.Objects.Attach(this, c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (!c.Destroyed && c is T t) results.Add(t);
    }

    /// <summary>This object first, then its children depth-first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>A descendant by name, or a path of names separated by '/'.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var t = Transform;
        foreach (var part in nameOrPath.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.Children)
                if (c.SceneObject.Name == part) { next = c; break; }
            next ??= nameOrPath.Contains('/') ? null : t.Find(part);
            if (next is null) return null;
            t = next;
        }
        return t.SceneObject;
    }

    internal void OnParentChanged()
    {
        if (Live) Runtime.Activation.Refresh(this);
    }

    public override string ToString() => Path;
}
