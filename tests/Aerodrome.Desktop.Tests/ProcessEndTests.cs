using System.Text.Json;

namespace Aerodrome.Desktop.Tests;

/// <summary>How a running game ends when it is told to by a signal, or meets a second copy of itself.</summary>
public class ProcessEndTests
{
    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_stop_signal_saves_what_is_pending_and_writes_the_trace_and_analytics(int signal, string name)
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "agree.txt");
        File.WriteAllText(script, "click YesButton\nwait 60\n");
        var trace = Path.Combine(dir, "trace.jsonl");
        using var game = new RunningGame(["--headless", "--data-dir", dir, "--script", script, "--trace", trace]);
        // The answer is written to the store at once; the store saves it only at the next scene (3 s on)
        // or at its two-second round, so the signal comes while it is still pending.
        Assert.True(game.WaitForOutput("Ads Initialize"), game.Output);
        game.Signal(signal);
        Assert.Equal(128 + signal, game.WaitForExit());

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("TermsShown").GetInt32());
        Assert.Equal(1, prefs.RootElement.GetProperty("userConsent").GetInt32());

        var lines = File.ReadAllLines(trace);
        int set = Array.FindLastIndex(lines, l => l.Contains("\"op\":\"set\"") && l.Contains("TermsShown"));
        int stopped = Array.FindIndex(lines, l => l.Contains($"Stopped by {name}"));
        Assert.True(set >= 0 && stopped > set, string.Join("\n", lines));
        Assert.DoesNotContain(lines[set..stopped], l => l.Contains("\"op\":\"autosave\"") || l.Contains("\"op\":\"save\""));
        Assert.Contains(lines[stopped..], l => l.Contains("\"op\":\"autosave\""));
        foreach (var l in lines) JsonDocument.Parse(l).Dispose(); // every line whole

        var analytics = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
        Assert.NotEmpty(analytics);
        foreach (var l in analytics) JsonDocument.Parse(l).Dispose();
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_until_the_first_dies()
    {
        var dir = GameProcess.TempDir();
        using (var first = new RunningGame(["--headless", "--data-dir", dir, "--scene", "MainMenu"]))
        {
            var lockFile = Path.Combine(dir, "aerodrome.lock");
            for (int i = 0; i < 300 && !File.Exists(lockFile); i++) Thread.Sleep(100);
            Thread.Sleep(300); // made, then locked

            var second = GameProcess.Run(["--headless", "--data-dir", dir, "--frames", "5"], window: false);
            Assert.Equal(1, second.ExitCode);
            Assert.Equal("Aerodrome is already running with this data folder", second.Stderr.Trim());

            first.Signal(9); // however the first one dies, the folder is free again
            Assert.Equal(137, first.WaitForExit());
        }
        var third = GameProcess.Run(["--headless", "--data-dir", dir, "--frames", "5"], window: false);
        Assert.True(third.ExitCode == 0, third.Stdout + third.Stderr);

        // Another folder never was locked.
        var other = GameProcess.Run(["--headless", "--data-dir", GameProcess.TempDir(), "--frames", "5"], window: false);
        Assert.Equal(0, other.ExitCode);
    }
}
