namespace Aerodrome.Engine;

/// <summary>
/// Careful file access for everything the game writes or reads by itself: only regular files are opened
/// (a named pipe would hang the game, a device or a folder is someone's mistake), nothing is written
/// through a symbolic link someone left in its place, new files are private to the user, and a
/// replaced file changes in one step.
/// </summary>
public static class DataFile
{
    public const UnixFileMode PrivateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static FileKind Kind(string path) => Posix.KindOf(path) ?? ManagedKind(path);

    static FileKind ManagedKind(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Null when the path holds a regular file or nothing; otherwise why the game will not use it.</summary>
    public static string? Unusable(string path) => Kind(path) switch
    {
        FileKind.Missing or FileKind.Regular => null,
        FileKind.Directory => "it is a folder",
        FileKind.SymbolicLink => "it is a symbolic link",
        FileKind.NamedPipe => "it is a named pipe, not a file",
        FileKind.Socket => "it is a socket, not a file",
        _ => "it is a device, not a file",
    };

    /// <summary>Throws an <see cref="IOException"/> with the reason when the path is not a regular file or nothing.</summary>
    public static void EnsureUsable(string path)
    {
        if (Unusable(path) is { } why) throw new IOException($"\"{path}\" cannot be used: {why}");
    }

    /// <summary>
    /// Opens a file to write: a new one is made exclusively (never through a link) and private to the
    /// user; an existing regular file is truncated or appended to; anything else is refused.
    /// </summary>
    public static FileStream OpenWrite(string path, bool append)
    {
        EnsureUsable(path);
        if (!File.Exists(path))
        {
            try { return CreateNew(path, PrivateMode); }
            catch (IOException) when (File.Exists(path)) { EnsureUsable(path); } // made meanwhile: use it like any existing file
        }
        return new FileStream(path, append ? FileMode.Append : FileMode.Truncate, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Makes a file that must not exist yet (a link in its place counts as existing) with this mode.</summary>
    public static FileStream CreateNew(string path, UnixFileMode mode)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = mode;
        var fs = new FileStream(path, options);
        // The creation mode passes through the umask; the file gets exactly the mode asked for.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(fs.SafeFileHandle, mode);
        return fs;
    }

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxBytes"/> bytes. Null when it is missing;
    /// an <see cref="IOException"/> when it is not a regular file, cannot be read or is larger.
    /// </summary>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        var kind = Kind(path);
        if (kind == FileKind.Missing) return null;
        EnsureUsable(path);
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (fs.Length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        var data = new byte[fs.Length];
        int read = 0;
        while (read < data.Length)
        {
            int n = fs.Read(data, read, data.Length - read);
            if (n == 0) break;
            read += n;
        }
        return read == data.Length ? data : data[..read];
    }

    /// <summary>
    /// Replaces <paramref name="path"/> in one step: the content goes to a new temporary file beside it
    /// (made exclusively, so a planted link is never followed, and unique, so two writers never share
    /// one), is flushed to the disk and renamed over the old file, and the folder is synced so the
    /// rename itself is kept. An existing file keeps its mode; a new one is private to the user.
    /// </summary>
    public static void ReplaceAtomically(string path, Action<Stream> write, Action<string>? beforeReplace = null)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        EnsureUsable(full);
        var mode = !OperatingSystem.IsWindows() && File.Exists(full) ? File.GetUnixFileMode(full) : PrivateMode;
        string tmp = TemporaryName(full);
        try
        {
            using (var fs = CreateNew(tmp, mode))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(tmp);
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        Posix.SyncDirectory(dir);
    }

    /// <summary>Temporary files of <see cref="ReplaceAtomically"/> are named "NAME.RANDOM.tmp" beside the file.</summary>
    public static string TemporaryName(string fullPath) =>
        fullPath + "." + Guid.NewGuid().ToString("N")[..12] + ".tmp";

    /// <summary>Removes temporary files left by a writer that was killed before its rename.</summary>
    public static void RemoveLeftovers(string fullPath)
    {
        var dir = Path.GetDirectoryName(fullPath)!;
        if (Kind(dir) != FileKind.Directory) return;
        try
        {
            foreach (var f in Directory.EnumerateFiles(dir, Path.GetFileName(fullPath) + ".*.tmp"))
                if (Kind(f) is FileKind.Regular or FileKind.SymbolicLink) TryDelete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Moves a file the game cannot read out of the way, to "NAME.corrupt-UTC TIME" beside it (with a
    /// number added when that name is taken), so nothing is lost and the game can start afresh. Returns
    /// the new name; throws when the file cannot be moved.
    /// </summary>
    public static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (int n = 2; Kind(aside) != FileKind.Missing; n++) aside = path + ".corrupt-" + stamp + "-" + n;
        File.Move(path, aside, overwrite: false);
        return aside;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
