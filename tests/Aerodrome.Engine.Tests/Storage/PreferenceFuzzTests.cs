/*
 * Feeds damaged copies of a sample preference file to PreferenceStore and checks what becomes of
 * them. Mutations.Check makes 4000 inputs from a fixed seed and names the one that fails. The
 * callback writes each input to prefs.json, opens a store, sorts the outcome by whether a
 * set-aside copy appeared, and then tries a save and a reload. All cases share one directory, so
 * each starts by emptying it.
 */
using System.Text;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

/// <summary>Thousands of damaged prefs.json files: none stops the game, each is either read or kept aside whole.</summary>
public sealed class PreferenceFuzzTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("aerodrome-prefs-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static readonly byte[] GameFile = Encoding.UTF8.GetBytes("""
        {
          "TermsShown": 1,
          "userConsent": 1,
          "ClearedM1": 1,
          "totallevelsno": 1,
          "Cleared1": 1,
          "Cleared4": 1,
          "Cleared2": 1,
          "highScore-1-1": 287,
          "currency": 143,
          "Time": 180,
          "volume": 0.5,
          "name": "pilot \u00e9",
          "list": [true, null, {"a": -1e3}]
        }
        """);

    [Fact]
    public void Damaged_preferences_never_crash_and_are_either_read_or_kept_aside_unchanged()
    {
        int setAside = 0, read = 0;
        Mutations.Check(GameFile, cases: 4000, seed: 20240611, bytes =>
        {
            var path = Path.Combine(_dir, "prefs.json");
            // A set-aside copy left by an earlier case would otherwise be counted for this one.
            foreach (var f in Directory.GetFiles(_dir)) File.Delete(f);
            File.WriteAllBytes(path, bytes);

            var lines = new List<string>();
            var store = new PreferenceStore(path, log: lines.Add);
            Assert.False(store.SavingDisabled);
            var aside = Directory.GetFiles(_dir, "prefs.json.corrupt-*");
            if (aside.Length == 1)
            {
                setAside++;
                // The damaged file is moved, not copied, so the save below cannot overwrite it.
                Assert.False(File.Exists(path));
                Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
                Assert.Empty(store.Keys);
                Assert.Single(lines);
            }
            else
            {
                read++;
                Assert.Empty(aside);
                Assert.Empty(lines);
                // Opening a readable file must not rewrite it.
                Assert.Equal(bytes, File.ReadAllBytes(path));
            }

            // Whatever was read survives a save, and saving again writes the same bytes.
            store.SetInt("probe", 1);
            store.Save();
            var first = File.ReadAllBytes(path);
            var again = new PreferenceStore(path);
            Assert.Equal(store.Keys, again.Keys);
            // Reading each key both ways compares values of either type: a text gives -7 as its
            // number in both stores.
            foreach (var k in store.Keys)
                Assert.Equal((store.GetInt(k, -7), store.GetString(k, "?")), (again.GetInt(k, -7), again.GetString(k, "?")));
            again.SetInt("probe", 1);
            again.Save();
            Assert.Equal(first, File.ReadAllBytes(path));
        });
        // Keeps the test from passing with nearly all inputs in one branch; the two counts add up
        // to 4000.
        Assert.True(setAside > 500 && read > 200, $"{setAside} set aside, {read} read: the damages should mix both");
    }
}
