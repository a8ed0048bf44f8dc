using System.Runtime.InteropServices;

namespace Aerodrome.Engine;

/// <summary>
/// The few file-system calls .NET does not offer: the type of a path without opening it (opening a named
/// pipe waits for a writer) and syncing a folder so that a rename in it survives a power cut. Linux only;
/// elsewhere the callers fall back to what .NET can tell.
/// </summary>
static class Posix
{
    const int AtFdCwd = -100;
    const int AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1;
    const int StatxModeOffset = 28; // the layout of struct statx is the same on every Linux architecture
    const int OpenReadOnlyCloseOnExec = 0x80000;
    const int NoSuchEntry = 2, NotADirectory = 20;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    static bool _statxMissing;

    /// <summary>The path's kind, or null when the system cannot say (not Linux, or no statx).</summary>
    public static FileKind? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux() || _statxMissing) return null;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno is NoSuchEntry or NotADirectory) return FileKind.Missing;
                return null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _statxMissing = true;
            return null;
        }
        int mode = BitConverter.ToUInt16(buffer, StatxModeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            0x1000 => FileKind.NamedPipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Device,
        };
    }

    /// <summary>Flushes a folder's entries (a rename just made in it) to the disk; false when that failed.</summary>
    public static bool SyncDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            int fd = Open(directory, OpenReadOnlyCloseOnExec);
            if (fd < 0) return false;
            bool ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
    }
}
