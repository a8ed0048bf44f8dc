using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// Opening a window under X loads the input method's compose table, the sequences that type accented
/// letters from dead keys: a file of thousands of lines, read twice, some 40 ms of the window's start.
/// The game reads keys, never typed text, so its window is opened with an empty table: libX11 takes the
/// table's path from XCOMPOSEFILE, which is set to an empty file for the opening only, and only when the
/// player has not set it. Programs the game starts later (a browser for a link) never see it.
/// </summary>
public static partial class ComposeTable
{
    const string Variable = "XCOMPOSEFILE";

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    /// <summary>Before the window opens; true when the empty table was put in place, to be taken away by <see cref="Restore"/>.</summary>
    public static bool Skip()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return false;
        try { return SetEnv(Variable, "/dev/null", 0) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>Once the window is open (or failed to open): the environment is as the game found it.</summary>
    public static void Restore(bool skipped)
    {
        if (skipped) UnsetEnv(Variable);
    }
}
