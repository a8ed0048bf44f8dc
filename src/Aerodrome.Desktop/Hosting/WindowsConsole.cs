using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// The Windows build is a windowed program, so no console opens beside the game; started from a command prompt,
/// it writes into that prompt's console instead (--help, --version, error lines), unless its output is redirected.
/// </summary>
internal static partial class WindowsConsole
{
    const int ParentProcess = -1;
    const int StdOutput = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        nint handle = GetStdHandle(StdOutput);
        if (handle != 0 && handle != -1) return; // redirected to a file or a pipe: it already goes somewhere
        AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
