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
            return $"the data folder \"{dir}\" cannot be made: {Reason(e, dir)}";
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
            return $"{option} \"{path}\" cannot be written: {Reason(e, dir)}";
        }
    }

    /// <summary>Why a folder could not be made or written in, without the path the line already names.</summary>
    static string Reason(Exception e, string dir)
    {
        // The nearest part of the path that exists tells a file in the way from a place that takes no files.
        for (var up = Path.GetDirectoryName(dir); up is not null; up = Path.GetDirectoryName(up))
        {
            var kind = DataFile.Kind(up);
            if (kind == FileKind.Missing) continue;
            if (kind is not (FileKind.Directory or FileKind.SymbolicLink)) return $"\"{up}\" is a file, not a folder";
            break;
        }
        if (DataFile.Kind(dir) is not (FileKind.Missing or FileKind.Directory or FileKind.SymbolicLink)) return $"\"{dir}\" is a file, not a folder";
        string message = e.Message;
        if (e is UnauthorizedAccessException || message.Contains("ermission denied")) return "permission denied";
        if (message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)) return "the place is read-only";
        if (message.Contains("No space left", StringComparison.OrdinalIgnoreCase)) return "the disk is full";
        if (Directory.Exists(dir)) return $"no new file can be made in \"{dir}\"";
        return message;
    }
}
