using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// The best flight of each level, one file per mode and level in ghosts/ in the data folder ("City-2.ghost"),
/// each replaced in one step. A file that is damaged, from another version or of another level is passed
/// over with one log line and the level plays without a ghost. Without a folder the ghosts live in memory.
/// </summary>
public sealed class GhostStore
{
    public const string FolderName = "ghosts";

    /// <summary>An hour at 30 samples a second is 2 MB; anything past this is not the game's file.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    readonly Dictionary<(int, int), byte[]> _inMemory = new();
    readonly Action<string> _log;

    public GhostStore(string? folder, Action<string>? log = null)
    {
        Folder = folder is null ? null : Path.GetFullPath(folder);
        _log = log ?? (_ => { });
    }

    public string? Folder { get; }

    public string? PathOf(int mode, int level) =>
        Folder is null || ProgressKeys.MissionScene(mode) is not { } scene ? null
            : Path.Combine(Folder, scene + "-" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".ghost");

    /// <summary>The best flight kept for the level, or null.</summary>
    public GhostRun? Load(int mode, int level)
    {
        if (!RecordsStore.IsLevel(mode, level)) return null;
        if (PathOf(mode, level) is not { } path)
            return _inMemory.TryGetValue((mode, level), out var kept) ? GhostFile.Decode(kept, mode, level, out _) : null;
        byte[]? data;
        try
        {
            DataFile.RemoveLeftovers(path);
            data = DataFile.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Ghost file {path} could not be read ({e.Message}); the level plays without a ghost.");
            return null;
        }
        if (data is null) return null;
        var run = GhostFile.Decode(data, mode, level, out var problem);
        if (run is null) _log($"Ghost file {path} is passed over ({problem}); the level plays without a ghost.");
        return run;
    }

    /// <summary>Keeps <paramref name="run"/> as the level's best flight; false (and one log line) when it cannot be written.</summary>
    public bool Save(GhostRun run)
    {
        var data = GhostFile.Encode(run);
        if (PathOf(run.Mode, run.Level) is not { } path)
        {
            _inMemory[(run.Mode, run.Level)] = data;
            return true;
        }
        try
        {
            if (DataFile.Kind(Folder!) is not (FileKind.Missing or FileKind.Directory))
                throw new IOException($"\"{Folder}\" is not a folder");
            Directory.CreateDirectory(Folder!);
            DataFile.ReplaceAtomically(path, s => s.Write(data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Could not save the ghost to {path}: {e.Message}");
            return false;
        }
    }
}
