namespace Aerodrome.Engine;

/// <summary>
/// What a key/value file is called in log lines and the trace, and what the player loses when it
/// cannot be written: the progress store and the options file say so in their own words.
/// </summary>
public sealed record StoreNaming(string TraceKind, string Title, string Saved, string Fresh)
{
    public static readonly StoreNaming Preferences = new("prefs", "Preferences", "progress", "empty preferences");
    public static readonly StoreNaming Options = new("options", "Options", "options", "the default options");

    public string Lower => Title.ToLowerInvariant();
}
