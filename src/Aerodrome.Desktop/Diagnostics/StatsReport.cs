/*
 * Turns the recorder's figures and the start-up marks into one indented JSON object and puts it at
 * the given path through an atomic replace. The public Write deals with the folder and the file,
 * then hands a JSON writer to the private overload, which emits the properties in a fixed order:
 * start-up, memory, render scale, scenes, loads. Small helpers at the end settle rounding and how
 * a missing value is shown, so a figure of the same kind looks alike wherever it appears. Nothing
 * is kept between calls.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Aerodrome.Desktop.Diagnostics;

/// <summary>
/// The statistics of a run as JSON (<c>--stats FILE</c>): per scene the frame times (median, p95, p99,
/// max, mean in ms), draw calls and triangles a frame, bytes allocated a frame and collections; every
/// scene load; the start-up time and the peak memory.
/// </summary>
public static class StatsReport
{
    public static void Write(FrameStatsRecorder stats, string path, double? renderScale = null)
    {
        // The path is made full first, so a bare file name such as "stats.json" yields the current
        // folder rather than an empty string.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Aerodrome.Engine.DataFile.ReplaceAtomically(path, stream =>
        {
            // Disposed as the callback ends, which flushes the buffered JSON into the stream
            // before ReplaceAtomically gets control back.
            using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            Write(w, stats, renderScale);
        });
    }

    /// <summary>
    /// Every start needs its matching end in this order: the writer checks the nesting and throws
    /// InvalidOperationException on a mismatch.
    /// </summary>
    static void Write(Utf8JsonWriter w, FrameStatsRecorder stats, double? renderScale)
    {
        w.WriteStartObject();
        Number(w, "startToFirstFrameMs", stats.StartToFirstFrameMs);
        // Each step of the start reached, in order, in ms since the process started.
        w.WriteStartArray("startPhases");
        // Marks hands out a copy taken under its lock, so a step marked from another thread
        // meanwhile cannot disturb this loop.
        foreach (var (name, ms) in StartupPhases.Marks)
        {
            w.WriteStartObject();
            w.WriteString("phase", name);
            Ms(w, "ms", ms);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // Bytes to units of 1024 × 1024, to one decimal: 157,286,400 bytes gives 150. It is the
        // peak up to this moment, for the whole process.
        w.WriteNumber("peakWorkingSetMB", Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), 1));
        Number(w, "renderScale", renderScale);
        w.WriteStartArray("scenes");
        foreach (var s in stats.Scenes)
        {
            // A scene with no measured frames has no times to summarise, so it is left out of the
            // array.
            if (s.Frames == 0) continue;
            w.WriteStartObject();
            w.WriteString("scene", s.Scene);
            w.WriteNumber("frames", s.Frames);
            w.WriteStartObject("frameMs");
            Ms(w, "median", s.Times.Percentile(0.5));
            Ms(w, "p95", s.Times.Percentile(0.95));
            Ms(w, "p99", s.Times.Percentile(0.99));
            Ms(w, "max", s.Times.Max);
            Ms(w, "mean", s.Times.Mean);
            w.WriteEndObject();
            // Per turns the scene's running total into a figure per frame; the maximum is passed
            // as it is.
            MeanMax(w, "drawCalls", s.Per(s.DrawCalls), s.MaxDrawCalls);
            MeanMax(w, "triangles", s.Per(s.Triangles), s.MaxTriangles);
            w.WriteNumber("uiItemsPerFrame", Math.Round(s.Per(s.UiItems), 1));
            w.WriteNumber("outlinePassesPerFrame", Math.Round(s.Per(s.OutlinePasses), 1));
            w.WriteNumber("programsBuilt", s.ProgramsBuilt);
            MeanMax(w, "allocatedBytesPerFrame", s.Per(s.AllocatedBytes), s.MaxAllocatedBytes);
            w.WriteStartObject("gc");
            w.WriteNumber("gen0", s.Gen0);
            w.WriteNumber("gen1", s.Gen1);
            w.WriteNumber("gen2", s.Gen2);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("loads");
        foreach (var l in stats.Loads)
        {
            w.WriteStartObject();
            w.WriteString("scene", l.Scene);
            Ms(w, "loadMs", l.LoadMs);
            Number(w, "frameMs", l.FrameMs);
            Number(w, "firstFrameUploads", l.FirstFrameUploads);
            w.WriteNumber("programsBuilt", l.ProgramsBuilt);
            w.WriteNumber("framesAfter", l.FramesAfter);
            Ms(w, "maxFrameAfterMs", l.MaxFrameAfterMs);
            w.WriteStartObject("slowestFrameAfter");
            w.WriteNumber("frame", l.MaxFrameAfterAt);
            w.WriteNumber("collections", l.MaxFrameAfterCollections);
            w.WriteNumber("deepestGen", l.MaxFrameAfterDeepestGen);
            w.WriteNumber("uploads", l.MaxFrameAfterUploads);
            w.WriteNumber("programsBuilt", l.MaxFrameAfterPrograms);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Three decimals keep microseconds: 16.66667 becomes 16.667. The JSON writer rejects NaN and
    /// infinity with an exception, so the value must be finite.
    /// </summary>
    static void Ms(Utf8JsonWriter w, string name, double ms) => w.WriteNumber(name, Math.Round(ms, 3));

    /// <summary>
    /// A missing value is written as null, not dropped, so a reader finds the property either way.
    /// Whole-number counts pass through unchanged by the rounding.
    /// </summary>
    static void Number(Utf8JsonWriter w, string name, double? v)
    {
        if (v is { } x) w.WriteNumber(name, Math.Round(x, 3));
        else w.WriteNull(name);
    }

    static void MeanMax(Utf8JsonWriter w, string name, double mean, long max)
    {
        w.WriteStartObject(name);
        w.WriteNumber("mean", Math.Round(mean, 1));
        w.WriteNumber("max", max);
        w.WriteEndObject();
    }
}
