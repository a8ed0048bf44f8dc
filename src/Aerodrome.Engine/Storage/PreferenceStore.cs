using System.Text.Json;

namespace Aerodrome.Engine;

/// <summary>
/// Integers, strings and on/off values by key, kept in one JSON file. Saving replaces the file in one step (see
/// <see cref="DataFile.ReplaceAtomically"/>), so a kill leaves either the old file or the new one. Values
/// of other kinds found in the file are kept as they were and written back unchanged. A file whose
/// content cannot be read is moved aside and the game starts fresh; a file that cannot be opened at all
/// (permissions, a folder or a named pipe in its place) is left alone and nothing is saved over it.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The game writes a few hundred bytes; anything near this is not its file.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal); // int, string, bool or RawValue
    readonly List<string> _order = new(); // keys in the order they were first written
    readonly Trace _trace;
    readonly Action<string> _log;
    readonly StoreNaming _naming;
    bool _saveFailing; // said once until a save succeeds again

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the old one.</summary>
    public Action<string>? BeforeReplace { get; set; }

    public PreferenceStore(string? filePath, Trace? trace = null, Action<string>? log = null, StoreNaming? naming = null)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _trace = trace ?? Trace.None;
        _log = log ?? (_ => { });
        _naming = naming ?? StoreNaming.Preferences;
        if (FilePath is not null) Load(FilePath);
    }

    /// <summary>Where the store lives; null keeps it in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Unsaved changes exist.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The file could not be opened: the store runs in memory and never writes over it.</summary>
    public bool SavingDisabled { get; private set; }

    public IReadOnlyList<string> Keys => _order;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public bool GetBool(string key, bool fallback = false) => _values.TryGetValue(key, out var v) && v is bool b ? b : fallback;

    /// <summary>The key holds an integer (false when it is missing or of another kind).</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool ok = _values.TryGetValue(key, out var v) && v is int;
        value = ok ? (int)v! : 0;
        return ok;
    }

    public bool TryGetBool(string key, out bool value)
    {
        bool ok = _values.TryGetValue(key, out var v) && v is bool;
        value = ok && (bool)v!;
        return ok;
    }

    public bool TryGetString(string key, out string value)
    {
        value = _values.TryGetValue(key, out var v) && v is string s ? s : "";
        return v is string;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetBool(string key, bool value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _order.Remove(key);
        IsDirty = true;
        _trace.Write(_naming.TraceKind, ("op", "delete"), ("key", key));
    }

    void Set(string key, object value)
    {
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
        IsDirty = true;
        _trace.Write(_naming.TraceKind, ("op", "set"), ("key", key), ("value", value));
    }

    /// <summary>The save the game asks for.</summary>
    public void Save() => SaveCore("save");

    /// <summary>The store's own save of pending writes (scene loads, now and then, a normal exit).</summary>
    public void AutoSave()
    {
        if (IsDirty) SaveCore("autosave");
    }

    void SaveCore(string op)
    {
        _trace.Write(_naming.TraceKind, ("op", op));
        if (FilePath is null || SavingDisabled)
        {
            IsDirty = false;
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            DataFile.ReplaceAtomically(FilePath, WriteJson, BeforeReplace);
            IsDirty = false;
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) _log($"Could not save {_naming.Lower} to {FilePath}: {e.Message}");
            _saveFailing = true;
        }
    }

    void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var key in _order)
        {
            switch (_values[key])
            {
                case int i: json.WriteNumber(key, i); break;
                case string s: json.WriteString(key, s); break;
                case bool b: json.WriteBoolean(key, b); break;
                case RawValue raw:
                    json.WritePropertyName(key);
                    json.WriteRawValue(raw.Utf8, skipInputValidation: true);
                    break;
            }
        }
        json.WriteEndObject();
    }

    void Load(string path)
    {
        var state = KeptFile.Read(path, MaxFileBytes, _naming, bytes => PreferencesJson.Read(bytes, _values, _order), _log);
        if (state is KeptFileState.SetAside or KeptFileState.NotSaving)
        {
            _values.Clear();
            _order.Clear();
        }
        if (state == KeptFileState.NotSaving) SavingDisabled = true;
    }
}
