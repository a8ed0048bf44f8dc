using System.Diagnostics;

namespace Aerodrome.Desktop.Diagnostics;

/// <summary>
/// When each step of the start was reached, in milliseconds since the process started: the command
/// line read, the game set up, the window open, the renderer ready, the first scene built, the first
/// frame shown. <c>--stats</c> writes them, so a slow start can be taken apart step by step. With a window
/// the game is set up and its first scene built beside the window's opening, so those two steps may come
/// before the window's.
/// </summary>
public static class StartupPhases
{
    static readonly List<(string Name, double Ms)> s_marks = new();
    static DateTime s_processStart;
    static readonly Stopwatch s_clock = new();
    static double s_offset;

    /// <summary>The steps reached, in the order they were reached.</summary>
    public static IReadOnlyList<(string Name, double Ms)> Marks
    {
        get { lock (s_marks) return s_marks.ToArray(); }
    }

    /// <summary>Records that the start has reached <paramref name="name"/> (the first of each name counts).</summary>
    public static void Mark(string name)
    {
        lock (s_marks) MarkLocked(name);
    }

    static void MarkLocked(string name)
    {
        if (!s_clock.IsRunning)
        {
            try { s_processStart = Process.GetCurrentProcess().StartTime; }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { s_processStart = DateTime.Now; }
            s_offset = (DateTime.Now - s_processStart).TotalMilliseconds;
            s_clock.Start();
        }
        foreach (var (n, _) in s_marks) if (n == name) return;
        s_marks.Add((name, s_offset + s_clock.Elapsed.TotalMilliseconds));
    }
}
