using System.Text.Json;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Settings of the build. Defaults hold unless a settings.json beside prefs.json replaces them; each
/// value it gives is checked on its own, and one that is missing, null or not of its kind keeps the
/// default with a log line.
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

    public const string FileName = "settings.json";
    const long MaxFileBytes = 1024 * 1024;

    /// <summary>Reads settings.json from the data folder; a missing file gives the defaults, a bad one too (with a log line).</summary>
    public static BuildSettings Load(string? dataDirectory, Action<string>? log = null)
    {
        log ??= _ => { };
        if (dataDirectory is null) return Default;
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            var bytes = DataFile.ReadAll(path, MaxFileBytes);
            if (bytes is null) return Default;
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            return BuildSettingsReader.Read(doc.RootElement, msg => log($"Settings file {path}: {msg}"));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            log($"Settings file {path} could not be read ({e.Message}); using the built-in settings.");
            return Default;
        }
    }
}
