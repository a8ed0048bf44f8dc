using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// The player's records, per mode and level, kept in records.json beside the preferences. Every change
/// is saved at once, replacing the file in one step; a file that cannot be understood (damaged, or from
/// another version of the game) is kept aside and the records start empty. Without a file it keeps
/// them in memory.
/// </summary>
public sealed class RecordsStore
{
    public const string FileName = "records.json";

    /// <summary>Fifteen levels take a few kilobytes; anything near this is not the game's file.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    static readonly StoreNaming Naming = new("records", "Records", "records", "no records");

    readonly Dictionary<(int, int), LevelRecord> _levels = new();
    readonly Action<string> _log;
    bool _savingDisabled;
    bool _saveFailing;

    public RecordsStore(string? filePath, Action<string>? log = null)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _log = log ?? (_ => { });
        if (FilePath is null) return;
        var state = KeptFile.Read(FilePath, MaxFileBytes, Naming, bytes => RecordsJson.Read(bytes, _levels), _log);
        if (state is KeptFileState.SetAside or KeptFileState.NotSaving) _levels.Clear();
        _savingDisabled = state == KeptFileState.NotSaving;
    }

    /// <summary>Where the records live; null keeps them in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The level's record, or null when it has never been flown (or is no level of the game).</summary>
    public LevelRecord? Find(int mode, int level) => _levels.GetValueOrDefault((mode, level));

    /// <summary>Coins paid by every completion of every level.</summary>
    public long TotalCoins
    {
        get
        {
            long sum = 0;
            foreach (var r in _levels.Values) sum += r.Coins;
            return sum;
        }
    }

    /// <summary>A flight of the level has begun.</summary>
    public void CountAttempt(int mode, int level) => Change(mode, level, r => r.Attempts++);

    public void CountFail(int mode, int level) => Change(mode, level, r => r.Fails++);

    /// <summary>The level was completed with this score after this many seconds of flight.</summary>
    public void CountCompletion(int mode, int level, int score, float seconds) => Change(mode, level, r => r.Completed(score, seconds));

    public static bool IsLevel(int mode, int level) => MissionMode.IsMission(mode) && level is >= 1 and <= 3;

    void Change(int mode, int level, Action<LevelRecord> change)
    {
        if (!IsLevel(mode, level)) return;
        if (!_levels.TryGetValue((mode, level), out var record)) _levels[(mode, level)] = record = new LevelRecord(mode, level);
        change(record);
        Save();
    }

    void Save()
    {
        if (FilePath is null || _savingDisabled) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            DataFile.ReplaceAtomically(FilePath, s => RecordsJson.Write(s, _levels.Values));
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) _log($"Could not save records to {FilePath}: {e.Message}");
            _saveFailing = true;
        }
    }
}
