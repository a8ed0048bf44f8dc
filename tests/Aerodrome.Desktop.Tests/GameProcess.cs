using System.Diagnostics;

namespace Aerodrome.Desktop.Tests;

/// <summary>Runs the real game executable (built beside the tests), optionally under a virtual display.</summary>
public static class GameProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "aerodrome.dll");

    public static string? XvfbRun { get; } = Which("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why windowed runs cannot happen here, or null when they can.</summary>
    public static string? NoWindowReason =>
        XvfbRun is null && !HasDisplay ? "no display and no xvfb-run: install xvfb (apt-get install xvfb) to run the window tests" : null;

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>
    /// Runs the game. Under xvfb-run each try starts its display search at a random number, and a run
    /// whose virtual display went away under it (another run took the number) is tried again.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool window, IDictionary<string, string?>? env = null, int timeoutSeconds = 120)
    {
        var list = args.ToList();
        for (int attempt = 1; ; attempt++)
        {
            var r = RunOnce(list, window, env, timeoutSeconds);
            // raylib reports a lost display on standard output, xvfb-run on standard error.
            string said = r.Stdout + r.Stderr;
            bool displayLost = window && XvfbRun is not null && r.ExitCode != 0 && DisplayLost(said);
            if (!displayLost || attempt == 5) return attempt == 1 ? r : r with { Stderr = $"(try {attempt})\n" + r.Stderr };
            Thread.Sleep(500 * attempt);
        }
    }

    /// <summary>Whether a run's output says its virtual display could not be reached (raylib's words, or the game's).</summary>
    public static bool DisplayLost(string said) =>
        said.Contains("Failed to open display") || said.Contains("cannot open a window") || said.Contains("Failed to initialize GLFW");

    static Result RunOnce(List<string> args, bool window, IDictionary<string, string?>? env, int timeoutSeconds)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        if (window && XvfbRun is not null)
        {
            psi.FileName = XvfbRun;
            int start = Random.Shared.Next(100, 30000);
            foreach (var a in new[] { "-a", "-n", start.ToString(), "-s", "-screen 0 1280x720x24", dotnet, Dll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = dotnet;
            psi.ArgumentList.Add(Dll);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var proc = Process.Start(psi)!;
        var stdout = proc.StandardOutput.ReadToEndAsync();
        var stderr = proc.StandardError.ReadToEndAsync();
        if (!proc.WaitForExit(timeoutSeconds * 1000))
        {
            proc.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s");
        }
        return new Result(proc.ExitCode, stdout.Result, stderr.Result);
    }

    static string? Which(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    static readonly System.Collections.Concurrent.ConcurrentBag<string> s_made = MadeDirs();

    /// <summary>
    /// A new folder for one run's data and files, removed when the test run ends
    /// (AERODROME_KEEP_TEST_DIRS=1 keeps them, to look into a failure).
    /// </summary>
    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "aerodrome-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        s_made.Add(d);
        return d;
    }

    static System.Collections.Concurrent.ConcurrentBag<string> MadeDirs()
    {
        var made = new System.Collections.Concurrent.ConcurrentBag<string>();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Environment.GetEnvironmentVariable("AERODROME_KEEP_TEST_DIRS") == "1") return;
            foreach (var d in made)
            {
                try { Directory.Delete(d, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        };
        return made;
    }
}
