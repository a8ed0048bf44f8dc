using Aerodrome.Engine;
using Xunit.Sdk;

namespace Aerodrome.Testing;

/// <summary>
/// The runtimes a test made, and the errors it said it would provoke. When the test ends, a runtime
/// that caught more or fewer errors than expected fails it, with the error lines in the message:
/// a throwing update, delayed call, routine or click is otherwise only a log line nobody reads.
/// </summary>
public static class ErrorWatch
{
    sealed class Watched(Runtime runtime)
    {
        public readonly Runtime Runtime = runtime;
        public int Expected;
    }

    // One list per test; it flows from the test's start into everything the test runs.
    static readonly AsyncLocal<List<Watched>?> Current = new();

    /// <summary>A runtime that keeps its log lines, watched until the end of the current test.</summary>
    public static Runtime NewRuntime(RuntimeOptions? options = null) =>
        Watch(new Runtime(options ?? new RuntimeOptions { CaptureLog = true }));

    /// <summary>Watches the runtime until the end of the current test (capture its log to see the lines).</summary>
    public static Runtime Watch(Runtime rt)
    {
        var list = Current.Value;
        if (list is not null && !list.Exists(w => w.Runtime == rt)) list.Add(new Watched(rt));
        return rt;
    }

    /// <summary>Says that the test provokes exactly this many errors in the runtime on purpose.</summary>
    public static void ExpectErrors(Runtime rt, int count)
    {
        var list = Current.Value;
        if (list is null) return;
        foreach (var w in list)
            if (w.Runtime == rt) w.Expected = count;
    }

    internal static void Begin() => Current.Value = new List<Watched>();

    internal static void End()
    {
        var list = Current.Value;
        Current.Value = null;
        if (list is null) return;
        foreach (var w in list) Check(w.Runtime, w.Expected);
    }

    /// <summary>What the end of a test does with one runtime: throws when its error count is not the expected one.</summary>
    public static void Check(Runtime rt, int expected = 0)
    {
        if (rt.ErrorCount == expected) return;
        var lines = rt.Log.Lines.Where(l => l.StartsWith("Error in ", StringComparison.Ordinal));
        throw new XunitException(
            $"The test left {rt.ErrorCount} error(s) in the runtime where it expected {expected}:\n" + string.Join("\n", lines));
    }
}
