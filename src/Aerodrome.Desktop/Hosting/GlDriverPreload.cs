using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// Loads the libraries a window's GL context is made from on another thread, from the very start of the
/// run, so that the window opens without waiting for them. Mesa's driver is large (its compiler comes
/// with it) and loading it is most of what opening a window costs on software GL. Best effort: a library
/// that is not there is skipped, and the window loads what it needs itself as before.
/// </summary>
internal static partial class GlDriverPreload
{
    const int Lazy = 0x1, Now = 0x2, Global = 0x100;

    // The window system's libraries as the window code opens them (local, bound on first use), then the
    // Mesa driver as Mesa opens it (global, bound at once); a second open of either is then only a count.
    static readonly (string Name, int Mode)[] Libraries =
    [
        ("libX11.so.6", Lazy), ("libXext.so.6", Lazy), ("libXrandr.so.2", Lazy), ("libXcursor.so.1", Lazy),
        ("libXi.so.6", Lazy), ("libXinerama.so.1", Lazy), ("libX11-xcb.so.1", Lazy), ("libXxf86vm.so.1", Lazy),
        ("libGLX.so.0", Lazy), ("libGL.so.1", Lazy), ("libGLX_mesa.so.0", Lazy),
    ];

    // Where distributions put Mesa's drivers; every driver of a recent Mesa is one file under many names.
    static readonly string[] DriverFolders = ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri", "/usr/lib/aarch64-linux-gnu/dri"];

    [LibraryImport("libdl.so.2", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr DlOpen(string file, int mode);

    static Thread? _thread;

    public static void Start()
    {
        if (!OperatingSystem.IsLinux()) return;
        _thread = new Thread(Load) { IsBackground = true, Name = "GL driver preload" };
        _thread.Start();
    }

    /// <summary>
    /// Waits for the loading to end. Every way out of the game passes here: a process that ends while the
    /// driver is still being loaded can abort in the libraries' own clean-up (a quick --version did, now
    /// and then, under a display).
    /// </summary>
    public static void Finish() => _thread?.Join();

    static void Load()
    {
        try
        {
            foreach (var (name, mode) in Libraries) DlOpen(name, mode);
            if (Driver() is { } driver) DlOpen(driver, Now | Global);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the window loads its libraries itself.
        }
    }

    /// <summary>Mesa's software driver, which is also the hardware ones where they are one file; null without Mesa.</summary>
    static string? Driver()
    {
        var folders = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") is { Length: > 0 } asked ? asked.Split(':') : DriverFolders;
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, "swrast_dri.so");
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
