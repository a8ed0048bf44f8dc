/*
 * Starts the built game as a child process with inputs it has to turn down, and judges it by exit
 * code, printed text and the files left behind. In the first class, each case prepares a temp
 * folder and returns extra arguments, which the theory joins to a short headless run. The second
 * class starts the game under another user id through setpriv, then compares the preferences file
 * with the text it wrote there.
 */
using System.Diagnostics;

namespace Aerodrome.Desktop.Tests;

/// <summary>
/// The real executable given paths and options that cannot work: a clear line and exit 2 before the
/// window would open, never a stack trace; odd files in the data folder are refused without waiting.
/// </summary>
public class BadInputRunTests
{
    /// <summary>
    /// Setup receives the run's temp folder, not the data folder inside it, and may create files
    /// there before returning the arguments. Says is a fragment looked for in standard output and
    /// standard error joined.
    /// </summary>
    public sealed record Case(string Name, Func<string, string[]> Setup, int Exit, string Says)
    {
        public override string ToString() => Name;
    }

    static string Put(string dir, string name, string text)
    {
        var p = Path.Combine(dir, name);
        File.WriteAllText(p, text);
        return p;
    }

    /// <summary>
    /// Opening a named pipe normally blocks until the other end is opened too. Nothing here opens
    /// the other end, so a game that simply opened the path would hang until the run's timeout.
    /// </summary>
    static string Fifo(string dir, string name)
    {
        var p = Path.Combine(dir, name);
        using var mk = Process.Start("mkfifo", [p]);
        mk.WaitForExit();
        return p;
    }

    /// <summary>
    /// Setting the length gives the file its size without writing that much content. The case asks
    /// for 11 * 1024 * 1024 = 11,534,336 bytes, which is over 10 MB whether a megabyte is counted
    /// in thousands or in 1024s.
    /// </summary>
    static string Sparse(string dir, long bytes)
    {
        var p = Path.Combine(dir, "huge.txt");
        using var fs = File.Create(p);
        fs.SetLength(bytes);
        return p;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("data folder is a file", d => ["--data-dir", Put(d, "f", "x")], 2, "is a file, not a folder"),
        new("data folder under a file", d => ["--data-dir", Path.Combine(Put(d, "f", "x"), "data")], 2, "cannot be made"),
        new("data folder in a place that takes none", _ => ["--data-dir", "/proc/aerodrome-data"], 2, "the data folder \"/proc/aerodrome-data\" cannot be made"),
        new("screenshot to a read-only place", _ => ["--screenshot", "/proc/aerodrome-shot.png"], 2, "--screenshot"),
        new("trace to a folder", d => ["--trace", d], 2, "cannot be written: it is a folder"),
        new("trace under a file", d => ["--trace", Path.Combine(Put(d, "f", "x"), "t.jsonl")], 2, "--trace"),
        new("trace to a full device", _ => ["--trace", "/dev/full"], 2, "it is a device, not a file"),
        new("trace to a read-only place", _ => ["--trace", "/proc/aerodrome-trace.jsonl"], 2, "cannot be written"),
        new("trace through a link", d => { File.CreateSymbolicLink(Path.Combine(d, "t.jsonl"), Put(d, "victim", "keep")); return ["--trace", Path.Combine(d, "t.jsonl")]; }, 2, "symbolic link"),
        new("recording to a folder", d => ["--record", d], 2, "--record"),
        new("recording to a read-only place", _ => ["--record", "/proc/aerodrome-play.txt"], 2, "--record"),
        new("screenshot to a folder", d => ["--screenshot", d], 2, "--screenshot"),
        new("script from a device", _ => ["--script", "/dev/zero"], 2, "it is a device, not a file"),
        new("script from a pipe", d => ["--script", Fifo(d, "pipe.txt")], 2, "named pipe"),
        new("script over 10 MB", d => ["--script", Sparse(d, 11L * 1024 * 1024)], 2, "larger than 10 MB"),
        new("script that is missing", d => ["--script", Path.Combine(d, "none.txt")], 2, "there is no file"),
        new("script key number", d => ["--script", Put(d, "s.txt", "wait 1\nkey 200")], 2, "script line 2: unknown key \"200\""),
        new("script negative key", d => ["--script", Put(d, "s.txt", "key -1")], 2, "script line 1: unknown key"),
        new("script mouse number", d => ["--script", Put(d, "s.txt", "# c\n\nmouse 5 down")], 2, "script line 3: unknown mouse button"),
        new("script axis number", d => ["--script", Put(d, "s.txt", "axis 9 0.5")], 2, "script line 1: unknown axis"),
        new("decimal comma", _ => ["--fixed-dt", "0,5"], 2, "written with a point"),
        new("width in words", _ => ["--width", "wide"], 2, "--width takes a number of pixels"),
        new("negative seed", _ => ["--seed", "-1"], 2, "--seed takes a whole number"),
        new("prefs.json is a pipe", d => { Fifo(Path.Combine(d, "data"), "prefs.json"); return []; }, 0, "it is a named pipe"),
        new("settings.json is a pipe", d => { Fifo(Path.Combine(d, "data"), "settings.json"); return []; }, 0, "Settings file"),
        new("analytics.jsonl is a pipe", d => { Fifo(Path.Combine(d, "data"), "analytics.jsonl"); return ["--scene", "MainMenu"]; }, 0, "Analytics could not be written"),
        new("settings.json with odd values", d => { Put(Path.Combine(d, "data"), "settings.json", """{"storeHost": "evil.example/x?", "packageIdentifier": null}"""); return []; }, 0, "\"storeHost\" must be a host name"),
    };

