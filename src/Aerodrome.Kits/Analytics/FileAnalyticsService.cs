using System.Text;
using System.Text.Json;
using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Analytics that stay on the machine: one JSON object per line, with the UTC time, appended to
/// analytics.jsonl in the data directory. Lines are buffered and written at least once a second of real
/// time and when the game shuts down; past <see cref="RotateBytes"/> the file is renamed to
/// analytics.1.jsonl (replacing the older one) and a new file begun. Every event also goes to the trace
/// (kind "analytics"). Without a data directory only the trace receives the events.
/// </summary>
public sealed class FileAnalyticsService : IAnalyticsService, IOverlay
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.1.jsonl";
    public const long DefaultRotateBytes = 10L * 1024 * 1024;

    /// <summary>Pending lines beyond this are dropped while the file cannot be written.</summary>
    const int MaxPendingBytes = 1024 * 1024;

    /// <summary>A burst of events is written before the second is up once it reaches this size.</summary>
    const int FlushEarlyBytes = 64 * 1024;

    readonly Runtime _rt;
    readonly Func<DateTime> _utcNow;
    readonly StringBuilder _pending = new();
    readonly MemoryStream _line = new();
    double _lastFlush;
    bool _writeFailed;

    public FileAnalyticsService(Runtime runtime, string? dataDirectory, long rotateBytes = DefaultRotateBytes, Func<DateTime>? utcNow = null)
    {
        _rt = runtime;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        RotateBytes = rotateBytes;
        FilePath = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        OldFilePath = dataDirectory is null ? null : Path.Combine(dataDirectory, OldFileName);
        runtime.Overlays.Add(this);
        runtime.ShuttingDown += Flush;
    }

    public string? FilePath { get; }
    public string? OldFilePath { get; }
    public long RotateBytes { get; }
    public bool Initialized { get; private set; }

    /// <summary>Lines written since start-up, for tests and diagnostics.</summary>
    public int EventCount { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        Append("initialize", static _ => { });
        _rt.Trace.Write("analytics", ("type", "initialize"));
    }

    public void DesignEvent(string eventId)
    {
        Append("design", j => j.WriteString("id", eventId));
        _rt.Trace.Write("analytics", ("type", "design"), ("id", eventId), ("value", null));
    }

    public void DesignEvent(string eventId, float value)
    {
        Append("design", j => { j.WriteString("id", eventId); WriteFloat(j, "value", value); });
        _rt.Trace.Write("analytics", ("type", "design"), ("id", eventId), ("value", value));
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, string progression03, int score)
    {
        var name = status.ToString();
        Append("progression", j =>
        {
            j.WriteString("status", name);
            j.WriteString("progression01", progression01);
            j.WriteString("progression02", progression02);
            j.WriteString("progression03", progression03);
            j.WriteNumber("score", score);
        });
        _rt.Trace.Write("analytics", ("type", "progression"), ("status", name), ("progression01", progression01),
            ("progression02", progression02), ("progression03", progression03), ("score", score));
    }

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId)
    {
        var name = flow.ToString();
        Append("resource", j =>
        {
            j.WriteString("flow", name);
            j.WriteString("currency", currency);
            WriteFloat(j, "amount", amount);
            j.WriteString("itemType", itemType);
            j.WriteString("itemId", itemId);
        });
        _rt.Trace.Write("analytics", ("type", "resource"), ("flow", name), ("currency", currency), ("amount", amount),
            ("itemType", itemType), ("itemId", itemId));
    }

    static void WriteFloat(Utf8JsonWriter j, string key, float value)
    {
        if (float.IsFinite(value)) j.WriteNumber(key, (double)(decimal)value);
        else j.WriteNull(key);
    }

    void Append(string type, Action<Utf8JsonWriter> fields)
    {
        EventCount++;
        if (FilePath is null) return;
        _line.SetLength(0);
        using (var j = new Utf8JsonWriter(_line))
        {
            j.WriteStartObject();
            j.WriteString("time", _utcNow().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            j.WriteString("type", type);
            fields(j);
            j.WriteEndObject();
        }
        if (_pending.Length > MaxPendingBytes) return;
        _pending.Append(Encoding.UTF8.GetString(_line.GetBuffer(), 0, (int)_line.Length)).Append('\n');
        if (_pending.Length > FlushEarlyBytes && !_writeFailed) Flush();
    }

    /// <summary>Writes the buffered lines now, rotating the file when it has grown too large.</summary>
    public void Flush()
    {
        _lastFlush = _rt.Time.RealSeconds;
        if (FilePath is null || _pending.Length == 0) return;
        var text = _pending.ToString();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            DataFile.EnsureUsable(FilePath); // a link or a pipe in its place is neither followed nor waited on
            var bytes = Encoding.UTF8.GetByteCount(text);
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > 0 && info.Length + bytes > RotateBytes)
                File.Move(FilePath, OldFilePath!, overwrite: true);
            using (var stream = DataFile.OpenWrite(FilePath, append: true))
            {
                var data = Encoding.UTF8.GetBytes(text);
                stream.Write(data, 0, data.Length);
            }
            _pending.Clear();
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the lines for the next try; say so once rather than every second.
            if (!_writeFailed) _rt.Log.Write($"Analytics could not be written to {FilePath}: {e.Message}");
            _writeFailed = true;
            if (_pending.Length > MaxPendingBytes) _pending.Clear();
        }
    }

    /// <summary>Writes what is pending and stops listening to the runtime (the service is being replaced).</summary>
    public void Detach()
    {
        Flush();
        _rt.Overlays.Remove(this);
        _rt.ShuttingDown -= Flush;
    }

    void IOverlay.Step(Runtime runtime)
    {
        if (_pending.Length > 0 && runtime.Time.RealSeconds - _lastFlush >= 1.0) Flush();
    }

    void IOverlay.Draw(Gui gui) { }
}
