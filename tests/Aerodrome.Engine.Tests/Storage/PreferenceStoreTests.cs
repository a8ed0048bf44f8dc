/*
 * Checks that PreferenceStore keeps values across saves, survives a failed write and sets
 * unreadable files aside. Persistence is tested by opening a second store on the same path, which
 * can know just what reached the disk. xUnit creates a new instance of the class for each test
 * case, so each has its own temporary directory, deleted in Dispose. The last test runs a whole
 * runtime to see when it saves unasked.
 */
using System.Text;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("aerodrome-prefs-").FullName;
    string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_new_store()
    {
        var a = new PreferenceStore(PrefsPath);
        a.SetInt("currency", 237);
        a.SetInt("Cleared2", 1);
        a.SetString("name", "pilot \"one\"");
        a.Save();

        var b = new PreferenceStore(PrefsPath);
        Assert.Equal(237, b.GetInt("currency"));
        Assert.Equal(1, b.GetInt("Cleared2"));
        Assert.Equal("pilot \"one\"", b.GetString("name"));
        Assert.False(b.HasKey("Cleared3"));
        // A missing key reads as 0, so HasKey is what tells it from a stored 0.
        Assert.Equal(0, b.GetInt("Cleared3"));
        // Keys come back in the order they were first set.
        Assert.Equal(["currency", "Cleared2", "name"], b.Keys);
    }

    [Fact]
    public void A_value_of_the_wrong_type_reads_as_the_fallback()
    {
        // No value is converted: 1.5 is not cut to 1, nor 7 turned into text. The last entry shows
        // that wrong types do not spoil their neighbours.
        File.WriteAllText(PrefsPath, """{"currency": "lots", "Cleared1": 1.5, "name": 7, "ok": 3}""");
        var s = new PreferenceStore(PrefsPath);
        Assert.Equal(0, s.GetInt("currency"));
        Assert.Equal(0, s.GetInt("Cleared1"));
        Assert.Equal("", s.GetString("name"));
        Assert.Equal(3, s.GetInt("ok"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file_whole()
    {
        var s = new PreferenceStore(PrefsPath);
        s.SetInt("currency", 100);
        s.Save();
        var before = File.ReadAllText(PrefsPath);

        s.SetInt("currency", 999);
        // The hook runs before the old file is replaced, so throwing here leaves the save half
        // done.
        s.BeforeReplace = _ => throw new IOException("power cut");
        s.Save(); // the failure is logged, not thrown

        Assert.Equal(before, File.ReadAllText(PrefsPath));
        Assert.Equal(100, new PreferenceStore(PrefsPath).GetInt("currency"));
        Assert.True(s.IsDirty, "the change is still pending and is written by the next save");
        // With the hook gone the same store can retry. 999 is still pending, so it need not be set
        // again.
        s.BeforeReplace = null;
        s.Save();
        Assert.Equal(999, new PreferenceStore(PrefsPath).GetInt("currency"));
    }

    /// <summary>
    /// In order: a cut-off object, half a surrogate pair in a name and in a value, an array at the
    /// top level, an empty file, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"currency\": 12")]
    [InlineData("{\"Clea\\udc00red1\": 1}")]
    [InlineData("{\"name\": \"\\ud800\"}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        CheckSetAside(content);
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_kept_aside()
    {
        var bytes = "{\"Cleared1\": 1}"u8.ToArray();
        // Index 4 is the "e" of Cleared1. 0x65 becomes 0xE5, which opens a three-byte UTF-8
        // sequence, but the "a" after it cannot continue one.
        bytes[4] |= 0x80; // one flipped bit inside a name
        File.WriteAllBytes(PrefsPath, bytes);
        // Latin-1 maps each byte to one character, so comparing the texts compares the bytes.
        // Decoding as UTF-8 would replace the bad byte.
        CheckSetAside(Encoding.Latin1.GetString(bytes), Encoding.Latin1);
    }

    /// <summary>
    /// Expects the unreadable content to be at PrefsPath already. It opens a store on it, then
    /// checks the set-aside copy both before and after a new save.
    /// </summary>
    void CheckSetAside(string content, Encoding? encoding = null)
    {
        var lines = new List<string>();
        var s = new PreferenceStore(PrefsPath, log: lines.Add);

        Assert.Empty(s.Keys);
        var aside = Directory.GetFiles(_dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0], encoding ?? Encoding.UTF8));
        Assert.Single(lines);
        Assert.Contains("could not be read", lines[0]);

        s.SetInt("currency", 5);
        s.Save();
        Assert.Equal(content, File.ReadAllText(aside[0], encoding ?? Encoding.UTF8));
        Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("currency"));
    }

    [Fact]
    public void Writes_reach_the_disk_at_a_scene_load_and_at_shutdown_and_the_trace_tells_the_saves_apart()
    {
        var trace = new StringWriter();
        var rt = ErrorWatch.NewRuntime(new RuntimeOptions { CaptureLog = true, DataDirectory = _dir, Trace = new Trace(trace) });
        rt.Scenes.Register("A", _ => { });
        rt.Scenes.Register("B", _ => { });
        rt.LoadScene("A");
        rt.Prefs.SetInt("Cleared2", 1);
        // SetInt changes the value in memory; the file does not exist until something saves.
        Assert.False(File.Exists(PrefsPath));
        rt.Scenes.LoadScene("B");
        rt.Step(0.1f);
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("Cleared2"));

        rt.Prefs.SetInt("currency", 50);
        rt.Prefs.Save();
        // Nothing saves this explicitly, so finding 60 on disk afterwards shows that Shutdown
        // writes pending changes.
        rt.Prefs.SetInt("currency", 60);
        rt.Shutdown();
        Assert.Equal(60, new PreferenceStore(PrefsPath).GetInt("currency"));

        var text = trace.ToString();
        // Saves the runtime makes itself are traced as autosave, the direct call to Save as save.
        Assert.Contains("\"op\":\"autosave\"", text);
        Assert.Contains("\"op\":\"save\"", text);
    }
}
