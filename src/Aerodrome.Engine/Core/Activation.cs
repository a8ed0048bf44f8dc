namespace Aerodrome.Engine;

/// <summary>
/// Switching objects and components on and off: <c>Awake</c> the first time, <c>OnEnable</c> and a
/// pending <c>Start</c>, <c>OnDisable</c>; keeps the lists of enabled cameras, lights and renderers.
/// Takes effect at once, because game code reads the new state in the same call.
/// </summary>
internal sealed class Activation
{
    readonly Runtime _rt;

    internal Activation(Runtime rt) => _rt = rt;

    /// <summary>Components enabled since the last frame, waiting for their <c>Start</c>.</summary>
    public readonly List<Component> PendingStarts = new();

    public void OnEnabledChanged(Component c)
    {
        if (!c.SceneObject.Live) return;
        if (c.Enabled) TryEnable(c); else Disable(c);
    }

    /// <summary>Brings the object and its children in line with whether they are active in the hierarchy.</summary>
    public void Refresh(SceneObject o)
    {
        _rt.Ui.Invalidate();
        bool now = o.Live && !o.IsDestroyed && o.ActiveInHierarchy;
        if (now != o.ActiveCached)
        {
            o.ActiveCached = now;
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (now) TryEnable(list[i]); else Disable(list[i]);
                if (o.ActiveCached != now) return; // a callback switched it again; that call finished the work
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Refresh(children[i].SceneObject);
    }

    public void TryEnable(Component c)
    {
        var o = c.SceneObject;
        if (c.Destroyed || !o.ActiveCached) return;
        if (!c.Created)
        {
            c.Created = true;
            try { c.Awake(); } catch (Exception e) when (Runtime.Catchable(e)) { _rt.ReportError("Awake", c, e); }
            if (c.Destroyed || !o.ActiveCached) return;
        }
        if (!c.Enabled || c.EnabledState) return;
        c.EnabledState = true;
        _rt.Enabled.Add(c);
        _rt.Ui.Invalidate();
        try { c.OnEnable(); } catch (Exception e) when (Runtime.Catchable(e)) { _rt.ReportError("OnEnable", c, e); }
        if (!c.Started && !c.PendingStart && c.EnabledState)
        {
            c.PendingStart = true;
            PendingStarts.Add(c);
        }
    }

    public void Disable(Component c)
    {
        if (!c.EnabledState) return;
        c.EnabledState = false;
        _rt.Enabled.Remove(c);
        _rt.Ui.Invalidate();
        _rt.Routines.StopAll(c);
        try { c.OnDisable(); } catch (Exception e) when (Runtime.Catchable(e)) { _rt.ReportError("OnDisable", c, e); }
    }

    /// <summary>Disables the object and everything under it, as the first half of destroying them.</summary>
    public void DisableTree(SceneObject o)
    {
        o.ActiveCached = false;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++) Disable(list[i]);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i].SceneObject);
    }
}
