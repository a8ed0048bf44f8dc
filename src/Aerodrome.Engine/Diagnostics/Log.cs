namespace Aerodrome.Engine;

/// <summary>Plain debug log lines (no levels): standard output and the trace.</summary>
public sealed class Log
{
    readonly Trace _trace;
    readonly List<string>? _captured;

    internal Log(Trace trace, TextWriter? console, bool capture)
    {
        _trace = trace;
        Console = console;
        _captured = capture ? new List<string>() : null;
    }

    public TextWriter? Console { get; set; }

    /// <summary>Lines written so far, when the runtime was made to keep them (tests).</summary>
    public IReadOnlyList<string> Lines => _captured ?? (IReadOnlyList<string>)Array.Empty<string>();

    public void Write(string line)
    {
        Console?.WriteLine(line);
        _captured?.Add(line);
        _trace.Write("log", ("text", line));
    }
}
