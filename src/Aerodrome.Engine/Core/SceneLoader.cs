namespace Aerodrome.Engine;

/// <summary>
/// Loads a scene: builds it staged and checks it first; only when both succeed is the old scene
/// disabled and destroyed, the preferences written, and the new scene's active objects enabled (they
/// start next frame). A scene that fails to build is one error line and the old one keeps running.
/// </summary>
internal sealed class SceneLoader
{
    readonly Runtime _rt;

    internal SceneLoader(Runtime rt) => _rt = rt;

    public bool Load(int index, string name, Action<SceneBuilder> build)
    {
        _rt.Scenes.RaiseLoadStarting(name);
        var staged = new Scene(name, index);
        var problems = Build(staged, build);
        if (problems.Count > 0)
        {
            Discard(staged);
            _rt.Log.Write($"Error: scene \"{name}\" could not be built ({string.Join("; ", problems)}); staying in \"{_rt.Scenes.ActiveSceneName}\".");
            return false;
        }

        _rt.Destroys.DestroyScene(_rt.Scenes.ActiveScene);
        _rt.Activation.PendingStarts.Clear();

        _rt.Scenes.ActiveScene = staged;
        _rt.Prefs.AutoSave();
        _rt.GameOptions.AutoSave();
        _rt.Trace.Write("scene", ("name", name), ("index", index));

        foreach (var o in staged.Objects) o.Live = true;
        var roots = new List<SceneObject>();
        foreach (var o in staged.Objects)
            if (o.Transform.Parent is null) roots.Add(o);
        foreach (var r in roots) _rt.Activation.Refresh(r);
        _rt.Scenes.RaiseLoaded(staged);
        return true;
    }

    List<string> Build(Scene staged, Action<SceneBuilder> build)
    {
        _rt.Objects.Building = staged;
        try
        {
            build(new SceneBuilder(_rt, staged));
            return SceneValidator.Validate(staged.Objects);
        }
        catch (Exception e) when (Runtime.Catchable(e))
        {
            return new List<string> { $"{e.GetType().Name}: {e.Message}" };
        }
        finally
        {
            _rt.Objects.Building = null;
        }
    }

    // Nothing of a scene that failed to build ever ran; its components only leave the lists.
    void Discard(Scene staged)
    {
        foreach (var o in staged.Objects)
        {
            o.IsDestroyed = true;
            foreach (var c in o.ComponentList) c.Destroyed = true;
        }
        _rt.Objects.RemoveDestroyed();
    }
}
