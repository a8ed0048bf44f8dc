using System.Text;
using System.Text.Json;

namespace Aerodrome.Engine;

/// <summary>
/// Integers and strings by key, kept in one JSON file. Saving is atomic: the new content goes to a
/// temporary file in the same folder, is flushed to disk and then renamed over the old file, so a crash
/// leaves either the old file or the new one, never half of one. A file that cannot be read is moved
/// aside and never overwritten.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly List<string> _order = new(); // keys in the order they were first written
    readonly Trace _trace;
    readonly Action<string> _log;
    bool _saveBlocked; // the unreadable file could not be moved aside: never write over it

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the old one.</summary>
    public Action<string>? BeforeReplace { get; set; }

    public PreferenceStore(string? filePath, Trace? trace = null, Action<string>? log = null)
    {
        FilePath = filePath;
        _trace = trace ?? Trace.None;
        _log = log ?? (_ => { });
        if (filePath is not null) Load();
    }

    /// <summary>Where the store lives; null keeps it in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Unsaved changes exist.</summary>
    public bool IsDirty { get; private set; }

    public IReadOnlyList<string> Keys => _order;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _order.Remove(key);
        IsDirty = true;
        _trace.Write("prefs", ("op", "delete"), ("key", key));
    }

    void Set(string key, object value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
        IsDirty = true;
        _trace.Write("prefs", ("op", "set"), ("key", key), ("value", value));
    }

    /// <summary>The save the game asks for.</summary>
    public void Save() => SaveCore("save");

    /// <summary>The store's own save of pending writes (scene loads, a normal exit).</summary>
    public void AutoSave()
    {
        if (IsDirty) SaveCore("autosave");
    }

    void SaveCore(string op)
    {
        _trace.Write("prefs", ("op", op));
        if (FilePath is null || _saveBlocked)
        {
            IsDirty = false;
            return;
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, Path.GetFileName(FilePath) + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    foreach (var key in _order)
                    {
                        switch (_values[key])
                        {
                            case int i: json.WriteNumber(key, i); break;
                            case string s: json.WriteString(key, s); break;
                        }
                    }
                    json.WriteEndObject();
                }
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(tmp);
            File.Move(tmp, FilePath, overwrite: true);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath!);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                object? value = p.Value.ValueKind switch
                {
                    JsonValueKind.Number when p.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.String => p.Value.GetString(),
                    _ => null,
                };
                if (value is null) continue; // a value of another type reads as the fallback
                if (!_values.ContainsKey(p.Name)) _order.Add(p.Name);
                _values[p.Name] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            _order.Clear();
            var aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'");
            for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
                aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'") + "-" + n;
            try
            {
                File.Move(FilePath!, aside, overwrite: false);
                _log($"Preferences file {FilePath} could not be read ({e.Message}); kept it as {aside} and started with empty preferences.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _saveBlocked = true;
                _log($"Preferences file {FilePath} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting with empty preferences that will not be saved over it.");
            }
        }
    }
}
