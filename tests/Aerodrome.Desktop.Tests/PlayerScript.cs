using System.Diagnostics;

namespace Aerodrome.Desktop.Tests;

/// <summary>A shell script of a person's input (xdotool) run with the game under its own virtual display.</summary>
static class PlayerScript
{
    /// <summary>
    /// Runs the script (it starts the game itself) and fails the test if it does not end well within two
    /// minutes. A run whose virtual display could not be reached (another run took its number) is tried
    /// again, as <see cref="GameProcess.Run"/> does: the scripts start from a clean slate each time.
    /// </summary>
    public static void Run(string script)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (code, output, errors) = RunOnce(script);
            if (code != 0 && attempt < 5 && GameProcess.DisplayLost(output + errors))
            {
                Thread.Sleep(500 * attempt);
                continue;
            }
            Assert.True(code == 0, $"exit {code} (try {attempt})\n{output}\n{errors}");
            return;
        }
    }

    static (int Code, string Output, string Errors) RunOnce(string script)
    {
        var psi = new ProcessStartInfo(GameProcess.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-n", Random.Shared.Next(100, 30000).ToString(), "-s", "-screen 0 1280x720x24", "bash", script })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the run did not finish");
        return (p.ExitCode, output.Result, err.Result);
    }
}
