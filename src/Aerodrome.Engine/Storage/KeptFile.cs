namespace Aerodrome.Engine;

/// <summary>
/// Reads a file the game keeps for itself (preferences, options, records) the one careful way: a missing
/// file is a fresh start; something that is not a regular file, or cannot be opened, is left alone and
/// the game runs without saving over it; content that cannot be understood is moved aside and the game
/// starts fresh. Each of those is said in one log line, in the file's own words.
/// </summary>
public static class KeptFile
{
    /// <param name="path">The file, as a full path.</param>
    /// <param name="parse">Takes the content; returns why it cannot be used, or null once it has been taken in.</param>
    public static KeptFileState Read(string path, long maxBytes, StoreNaming naming, Func<byte[], string?> parse, Action<string> log)
    {
        DataFile.RemoveLeftovers(path);
        byte[]? bytes;
        try
        {
            if (DataFile.Unusable(path) is { } why)
            {
                log($"{naming.Title} file {path} cannot be used ({why}); the game runs without saving {naming.Saved}.");
                return KeptFileState.NotSaving;
            }
            bytes = DataFile.ReadAll(path, maxBytes);
        }
        catch (FileTooLargeException e)
        {
            return SetAside(path, e.Message, naming, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{naming.Title} file {path} could not be read ({e.Message}); it is left as it is and the game runs without saving {naming.Saved}.");
            return KeptFileState.NotSaving;
        }
        if (bytes is null) return KeptFileState.Missing;
        return parse(bytes) is { } problem ? SetAside(path, problem, naming, log) : KeptFileState.Loaded;
    }

    static KeptFileState SetAside(string path, string problem, StoreNaming naming, Action<string> log)
    {
        try
        {
            var aside = DataFile.SetAside(path);
            log($"{naming.Title} file {path} could not be read ({problem}); kept it as {aside} and started with {naming.Fresh}.");
            return KeptFileState.SetAside;
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log($"{naming.Title} file {path} could not be read ({problem}) nor moved aside ({moveError.Message}); starting with {naming.Fresh}, which will not be saved over it.");
            return KeptFileState.NotSaving;
        }
    }
}
