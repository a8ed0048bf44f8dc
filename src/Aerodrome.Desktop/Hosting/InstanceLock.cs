using Aerodrome.Engine;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// One running game per data folder: an exclusive lock on "aerodrome.lock" in it, held as long as the
/// process lives. The system drops the lock when the process ends, however it ends, so a crash or a
/// kill never leaves the folder locked.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "aerodrome.lock";
    public const string AlreadyRunning = "Aerodrome is already running with this data folder";

    readonly FileStream _stream;

    InstanceLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null with why it could not be taken (<see cref="AlreadyRunning"/> when another copy holds it).</summary>
    public static InstanceLock? Take(string dataDirectory, out string? problem)
    {
        var path = Path.Combine(dataDirectory, FileName);
        problem = null;
        if (DataFile.Unusable(path) is { } why)
        {
            problem = $"the lock file \"{path}\" cannot be used: {why}";
            return null;
        }
        try
        {
            // Made (or opened) first without any lock, so that a failure to lock means another holder.
            if (!File.Exists(path)) using (DataFile.OpenWrite(path, append: true)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the lock file \"{path}\" cannot be made: {e.Message}";
            return null;
        }
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock) on Linux and macOS.
            return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            problem = AlreadyRunning;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"the lock file \"{path}\" cannot be opened: {e.Message}";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