    [Theory, MemberData(nameof(Cases))]
    public void Each_bad_path_or_value_gets_one_clear_line_and_no_stack_trace(Case c)
    {
        var dir = GameProcess.TempDir();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Setup has to run after the data folder is made, as several cases put a pipe or a
        // settings file in it.
        var given = c.Setup(dir);
        var args = new List<string> { "--headless", "--frames", "3" };
        // Defaults are added only for options the case did not give, so that neither is passed
        // twice.
        if (!given.Contains("--scene")) args.AddRange(["--scene", "Showcase"]);
        if (!given.Contains("--data-dir")) args.AddRange(["--data-dir", data]);
        args.AddRange(given);

        var r = GameProcess.Run(args, window: false, timeoutSeconds: 60);
        var said = r.Stdout + r.Stderr;
        // The condition is checked with Assert.True so that a failure shows everything the game
        // printed, not just two numbers.
        Assert.True(r.ExitCode == c.Exit, $"exit {r.ExitCode}\n{said}");
        Assert.Contains(c.Says, said);
        // Stack trace lines in .NET begin with this indented "at"; the next two checks catch
        // exception type names printed without a trace.
        Assert.DoesNotContain("   at ", said);
        Assert.DoesNotContain("System.", said);
        Assert.DoesNotContain("Exception", said);
        // A refused run must not leave a half-written temporary file at the top level of the data
        // folder.
        if (c.Exit == 2) Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }
}

/// <summary>A prefs.json the player's account may not read, played by an account other than root.</summary>
public class UnreadablePrefsTests
{
    [OtherUserFact]
    public async Task A_prefs_file_that_cannot_be_read_is_left_as_it_is_and_nothing_is_saved_over_it()
    {
        // Unix file modes cannot be set on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var dir = GameProcess.TempDir();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        const string progress = """{"currency": 4000, "Cleared2": 1}""";
        File.WriteAllText(prefs, progress);
        File.SetUnixFileMode(prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite); // root's, unreadable to nobody
        // Mode 777 lets the other account enter the temp folder and write in it.
        File.SetUnixFileMode(dir, (UnixFileMode)0b111_111_111);
        // Owning the data folder lets the game's account create, rename and delete entries in it,
        // even replace a prefs.json it cannot read. The unchanged text checked at the end
        // therefore depends on the game holding back, not on file permissions alone.
        Chown(data);

        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "/usr/bin/dotnet";
        var psi = new System.Diagnostics.ProcessStartInfo("/usr/bin/setpriv",
            ["--reuid=65534", "--regid=65534", "--clear-groups", dotnet, GameProcess.Dll, "--headless", "--data-dir", data, "--scene", "MainMenu", "--frames", "30"])
        { RedirectStandardOutput = true, RedirectStandardError = true };
        // The child would otherwise inherit the test account's home settings; both now point to a
        // folder its own account can write to.
        psi.Environment["HOME"] = dir;
        psi.Environment["DOTNET_CLI_HOME"] = dir;
        using var proc = System.Diagnostics.Process.Start(psi)!;
        // Both streams are read while the process runs, since a full pipe buffer would block the
        // child and the wait below would time out.
        var stdout = proc.StandardOutput.ReadToEndAsync();
        var stderr = proc.StandardError.ReadToEndAsync();
        Assert.True(proc.WaitForExit(60_000));
        proc.WaitForExit();
        var said = await stdout + await stderr;
        Assert.True(proc.ExitCode == 0, said);
        Assert.Contains("could not be read", said);
        Assert.Contains("without saving progress", said);
        Assert.Equal(progress, File.ReadAllText(prefs));
        // The pattern also matches copies named after the file, such as a backup or temporary one,
        // so the original must be the only match.
        Assert.Equal(["prefs.json"], Directory.GetFiles(data, "prefs*").Select(Path.GetFileName));
    }

    /// <summary>
    /// Waits for chown to finish, so that the new owner is in place before the game starts.
    /// </summary>
    static void Chown(string path)
    {
        using var p = System.Diagnostics.Process.Start("chown", ["65534:65534", path]);
        p.WaitForExit();
    }
}
