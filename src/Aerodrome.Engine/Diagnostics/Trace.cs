using System.Text;
using System.Text.Json;

namespace Aerodrome.Engine;

/// <summary>
/// One JSON object per line for every event worth replaying or checking: scene loads, log lines,
/// analytics, ads, preference writes, URLs and quitting. Each line carries the frame, game time and kind.
/// </summary>
public sealed class Trace : IDisposable
{
    TextWriter? _writer;
    readonly bool _ownsWriter;
    readonly Action<string>? _onFailure;
    readonly ArrayBufferWriter _buffer = new();
    Runtime? _rt;

    /// <param name="onFailure">Told once, in a sentence, when writing fails; the trace then stops and the game goes on.</param>
    public Trace(TextWriter? writer, bool ownsWriter = false, Action<string>? onFailure = null)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
        _onFailure = onFailure;
    }

    public static Trace None { get; } = new(null);

    /// <summary>A trace written to a new or emptied regular file (never through a link in its place).</summary>
    public static Trace ToFile(string path, Action<string>? onFailure = null)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var stream = DataFile.OpenWrite(path, append: false);
        return new Trace(new StreamWriter(stream, new UTF8Encoding(false)), ownsWriter: true,
            onFailure: onFailure is null ? null : why => onFailure($"the trace \"{path}\" could not be written ({why}); it stops here and the game goes on."));
    }

    public bool IsEnabled => _writer is not null;

    internal void Attach(Runtime rt) => _rt = rt;

    /// <summary>Writes one event; values may be strings, numbers, booleans or null.</summary>
    public void Write(string kind, params (string Key, object? Value)[] fields)
    {
        if (_writer is null) return;
        lock (_buffer)
        {
            if (_writer is null) return;
            _buffer.Clear();
            using (var json = new Utf8JsonWriter(_buffer))
            {
                json.WriteStartObject();
                json.WriteNumber("frame", _rt?.Time.FrameCount ?? 0);
                json.WriteNumber("t", Math.Round(_rt?.Time.GameSeconds ?? 0, 4));
                json.WriteString("kind", kind);
                foreach (var (key, value) in fields) WriteValue(json, key, value);
                json.WriteEndObject();
            }
            try { _writer.WriteLine(Encoding.UTF8.GetString(_buffer.WrittenSpan)); }
            catch (IOException e) { Stop(e); }
        }
    }

    // A full disk or a vanished file ends the trace, not the game.
    void Stop(IOException e)
    {
        var writer = _writer;
        _writer = null;
        _onFailure?.Invoke(e.Message);
        if (!_ownsWriter || writer is null) return;
        try { writer.Dispose(); }
        catch (IOException) { } // what is still buffered cannot be written either
    }

    static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case string s: json.WriteString(key, s); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, (double)(decimal)f); break;
            case float: json.WriteNull(key); break;
            case double d: json.WriteNumber(key, d); break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }

    public void Flush()
    {
        lock (_buffer)
        {
            if (_writer is null) return;
            try { _writer.Flush(); }
            catch (IOException e) { Stop(e); }
        }
    }

    public void Dispose()
    {
        Flush();
        lock (_buffer)
        {
            if (_ownsWriter) _writer?.Dispose();
            _writer = null;
        }
    }

    sealed class ArrayBufferWriter : System.Buffers.IBufferWriter<byte>
    {
        byte[] _data = new byte[1024];
        int _count;
        public ReadOnlySpan<byte> WrittenSpan => _data.AsSpan(0, _count);
        public void Clear() => _count = 0;
        public void Advance(int count) => _count += count;
        public Memory<byte> GetMemory(int sizeHint = 0) { Ensure(sizeHint); return _data.AsMemory(_count); }
        public Span<byte> GetSpan(int sizeHint = 0) { Ensure(sizeHint); return _data.AsSpan(_count); }
        void Ensure(int hint)
        {
            if (hint < 1) hint = 256;
            if (_data.Length - _count < hint) Array.Resize(ref _data, Math.Max(_data.Length * 2, _count + hint));
        }
    }
}
