/*
 * Turns the top-level JSON object into a BuildSettings, driven by the Fields table. Read starts
 * from the defaults, finds the row for each property, checks the trimmed text and applies it to a
 * copy. A rejected value is logged and skipped, so it does not affect the other settings.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Aerodrome.Game;

/// <summary>The values of settings.json, each checked for what it is used as: a host, a dotted package name, a web page.</summary>
static partial class BuildSettingsReader
{
    delegate BuildSettings Apply(BuildSettings s, string value);

    /// <summary>
    /// A row holds the JSON name, the check, the wording for the log, the getter that shows the
    /// default there, and the setter. A new setting needs a row here, or Read reports it as
    /// unknown.
    /// </summary>
    static readonly (string Name, Func<string, bool> Valid, string Kind, Func<BuildSettings, string> Get, Apply Set)[] Fields =
    [
        ("packageIdentifier", v => PackageName().IsMatch(v), "a dotted package name such as org.example.game", s => s.PackageIdentifier, (s, v) => s with { PackageIdentifier = v }),
        ("storeHost", v => Uri.CheckHostName(v) is UriHostNameType.Dns or UriHostNameType.IPv4, "a host name such as store.example.org", s => s.StoreHost, (s, v) => s with { StoreHost = v }),
        ("publisherStoreName", PlainText, "a name of at most 100 characters", s => s.PublisherStoreName, (s, v) => s with { PublisherStoreName = v }),
        ("adServiceName", PlainText, "a name of at most 100 characters", s => s.AdServiceName, (s, v) => s with { AdServiceName = v }),
        ("privacyPolicyUrl", WebPage, "an http or https address", s => s.PrivacyPolicyUrl, (s, v) => s with { PrivacyPolicyUrl = v }),
        ("termsUrl", WebPage, "an http or https address", s => s.TermsUrl, (s, v) => s with { TermsUrl = v }),
    ];

    public static BuildSettings Read(JsonElement root, Action<string> log)
    {
        var settings = BuildSettings.Default;
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in root.EnumerateObject())
        {
            int i = Array.FindIndex(Fields, f => string.Equals(f.Name, p.Name, StringComparison.OrdinalIgnoreCase));
            if (i < 0)
            {
                log($"\"{p.Name}\" is not a setting; it is ignored.");
                continue;
            }
            var f = Fields[i];
            // Marked before the value is checked, so a bad value gets its own log line and is not
            // listed as missing too.
            seen.Add(f.Name);
            // Numbers, booleans, objects and null all become null here and are refused below.
            var value = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()!.Trim() : null;
            if (value is null || !f.Valid(value))
            {
                string given = p.Value.ValueKind == JsonValueKind.Null ? "null" : p.Value.GetRawText();
                if (given.Length > 60) given = given[..60] + "…";
                log($"\"{f.Name}\" must be {f.Kind}, not {given}; using \"{f.Get(BuildSettings.Default)}\".");
                continue;
            }
            // When a name appears twice, the later valid value wins.
            settings = f.Set(settings, value);
        }
        var missing = Fields.Where(f => !seen.Contains(f.Name)).Select(f => f.Name).ToList();
        if (missing.Count > 0) log($"{string.Join(", ", missing)} not set; using the built-in values.");
        return settings;
    }

    static bool PlainText(string v) => v.Length is > 0 and <= 100 && !v.Any(char.IsControl);

    /// <summary>
    /// The scheme test is needed because addresses such as file: and mailto: are absolute too.
    /// </summary>
    static bool WebPage(string v) =>
        v.Length <= 2000 && Uri.TryCreate(v, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp) && !string.IsNullOrEmpty(u.Host);

    /// <summary>
    /// Needs at least two parts, each starting with a letter: "org.example" passes, "game" and
    /// "org.2d" do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
