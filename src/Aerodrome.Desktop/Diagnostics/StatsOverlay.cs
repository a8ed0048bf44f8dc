using System.Globalization;
using Aerodrome.Engine;

namespace Aerodrome.Desktop.Diagnostics;

/// <summary>
/// F3 shows and hides the frame statistics of the running scene in the top-left corner: frame times,
/// draw calls and triangles, allocations and collections, the last load. Its texts are rebuilt twice a
/// second while it shows (hidden, it costs nothing).
/// </summary>
public sealed class StatsOverlay : IOverlay
{
    const double RefreshSeconds = 0.5;
    const float FontSize = 16f, LineHeight = 20f, Width = 520f, Pad = 8f;
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);

    readonly FrameStatsRecorder _stats;
    readonly Func<string?>? _extra;
    readonly string[] _lines = new string[6];
    int _count;
    double _refreshed = double.NegativeInfinity;

    /// <param name="extra">A further line the host adds (the render scale), read at each refresh.</param>
    public StatsOverlay(FrameStatsRecorder stats, Func<string?>? extra = null)
    {
        _stats = stats;
        _extra = extra;
    }

    public bool Visible { get; set; }

    public IReadOnlyList<string> Lines => _lines.AsSpan(0, _count).ToArray();

    public void Step(Runtime rt)
    {
        if (rt.Input.RawKeyDown(Key.F3))
        {
            Visible = !Visible;
            _refreshed = double.NegativeInfinity;
        }
        if (!Visible || rt.Time.RealSeconds - _refreshed < RefreshSeconds) return;
        _refreshed = rt.Time.RealSeconds;
        Refresh();
    }

    void Refresh()
    {
        var c = CultureInfo.InvariantCulture;
        _count = 0;
        if (_stats.Current is not { Frames: > 0 } s)
        {
            _lines[_count++] = "no frames measured yet";
            return;
        }
        double median = s.Times.Percentile(0.5);
        _lines[_count++] = string.Format(c, "{0}  {1:0} fps  ({2} frames)", s.Scene, median > 0 ? 1000.0 / median : 0, s.Frames);
        _lines[_count++] = string.Format(c, "frame ms  median {0:0.0}  p95 {1:0.0}  p99 {2:0.0}  max {3:0.0}  last {4:0.0}",
            median, s.Times.Percentile(0.95), s.Times.Percentile(0.99), s.Times.Max, s.LastMs);
        _lines[_count++] = string.Format(c, "draw calls {0}  triangles {1}", s.LastDrawCalls, s.LastTriangles);
        _lines[_count++] = string.Format(c, "allocated {0:0} B a frame  GC {1}/{2}/{3}", s.Per(s.AllocatedBytes), s.Gen0, s.Gen1, s.Gen2);
        if (_stats.Loads.Count > 0 && _stats.Loads[^1] is var l)
            _lines[_count++] = string.Format(c, "load of {0} {1:0} ms, slowest frame after {2:0.0} ms", l.Scene, l.LoadMs, l.MaxFrameAfterMs);
        if (_extra?.Invoke() is { } extra) _lines[_count++] = extra;
    }

    public void Draw(Gui gui)
    {
        if (!Visible || _count == 0) return;
        gui.DrawRect(new Rect(Pad, Pad, Width, _count * LineHeight + Pad * 2), Backdrop);
        gui.Color = Color.White;
        for (int i = 0; i < _count; i++)
            gui.DrawText(new Rect(Pad * 2, Pad * 2 + i * LineHeight, Width - Pad * 2, LineHeight), _lines[i], FontSize);
    }
}
