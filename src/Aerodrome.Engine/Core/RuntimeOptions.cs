namespace Aerodrome.Engine;

/// <summary>How a runtime is set up: where data lives, where time comes from, what is recorded.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder of prefs.json and the other data files; null keeps preferences in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Real time; a manual clock advanced by each step when null.</summary>
    public IClock? Clock { get; init; }

    public ulong Seed { get; init; } = 1;
    public Trace? Trace { get; init; }

    /// <summary>Where log lines go besides the trace; null for nowhere.</summary>
    public TextWriter? Console { get; init; }

    /// <summary>Keep log lines in memory (tests read them).</summary>
    public bool CaptureLog { get; init; }

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}
