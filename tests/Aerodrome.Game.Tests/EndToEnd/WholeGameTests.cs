using System.Text.Json;

namespace Aerodrome.Game.Tests.EndToEnd;

/// <summary>The game played from a fresh install to the last level, the way a player goes through it.</summary>
public sealed class WholeGameTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("aerodrome-e2e-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    JsonElement SavedPrefs() => JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "prefs.json"))).RootElement.Clone();

    [Fact]
    public void Every_level_is_completed_from_a_fresh_install_to_Ring_level_3_with_a_restart_between()
    {
        var completions = new List<(int Mode, int Level, int Score)>();
        using (var first = new GameRun(_data))
        {
            first.Play(Scripts.FirstStart + Scripts.Play);
            for (int mode = 1; mode <= 3; mode++)
                PlayMode(first, mode, completions);
            AdvertsKeptRare(first);
        }

        // A new process: the progress comes back from the disk; consent is not asked again.
        var afterRestart = SavedPrefs();
        Assert.Equal(1, GameRun.Flagged(afterRestart, "ClearedM4"));
        using (var second = new GameRun(_data))
        {
            second.Play(Scripts.LaterStart + Scripts.Play);
            for (int mode = 4; mode <= 5; mode++)
                PlayMode(second, mode, completions);

            AdvertsKeptRare(second);
            var ads = second.Trace("ads").Select(e => (e.GetProperty("op").GetString(), e.TryGetProperty("placement", out var p) && p.ValueKind == JsonValueKind.Number ? p.GetInt32() : -1)).ToList();
            Assert.Contains(("showBanner", 3), ads);
            Assert.Contains(("showInterstitial", 0), ads);
            var progress = second.Trace("analytics").Where(e => e.GetProperty("type").GetString() == "progression")
                .Select(e => e.GetProperty("status").GetString()).ToList();
            Assert.Equal(Enumerable.Repeat(new[] { "Start", "Complete" }, 6).SelectMany(x => x), progress);

            // Every first completion beats the empty best score and asks for a save, made once its coins
            // and unlocks are written too, so they reach the disk together.
            var writes = second.Trace("prefs");
            Assert.Equal(6, writes.Count(e => e.GetProperty("op").GetString() == "save"));
            int opened = writes.FindIndex(e => e.GetProperty("op").GetString() == "set" && e.GetProperty("key").GetString() == "Cleared15");
            Assert.True(opened >= 0);
            Assert.Equal("save", writes[opened + 1].GetProperty("op").GetString());
        }

        var prefs = SavedPrefs();
        for (int key = 1; key <= 15; key++) Assert.Equal(1, GameRun.Flagged(prefs, "Cleared" + key));
        for (int mode = 1; mode <= 5; mode++) Assert.Equal(1, GameRun.Flagged(prefs, "ClearedM" + mode));
        Assert.Equal(4, GameRun.Flagged(prefs, "ModeUnlockedNo"));
        Assert.Equal(completions.Sum(c => c.Score / 2), GameRun.Flagged(prefs, "currency"));
        foreach (var (mode, level, score) in completions)
            Assert.Equal(score, GameRun.Flagged(prefs, $"highScore-{mode}-{level}"));
    }

    /// <summary>
    /// However often the game asks, a run shows no interstitial in its first minute and at most one in
    /// any 90 seconds; the rest are traced as capped. A fixed-step run's real time is its frames' time.
    /// </summary>
    static void AdvertsKeptRare(GameRun run)
    {
        var lines = run.Trace("ads");
        var shown = new List<double>();
        int asked = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].GetProperty("op").GetString() != "showInterstitial") continue;
            asked++;
            bool capped = i + 1 < lines.Count && lines[i + 1].GetProperty("op").GetString() == "capped";
            if (!capped) shown.Add(lines[i].GetProperty("frame").GetInt64() * run.Harness.Dt);
        }
        Assert.True(asked > shown.Count, $"the game asked for {asked} interstitials and all were shown");
        Assert.NotEmpty(shown);
        Assert.True(shown[0] >= 60.0, $"an interstitial {shown[0]:0} s into the run");
        for (int i = 1; i < shown.Count; i++)
            Assert.True(shown[i] - shown[i - 1] >= 90.0 - 1e-3, $"interstitials {shown[i] - shown[i - 1]:0} s apart");
    }

    static void PlayMode(GameRun run, int mode, List<(int, int, int)> completions)
    {
        for (int level = 1; level <= 3; level++)
        {
            run.Play((level == 1 ? Scripts.Choose(mode, level) : Scripts.PickLevel(mode, level)) + Scripts.FlyToCompletion(mode));
            var score = int.Parse(run.Runtime.Find("LevelCompletePanel")!.Find("CurrentScore")?.GetComponent<Aerodrome.Engine.UiText>()?.Text ?? "0");
            completions.Add((mode, level, score));
            Assert.True(score > 0, $"mode {mode} level {level} scored {score}");
            run.Play(Scripts.Next(level, run.Runtime.Find("RateUsPanel")!.ActiveSelf));
        }
    }
}
