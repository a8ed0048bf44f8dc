namespace Aerodrome.Engine;

/// <summary>
/// The per-component calls of a frame, each over its own list in creation order, each call guarded so
/// that one component that throws is reported and the rest of the frame goes on.
/// </summary>
internal sealed class FramePhases
{
    readonly Runtime _rt;
    readonly ObjectRegistry _objects;

    internal FramePhases(Runtime rt, ObjectRegistry objects)
    {
        _rt = rt;
        _objects = objects;
    }

    public void RunPendingStarts()
    {
        var pending = _rt.Activation.PendingStarts;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.PendingStart = false;
            if (!c.EnabledState || c.Started || c.Destroyed) continue;
            c.Started = true;
            try { c.Start(); } catch (Exception e) when (Runtime.Catchable(e)) { _rt.ReportError("Start", c, e); }
        }
        pending.Clear();
    }

    public void RunFixedSteps() => Run(_objects.FixedSteppers, "FixedStep", static c => c.FixedStep());
    public void RunUpdates() => Run(_objects.Updaters, "Update", static c => c.Update());
    public void RunLateUpdates() => Run(_objects.LateUpdaters, "LateUpdate", static c => c.LateUpdate());
    public void RunGui() => Run(_objects.GuiDrawers, "OnGui", static c => c.OnGui(c.Runtime.Gui));

    // Components added during the phase wait for the next frame; those not started yet are skipped.
    void Run(List<Component> list, string phase, Action<Component> call)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.EnabledState && c.Started)
                try { call(c); } catch (Exception e) when (Runtime.Catchable(e)) { _rt.ReportError(phase, c, e); }
        }
    }

    /// <summary>A trigger entry, to every enabled component of the object that listens for one.</summary>
    public void DeliverTrigger(SceneObject target, Collider other)
    {
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.EnabledState && c.TypeInfo.HasTrigger)
                try { c.OnTriggerEnter(other); } catch (Exception e) when (Runtime.Catchable(e)) { _rt.ReportError("OnTriggerEnter", c, e); }
        }
    }
}
