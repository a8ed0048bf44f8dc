using System.Text;
using System.Text.Json;

namespace Aerodrome.Desktop.Tests;

/// <summary>
/// The game killed (SIGKILL, no chance to clean up) again and again while it flies Parking level 1 in
/// a loop and saves each completion: prefs.json is always whole and readable, a completion's score,
/// coins and unlock are on the disk together or not at all, and nothing saved is ever lost.
/// AERODROME_KILLS sets how many kills (tools/kill-test.sh runs a thousand and more).
/// </summary>
public class KillTests
{
    const int Lanes = 8;

    static string LoopScript()
    {
        var s = new StringBuilder("wait 3.4\nclick PlayButton\nwait 2.1\nclick Mode1\nwait 0.3\nclick SelectButton\nwait 0.3\nclick Level1\n");
        for (int i = 0; i < 40; i++)
            s.Append(i == 0 ? "" : "wait 0.5\nclick CompleteRestartButton\n").Append("wait 0.5\nclick DialogOk\nautopilot on\nawait LevelCompletePanel 600\n");
        return s.Append("quit\n").ToString();
    }

    sealed record Progress(int Currency, int HighScore, int Cleared2, int Keys);

    static Progress Read(string dir)
    {
        var path = Path.Combine(dir, "prefs.json");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path)); // whole, or this throws
        var r = doc.RootElement;
        int Get(string k) => r.TryGetProperty(k, out var v) ? v.GetInt32() : 0;
        return new Progress(Get("currency"), Get("highScore-1-1"), Get("Cleared2"), r.EnumerateObject().Count());
    }

    [Fact]
    public void Kills_at_random_moments_and_during_saves_never_tear_or_lose_saved_progress()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("AERODROME_KILLS"), out var n) && n > 0 ? n : 200;
        var root = GameProcess.TempDir();
        var script = Path.Combine(root, "loop.txt");
        File.WriteAllText(script, LoopScript());
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        int inSave = 0;
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var dir = Path.Combine(root, "lane" + lane);
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1 }""");
            var rng = new Random(1000 + lane);
            var last = Read(dir);
            for (int k = lane; k < kills; k += Lanes)
            {
                using (var game = new RunningGame(["--headless", "--data-dir", dir, "--fixed-dt", "0.0333333", "--script", script, "--no-ads"]))
                {
                    int completions = rng.Next(1, 6);
                    bool aimAtSave = k % 2 == 0;
                    if (aimAtSave)
                    {
                        // The completion's log lines come just before its writes and its save.
                        for (int c = 0; c < completions; c++)
                            if (!game.WaitForOutput("activeLevel:", 120)) { failures.Enqueue($"kill {k}: no completion\n{game.Output}"); return; }
                        Thread.Sleep(rng.Next(0, 4));
                        Interlocked.Increment(ref inSave);
                    }
                    else Thread.Sleep(rng.Next(300, 2500));
                    game.Signal(9);
                    game.WaitForExit();
                }
                Progress now;
                try { now = Read(dir); }
                catch (Exception e) { failures.Enqueue($"kill {k}: prefs.json unreadable: {e.Message}"); return; }
                if (now.Currency < last.Currency || now.HighScore < last.HighScore || now.Keys < last.Keys)
                    failures.Enqueue($"kill {k}: saved progress went back from {last} to {now}");
                // A high score is never on the disk without its coins and its unlock.
                if (now.HighScore > 0 && (now.Cleared2 != 1 || now.Currency < now.HighScore / 2))
                    failures.Enqueue($"kill {k}: a completion reached the disk only in part: {now}");
                last = now;
            }
            var corrupt = Directory.GetFiles(dir, "prefs.json.corrupt-*");
            if (corrupt.Length > 0) failures.Enqueue($"lane {lane}: a start set prefs.json aside");
            // The next start clears what killed saves left and plays on.
            var r = GameProcess.Run(["--headless", "--data-dir", dir, "--frames", "3", "--scene", "MainMenu"], window: false);
            if (r.ExitCode != 0) failures.Enqueue($"lane {lane}: the start after the kills failed: {r.Stdout}{r.Stderr}");
            if (Directory.GetFiles(dir, "*.tmp").Length > 0) failures.Enqueue($"lane {lane}: temporary files were left");
            if (Read(dir).Currency < last.Currency) failures.Enqueue($"lane {lane}: coins lost at the last start");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.True(inSave >= kills / 2 - Lanes, $"only {inSave} kills were aimed at saves");
    }
}
