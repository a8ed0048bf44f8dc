/*
 * Writes a settings.json into a temporary folder, loads it with BuildSettings.Load and checks the
 * settings, the lines it logs and the store links that GameConstants.StoreLinks builds from them.
 * Tests with hand-written JSON go through the Load helper, while the damage test writes raw bytes
 * itself because a damaged file need not be valid text. xUnit makes a new instance for each test
 * case, so a case has its own folder until Dispose deletes it.
 */
using System.Text;
using Aerodrome.Game;

namespace Aerodrome.Engine.Tests;

/// <summary>settings.json: what it may change, what it may not, and damaged copies of it.</summary>
public sealed class SettingsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("aerodrome-settings-").FullName;
    string SettingsPath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    (BuildSettings Settings, List<string> Lines) Load(string json)
    {
        File.WriteAllText(SettingsPath, json);
        var lines = new List<string>();
        return (BuildSettings.Load(_dir, lines.Add), lines);
    }

    [Fact]
    public void The_overrides_reach_the_store_links()
    {
        // "PublisherStoreName" is capitalised here on purpose: names match whatever their case,
        // and with all six settings given nothing is logged.
        var (s, lines) = Load("""
            { "storeHost": "shop.test", "packageIdentifier": "org.test.planes", "PublisherStoreName": "Sky & Sea Works",
              "adServiceName": "Ads", "privacyPolicyUrl": "https://shop.test/p", "termsUrl": "http://shop.test/t" }
            """);
        Assert.Empty(lines);
        var (moreApps, rateUs) = GameConstants.StoreLinks(s);
        Assert.Equal("https://shop.test/store/apps/details?id=org.test.planes", rateUs);
        // The publisher name is escaped as one query value: a space becomes %20 and & becomes %26,
        // so the name cannot start a second parameter.
        Assert.Equal("https://shop.test/store/apps/developer?id=Sky%20%26%20Sea%20Works", moreApps);
        Assert.Equal(("Ads", "https://shop.test/p", "http://shop.test/t"), (s.AdServiceName, s.PrivacyPolicyUrl, s.TermsUrl));
    }

    /// <summary>
    /// Each case gives one setting a value of the wrong type or shape. Put in front of
    /// "/store/apps/...", the host "evil.test/phish?x=" would turn the whole path into a query
    /// value on another site.
    /// </summary>
    [Theory]
    [InlineData("""{"storeHost": "evil.test/phish?x="}""", "storeHost")]
    [InlineData("""{"storeHost": "user@evil.test"}""", "storeHost")]
    [InlineData("""{"storeHost": null}""", "storeHost")]
    [InlineData("""{"storeHost": 7}""", "storeHost")]
    [InlineData("""{"storeHost": ""}""", "storeHost")]
    [InlineData("""{"packageIdentifier": "org.test&id=other"}""", "packageIdentifier")]
    [InlineData("""{"packageIdentifier": "nodots"}""", "packageIdentifier")]
    [InlineData("""{"privacyPolicyUrl": "javascript:alert(1)"}""", "privacyPolicyUrl")]
    [InlineData("""{"termsUrl": "file:///etc/passwd"}""", "termsUrl")]
    [InlineData("""{"publisherStoreName": "a\nb"}""", "publisherStoreName")]
    public void A_missing_null_or_odd_value_keeps_the_default_with_a_line(string json, string name)
    {
        var (s, lines) = Load(json);
        Assert.Equal(BuildSettings.Default, s);
        // Contains rather than Single, because the settings absent from the JSON are reported as
        // well.
        Assert.Contains(lines, l => l.Contains($"\"{name}\" must be"));
    }

    [Fact]
    public void Settings_not_given_are_named_in_one_line()
    {
        var (s, lines) = Load("""{"storeHost": "shop.test"}""");
        Assert.Equal("shop.test", s.StoreHost);
        Assert.Single(lines);
        Assert.Contains("packageIdentifier, publisherStoreName, adServiceName, privacyPolicyUrl, termsUrl not set", lines[0]);
    }

    static readonly byte[] Good = Encoding.UTF8.GetBytes("""
        {
          // a comment
          "storeHost": "shop.test",
          "packageIdentifier": "org.test.planes",
          "publisherStoreName": "Sky Works \u00e9",
          "adServiceName": "Ads",
          "privacyPolicyUrl": "https://shop.test/privacy",
          "termsUrl": "https://shop.test/terms",
        }
        """);

    [Fact]
    public void Damaged_settings_never_crash_and_never_turn_the_links_elsewhere()
    {
        int kept = 0;
        Mutations.Check(Good, cases: 3000, seed: 4242, bytes =>
        {
            File.WriteAllBytes(SettingsPath, bytes);
            var lines = new List<string>();
            var s = BuildSettings.Load(_dir, lines.Add);
            var (moreApps, rateUs) = GameConstants.StoreLinks(s);
            foreach (var link in new[] { moreApps, rateUs })
            {
                var u = new Uri(link);
                Assert.Equal("https", u.Scheme);
                // Uri lower-cases the host, hence the comparison without case.
                Assert.Equal(s.StoreHost, u.Host, ignoreCase: true);
                Assert.StartsWith("/store/apps/", u.AbsolutePath);
                // An & smuggled into a name or identifier would split the query: "?id=a&id=b"
                // gives two parts.
                Assert.Single(u.Query.Split('&'));
            }
            // "is" binds tighter than &&, so this demands an absolute address whose scheme is
            // either http or https.
            foreach (var page in new[] { s.PrivacyPolicyUrl, s.TermsUrl })
                Assert.True(Uri.TryCreate(page, UriKind.Absolute, out var p) && p.Scheme is "http" or "https", page);
            Assert.Equal(File.ReadAllBytes(SettingsPath), bytes); // read, never rewritten or moved
            // Falling back to the defaults in full must leave at least one line that says so.
            if (s == BuildSettings.Default) Assert.NotEmpty(lines);
            else kept++;
        });
        // Guards against an empty success: if the loader refused nearly every damaged file, the
        // link checks above would only have looked at the defaults.
        Assert.True(kept > 100, $"only {kept} damaged files kept any setting");
    }
}
