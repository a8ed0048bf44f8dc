using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. Opening one without a reachable display kills the process in
/// native code, beyond any exception handler, so the host asks the X server first.
/// </summary>
public static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a display is reachable, otherwise why not.</summary>
    public static string? Problem()
    {
        var problem = Probe(out var connection);
        Release(connection);
        return problem;
    }

    /// <summary>
    /// Like <see cref="Problem"/>, but keeps the test connection open: an X server resets when its last
    /// client leaves, and a window opened during that reset fails. Release it once the window is up.
    /// </summary>
    public static string? Probe(out IntPtr connection)
    {
        connection = IntPtr.Zero;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(wayland)
                ? "no display is set (DISPLAY is empty)"
                : "only a Wayland display is set; the game needs X11 or XWayland (DISPLAY is empty)";
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return $"the display \"{display}\" cannot be reached";
            connection = d;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    public static void Release(IntPtr connection)
    {
        if (connection != IntPtr.Zero) XCloseDisplay(connection);
    }

    public static string Advice(string problem) =>
        $"aerodrome: cannot open a window: {problem}.\n" +
        "Run with --headless to run without a window, or under a virtual display, for example:\n" +
        "  xvfb-run -a -s \"-screen 0 1280x720x24\" aerodrome";
}
