using System.Diagnostics;

namespace Aerodrome.Desktop.Tests;

/// <summary>A shell script of a person's input (xdotool) run with the game under its own virtual display.</summary>
static class PlayerScript
{
    /// <summary>Runs the script (it starts the game itself) and fails the test if it does not end well within two minutes.</summary>
    public static void Run(string script)
    {
        var psi = new ProcessStartInfo(GameProcess.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-n", Random.Shared.Next(100, 30000).ToString(), "-s", "-screen 0 1280x720x24", "bash", script })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the run did not finish");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{output.Result}\n{err.Result}");
    }
}
