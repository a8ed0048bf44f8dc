using System.Diagnostics;
using Aerodrome.Desktop.Hosting;
using Aerodrome.Desktop.Rendering;

namespace Aerodrome.Desktop.Diagnostics;

/// <summary>
/// Measures every frame of a run from the host's side: the time from one frame's end to the next,
/// what the renderer drew, the bytes the frame allocated and the collections it caused, by scene; and
/// each scene load with the frames after it. Frames that load a scene count as loads, not as frames
/// of a scene. Allocates nothing per frame once each scene has been seen.
/// </summary>
public sealed class FrameStatsRecorder
{
    readonly GameHost _host;
    readonly Dictionary<string, SceneStats> _byName = new(StringComparer.Ordinal);
    readonly List<SceneStats> _scenes = new();
    readonly List<SceneLoadStats> _loads = new();
    SceneStats? _current;
    long _lastStamp, _lastAllocated, _loadStarted = -1, _loadedStamp, _programsAtLoad;
    bool _loaded;
    int _gen0, _gen1, _gen2;
    SceneLoadStats? _watching;

    FrameStatsRecorder(GameHost host) => _host = host;

    public IReadOnlyList<SceneStats> Scenes => _scenes;
    public IReadOnlyList<SceneLoadStats> Loads => _loads;
    public SceneStats? Current => _current;

    /// <summary>Process start to the end of the first frame drawn in a window (null headless or before it).</summary>
    public double? StartToFirstFrameMs { get; private set; }

    public static FrameStatsRecorder Attach(GameHost host)
    {
        var r = new FrameStatsRecorder(host);
        host.Runtime.Scenes.LoadStarting += _ =>
        {
            r._loadStarted = Stopwatch.GetTimestamp();
            r._programsAtLoad = RenderCounters.ProgramsEver;
            r._loaded = false;
        };
        host.Runtime.Scenes.Loaded += _ =>
        {
            r._loaded = true;
            r._loadedStamp = Stopwatch.GetTimestamp();
        };
        host.Started += _ => r.Begin();
        host.FrameEnded += _ => r.FrameEnded();
        return r;
    }

    void Begin()
    {
        TakeLoad(null);
        Mark(Stopwatch.GetTimestamp());
    }

    void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_lastStamp, now).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _lastAllocated;
        int g0 = GC.CollectionCount(0) - _gen0, g1 = GC.CollectionCount(1) - _gen1, g2 = GC.CollectionCount(2) - _gen2;
        if (StartToFirstFrameMs is null && !_host.Options.Headless)
        {
            StartToFirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            StartupPhases.Mark("first frame shown");
        }

        if (_loadStarted >= 0 && !_loaded) _loadStarted = -1; // a scene that failed to build: the old one runs on
        if (_loadStarted >= 0) TakeLoad(ms);
        else
        {
            var scene = SceneNamed(_host.Runtime.Scenes.ActiveSceneName);
            scene.OutlinePasses += RenderCounters.OutlinePasses;
            scene.ProgramsBuilt += RenderCounters.ProgramsBuilt;
            scene.Add(ms, RenderCounters.DrawCalls, RenderCounters.Triangles, RenderCounters.UiItems, allocated, g0, g1, g2);
            if (_watching is { } w)
            {
                if (w.FramesAfter == 0 && !_host.Options.Headless) w.FirstFrameUploads = RenderCounters.Uploads;
                w.FramesAfter++;
                if (ms > w.MaxFrameAfterMs)
                {
                    // What ran in the slowest frame, to tell a collection from an upload from the machine.
                    w.MaxFrameAfterMs = ms;
                    w.MaxFrameAfterAt = w.FramesAfter;
                    w.MaxFrameAfterCollections = g0 + g1 + g2;
                    w.MaxFrameAfterDeepestGen = g2 > 0 ? 2 : g1 > 0 ? 1 : g0 > 0 ? 0 : -1;
                    w.MaxFrameAfterUploads = RenderCounters.Uploads;
                    w.MaxFrameAfterPrograms = RenderCounters.ProgramsBuilt;
                }
                if (w.FramesAfter >= SceneLoadStats.AfterFrames) _watching = null;
            }
        }
        Mark(Stopwatch.GetTimestamp());
    }

    // A load ends with the frame it is in (it is that frame's last step), or, before the first frame, as
    // the scene is built (the first is built while the window opens, which is no part of it).
    void TakeLoad(double? frameMs)
    {
        if (_loadStarted < 0 || !_loaded) return;
        double loadMs = frameMs is null
            ? Stopwatch.GetElapsedTime(_loadStarted, _loadedStamp).TotalMilliseconds
            : Stopwatch.GetElapsedTime(_loadStarted).TotalMilliseconds;
        _loadStarted = -1;
        var load = new SceneLoadStats(_host.Runtime.Scenes.ActiveSceneName, loadMs) { FrameMs = frameMs, ProgramsBuilt = (int)(RenderCounters.ProgramsEver - _programsAtLoad) };
        _loads.Add(load);
        _watching = load;
        SceneNamed(load.Scene);
    }

    SceneStats SceneNamed(string name)
    {
        if (_current is not null && _current.Scene == name) return _current;
        if (!_byName.TryGetValue(name, out var s))
        {
            s = new SceneStats(name);
            _byName[name] = s;
            _scenes.Add(s);
        }
        return _current = s;
    }

    // Taken after the frame's own bookkeeping, so what the recorder does is not charged to the next frame.
    void Mark(long stamp)
    {
        _lastStamp = stamp;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
    }
}
