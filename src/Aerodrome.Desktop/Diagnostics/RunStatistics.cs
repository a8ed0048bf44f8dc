using Aerodrome.Desktop.Hosting;

namespace Aerodrome.Desktop.Diagnostics;

/// <summary>The frame statistics of a run: measured always, shown with F3, written at the end with <c>--stats FILE</c>.</summary>
public sealed class RunStatistics
{
    readonly GameHost _host;

    RunStatistics(GameHost host, Func<string?>? extraLine)
    {
        _host = host;
        Recorder = FrameStatsRecorder.Attach(host);
        Overlay = new StatsOverlay(Recorder, extraLine);
        host.Runtime.Overlays.Add(Overlay);
    }

    public FrameStatsRecorder Recorder { get; }
    public StatsOverlay Overlay { get; }

    public static RunStatistics Attach(GameHost host, Func<string?>? extraLine = null) => new(host, extraLine);

    /// <summary>Writes the file asked for with --stats, if any; a file that cannot be written is one error line.</summary>
    public void Finish(double? renderScale = null)
    {
        if (_host.Options.Stats is not { } path) return;
        try
        {
            StatsReport.Write(Recorder, path, renderScale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"aerodrome: cannot write the statistics \"{path}\": {e.Message}");
        }
    }
}
