using Aerodrome.Engine;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// What is checked before the window opens: the data folder can be used and every file the run will
/// write can be written. Each problem is one line in the player's words.
/// </summary>
public static class StartupChecks
{
    /// <summary>Makes the data folder if needed; null when it can be used, otherwise why not.</summary>
    public static string? DataFolder(string dir)
    {
        var kind = DataFile.Kind(dir);
        if (kind is not (FileKind.Missing or FileKind.Directory or FileKind.SymbolicLink))
            return $"the data folder \"{dir}\" is a file, not a folder";
        try
        {
            Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder \"{dir}\" cannot be made: {Reason(e)}";
        }
    }

    /// <summary>
    /// Null when <paramref name="path"/> can be written by the option <paramref name="option"/>: it is a
    /// regular file or nothing yet, and its folder exists (it is made) and takes new files.
    /// </summary>
    public static string? OutputFile(string option, string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} \"{path}\" is not a usable file name";
        }
        if (DataFile.Unusable(full) is { } why) return $"{option} \"{path}\" cannot be written: {why}";
        var dir = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(dir);
            var probe = DataFile.TemporaryName(full);
            using (DataFile.CreateNew(probe, DataFile.PrivateMode)) { }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"{option} \"{path}\" cannot be written: {Reason(e)}";
        }
    }

    /// <summary>An exception's message without the path it repeats, for a line that already names it.</summary>
    static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        DirectoryNotFoundException or FileNotFoundException => "a folder on the way is missing",
        _ when e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase) => "the place is read-only",
        _ when e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        _ when e.Message.Contains("Not a directory", StringComparison.OrdinalIgnoreCase) || e.Message.Contains("already exists", StringComparison.OrdinalIgnoreCase)
            => "a file stands where a folder is needed",
        _ => e.Message,
    };
}
