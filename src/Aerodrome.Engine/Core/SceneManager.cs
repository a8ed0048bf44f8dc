namespace Aerodrome.Engine;

/// <summary>The scenes of the build, by name and build index, and the requests to load one.</summary>
public sealed class SceneManager
{
    readonly List<(string Name, Action<SceneBuilder> Build)> _scenes = new();
    readonly Runtime _rt;
    string? _pendingName;
    int _pendingIndex = -1;

    internal SceneManager(Runtime rt) => _rt = rt;

    public int SceneCountInBuild => _scenes.Count;

    /// <summary>The running scene; an empty one until the first load.</summary>
    public Scene ActiveScene { get; internal set; } = new("", -1);

    public string ActiveSceneName => ActiveScene.Name;
    public int ActiveSceneBuildIndex => ActiveScene.BuildIndex;

    public bool IsLoadPending => _pendingName is not null || _pendingIndex >= 0;

    /// <summary>A load is about to build the named scene (the host times loads from here).</summary>
    public event Action<string>? LoadStarting;

    /// <summary>
    /// A load has replaced the running scene and enabled its objects, before any of them starts: the
    /// place to prepare what its first frame draws. A scene that fails to build raises nothing.
    /// </summary>
    public event Action<Scene>? Loaded;

    internal void RaiseLoadStarting(string name) => LoadStarting?.Invoke(name);

    internal void RaiseLoaded(Scene scene) => Loaded?.Invoke(scene);

    /// <summary>Adds a scene at the next build index.</summary>
    public int Register(string name, Action<SceneBuilder> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"Scene \"{name}\" is registered twice.");
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex].Name : null;

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (IndexOf(name) < 0)
        {
            _rt.Log.Write($"Error: scene \"{name}\" is not in the build; staying in \"{ActiveSceneName}\".");
            return;
        }
        _pendingName = name;
        _pendingIndex = -1;
    }

    public void LoadScene(int buildIndex)
    {
        if (NameOf(buildIndex) is null)
        {
            _rt.Log.Write($"Error: no scene has build index {buildIndex}; staying in \"{ActiveSceneName}\".");
            return;
        }
        _pendingIndex = buildIndex;
        _pendingName = null;
    }

    internal bool TakePending(out int index, out string name, out Action<SceneBuilder> build)
    {
        index = _pendingName is not null ? IndexOf(_pendingName) : _pendingIndex;
        _pendingName = null;
        _pendingIndex = -1;
        if (index < 0)
        {
            name = "";
            build = null!;
            return false;
        }
        (name, build) = _scenes[index];
        return true;
    }
}
