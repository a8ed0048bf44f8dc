using System.Text.Json;

namespace Aerodrome.Game;

/// <summary>
/// Settings of the build. Defaults hold unless a settings.json beside prefs.json replaces them.
/// </summary>
public sealed record BuildSettings
{
    public string PackageIdentifier { get; init; } = "org.example.aerodrome";
    public string StoreHost { get; init; } = "store.example.org";
    public string PublisherStoreName { get; init; } = "Aerodrome Games";
    public string AdServiceName { get; init; } = "HouseAds";
    public string PrivacyPolicyUrl { get; init; } = "https://store.example.org/aerodrome/privacy";
    public string TermsUrl { get; init; } = "https://store.example.org/aerodrome/terms";

    public static BuildSettings Default { get; } = new();

    /// <summary>Reads settings.json from the data folder; a missing file gives the defaults, a bad one too (with a log line).</summary>
    public static BuildSettings Load(string? dataDirectory, Action<string>? log = null)
    {
        if (dataDirectory is null) return Default;
        var path = Path.Combine(dataDirectory, "settings.json");
        if (!File.Exists(path)) return Default;
        try
        {
            var s = JsonSerializer.Deserialize<BuildSettings>(File.ReadAllText(path),
                new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return s ?? Default;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Settings file {path} could not be read ({e.Message}); using the built-in settings.");
            return Default;
        }
    }
}
