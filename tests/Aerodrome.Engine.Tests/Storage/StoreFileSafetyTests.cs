/*
 * Opens PreferenceStore on a prefs.json in a temporary folder that a test has prepared with
 * foreign values, links, pipes, leftovers or modes, then saves and looks at what is on disk.
 * Results are read back past the store, through File, JsonDocument or DataFile.Kind, or through a
 * second store, so a value held only in memory cannot pass for a saved one. The folder belongs to
 * one test case and is deleted by Dispose.
 */
using System.Diagnostics;
using System.Text.Json;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests;

/// <summary>What the store does with the folder around prefs.json: odd files, planted links, modes, foreign values.</summary>
public sealed class StoreFileSafetyTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("aerodrome-prefs-").FullName;
    string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Makes a named pipe with the mkfifo tool, which has to be on the path. WaitForExit must come
    /// first, since ExitCode throws while the process is still running. WrittenFilesTests uses this
    /// too.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void Values_the_game_does_not_use_are_written_back_unchanged()
    {
        // The numbers are picked to show any conversion: 9007199254740993 is 2^53 + 1, which a
        // double would round to ...992, and 2.50 would lose its zero. That is why the checks below
        // compare raw text.
        const string foreign = """{"volume": 0.75, "big": 9007199254740993, "on": true, "none": null, "list": [1, "a", {"b": 2.50}], "currency": 10}""";
        File.WriteAllText(PrefsPath, foreign);
        var s = new PreferenceStore(PrefsPath);
        Assert.Equal(10, s.GetInt("currency"));
        // A number too large for an int reads as 0, yet the save must still write it back whole.
        Assert.Equal(0, s.GetInt("big"));
        s.SetInt("currency", 11);
        s.Save();

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        var root = doc.RootElement;
        Assert.Equal("0.75", root.GetProperty("volume").GetRawText());
        Assert.Equal("9007199254740993", root.GetProperty("big").GetRawText());
        Assert.True(root.GetProperty("on").GetBoolean());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("none").ValueKind);
        Assert.Equal("""[1, "a", {"b": 2.50}]""", root.GetProperty("list").GetRawText());
        Assert.Equal(11, root.GetProperty("currency").GetInt32());
        // Order counts too: the names come back in the order in which they stood in the file.
        Assert.Equal(["volume", "big", "on", "none", "list", "currency"], root.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// What stands at prefs.json in place of a plain file. A DanglingLink points at a target that
    /// does not exist.
    /// </summary>
    public enum Odd { Folder, NamedPipe, LinkToFile, DanglingLink }

    [Theory]
    [InlineData(Odd.Folder)]
    [InlineData(Odd.NamedPipe)]
    [InlineData(Odd.LinkToFile)]
    [InlineData(Odd.DanglingLink)]
    public async Task Something_other_than_a_file_at_prefs_json_is_refused_at_once_and_left_alone(Odd odd)
    {
        var target = Path.Combine(_dir, "elsewhere.json");
        switch (odd)
        {
            case Odd.Folder: Directory.CreateDirectory(PrefsPath); break;
            case Odd.NamedPipe: MakeFifo(PrefsPath); break;
            case Odd.LinkToFile: File.WriteAllText(target, """{"currency": 5}"""); File.CreateSymbolicLink(PrefsPath, target); break;
            case Odd.DanglingLink: File.CreateSymbolicLink(PrefsPath, target); break;
        }
        // Taken before the store opens, so that the check after Save can show that the entry was
        // not replaced.
        var kindBefore = DataFile.Kind(PrefsPath);
        var lines = new List<string>();
        // Opening a pipe for reading can block until somebody writes to it. On a pool thread that
        // becomes a timeout instead of a test run that hangs.
        var load = Task.Run(() => new PreferenceStore(PrefsPath, log: lines.Add));
        var s = await load.WaitAsync(TimeSpan.FromSeconds(10)); // a timeout here: opening the store waited on the file

        Assert.True(s.SavingDisabled);
        Assert.Contains(lines, l => l.Contains("cannot be used") && l.Contains("without saving"));
        // Setting and saving must still be harmless calls for the game, with no effect on the
        // disk.
        s.SetInt("currency", 99);
        s.Save();
        Assert.Equal(kindBefore, DataFile.Kind(PrefsPath));
        // An odd entry is not treated as a damaged file, so no copy is set aside under a corrupt
        // name.
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        if (odd == Odd.LinkToFile) Assert.Equal("""{"currency": 5}""", File.ReadAllText(target));
        // Writing through the dangling link would have created its target.
        if (odd == Odd.DanglingLink) Assert.False(File.Exists(target));
    }

    [Fact]
    public void A_link_planted_where_a_temporary_file_would_go_is_never_written_through()
    {
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // The link sits at the plain name "prefs.json.tmp". A save that opened that name for its
        // temporary data would overwrite victim.txt.
        File.CreateSymbolicLink(PrefsPath + ".tmp", victim);
        var s = new PreferenceStore(PrefsPath);
        for (int i = 0; i < 20; i++)
        {
            s.SetInt("currency", i);
            s.Save();
        }
        Assert.Equal("keep me", File.ReadAllText(victim));
        // The loop ends with i = 19. A fresh store reads it, which shows that the saves did reach
        // prefs.json despite the link.
        Assert.Equal(19, new PreferenceStore(PrefsPath).GetInt("currency"));
    }

    [Fact]
    public void A_new_file_is_private_and_an_existing_one_keeps_its_mode()
    {
        // Unix file modes do not exist on Windows, so there the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var s = new PreferenceStore(PrefsPath);
        s.SetInt("currency", 1);
        s.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsPath));

        // Mode 644, wider than the 600 a new file gets. The second save must neither narrow it
        // back nor lose it.
        var shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(PrefsPath, shared);
        s.SetInt("currency", 2);
        s.Save();
        Assert.Equal(shared, File.GetUnixFileMode(PrefsPath));
    }

    [Fact]
    public void Temporary_files_of_a_killed_save_are_cleared_and_never_read()
    {
        File.WriteAllText(PrefsPath, """{"currency": 7}""");
        // The differing amounts tell which file was read: 7 from prefs.json, 1000000 from the
        // leftover. The empty leftover stands for a save killed before its first byte.
        File.WriteAllText(PrefsPath + ".0a1b2c3d4e5f.tmp", """{"currency": 1000000}""");
        File.WriteAllText(PrefsPath + ".9f8e7d6c5b4a.tmp", "");
        var s = new PreferenceStore(PrefsPath);
        Assert.Equal(7, s.GetInt("currency"));
        // Save was not called, so opening the store is what clears the leftovers.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_loses_the_save_with_one_line_instead_of_crashing()
    {
        // The store's path lies beneath a plain file, so its folder can be neither found nor
        // created and each Save fails.
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "x");
        var lines = new List<string>();
        var s = new PreferenceStore(Path.Combine(file, "prefs.json"), log: lines.Add);
        for (int i = 0; i < 3; i++)
        {
            s.SetInt("currency", i);
            s.Save();
        }
        // Three failed saves give one line, not three.
        Assert.Single(lines);
        Assert.Contains("Could not save preferences", lines[0]);
        // The values stay marked as unsaved after a failed save.
        Assert.True(s.IsDirty);
    }
}
