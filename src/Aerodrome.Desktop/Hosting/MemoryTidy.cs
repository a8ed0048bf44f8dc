using System.Runtime;
using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// After a scene load, what the old scene held is given back: one compacting collection (the large
/// arrays of meshes and ground included) and, on Linux, the C heap's free pages returned to the system
/// (the GL driver frees a scene's buffers there, but glibc keeps the pages). Without it every mission
/// played leaves the process a little larger.
/// </summary>
internal static partial class MemoryTidy
{
    static bool _noTrim;

    public static void AfterLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux() || _noTrim) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noTrim = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
