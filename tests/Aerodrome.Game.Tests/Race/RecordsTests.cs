/*
 * Tests the records store in two ways: through real flights in a RaceGame, and directly with
 * counted completions and prepared files. Results are mostly read through a new RecordsStore on
 * the same path, so they come from the disk and not from the memory of the store that counted
 * them. The remaining tests put a damaged file or a symbolic link at that path and check what the
 * store leaves untouched.
 */
using System.Text;

namespace Aerodrome.Game.Tests.Race;

/// <summary>records.json counts each level's attempts, fails and completions, with its bests, coins and latest scores.</summary>
public sealed class RecordsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("aerodrome-records-").FullName;
    string RecordsPath => Path.Combine(_dir, RecordsStore.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Attempts_fails_and_completions_are_counted_and_kept_after_a_restart_of_the_game()
    {
        // Declared outside the block because the scores are needed after the game is closed.
        int best, second;
        float fastest;
        // Given a folder, RaceGame does not delete it on closing, so the files can be read
        // afterwards; Dispose above removes it.
        using (var game = new RaceGame(MissionMode.Ring, 1, dataDirectory: _dir))
        {
            // Given up from the pause panel: an attempt, neither failed nor completed.
            game.CloseBriefing();
            game.Harness.Run(2f);
            Assert.True(game.Runtime.Ui.Click("PauseButton"));
            game.Restart("PauseRestartButton");

            // The clock runs out.
            game.CloseBriefing();
            // Half a second is left on the clock and the game runs for one, so time is up without
            // flying the level.
            game.Runtime.FindComponent<LevelTime>()!.levelTime = 0.5f;
            game.Harness.Run(1f);
            Assert.Equal(FailReason.RanOutOfTime, game.Gpm.Outcome.Reason);
            game.Restart("FailRestartButton");

            game.Fly();
            best = game.Gpm.Score;
            // Taken before Restart, which loads the mission again and with it a new current
            // flight.
            fastest = game.Tracker.Current!.Duration;
            game.Restart();
            game.Fly(idleSeconds: 5f);
            second = game.Gpm.Score;
        }
        // The two scores must differ, or the checks of the best score and of the order below would
        // prove little.
        Assert.True(second < best);

        var r = new RecordsStore(RecordsPath).Find(MissionMode.Ring, 1);
        Assert.NotNull(r);
        // Four attempts: one given up, one out of time and two completed; the one given up shows
        // only in the first count.
        Assert.Equal((4, 1, 2), (r.Attempts, r.Fails, r.Completions));
        Assert.Equal(best, r.BestScore);
        Assert.Equal(fastest, r.BestTime!.Value, 0.001f);
        Assert.Equal([best, second], r.LastScores);
        // Each score is halved and rounded down before adding: 301 and 303 would give 150 + 151 =
        // 301 coins, not 302.
        Assert.Equal(best / 2 + second / 2, r.Coins);
        Assert.Null(new RecordsStore(RecordsPath).Find(MissionMode.Ring, 2));

        // The progress keys stay where they were, and nothing of the records joins them.
        var prefs = File.ReadAllText(Path.Combine(_dir, "prefs.json"));
        Assert.Contains($"\"highScore-5-1\": {best}", prefs);
        Assert.DoesNotContain("attempts", prefs);
    }

    [Fact]
    public void Only_the_latest_twenty_scores_are_kept()
    {
        var store = new RecordsStore(RecordsPath);
        // Scores climb from 301 to 325 while times fall from 99 to 75, so the last completion is
        // the best in both.
        for (int i = 1; i <= 25; i++) store.CountCompletion(MissionMode.City, 2, 300 + i, 100f - i);
        var r = new RecordsStore(RecordsPath).Find(MissionMode.City, 2)!;
        // Of 25 scores the oldest five, 301 to 305, are gone, and the rest stay oldest first.
        Assert.Equal(Enumerable.Range(306, 20), r.LastScores);
        Assert.Equal(325, r.BestScore);
        Assert.Equal(75f, r.BestTime);
        // Coins cover all 25 completions, 3906 in total, and not just the twenty scores still
        // listed.
        Assert.Equal(Enumerable.Range(301, 25).Sum(s => s / 2), r.Coins);
        Assert.Equal(r.Coins, new RecordsStore(RecordsPath).TotalCoins);
    }

    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "not json", "{ \"version\": 1, \"levels\": [" },
        { "another version", "{ \"version\": 2, \"levels\": [] }" },
        { "no version", "{ \"levels\": [] }" },
        { "a negative count", Level("\"attempts\": -1, \"completions\": 0, \"fails\": 0, \"coins\": 0, \"lastScores\": []") },
        { "a count that is text", Level("\"attempts\": \"3\", \"completions\": 0, \"fails\": 0, \"coins\": 0, \"lastScores\": []") },
        { "a count missing", Level("\"completions\": 0, \"fails\": 0, \"coins\": 0, \"lastScores\": []") },
        { "no level of the game", "{ \"version\": 1, \"levels\": [ { \"mode\": 6, \"level\": 1, \"attempts\": 1, \"completions\": 0, \"fails\": 0, \"coins\": 0, \"lastScores\": [] } ] }" },
        { "a completion without a best", Level("\"attempts\": 1, \"completions\": 1, \"fails\": 0, \"coins\": 0, \"lastScores\": []") },
        { "broken text", "{ \"version\": 1, \"levels\": [] \u00ff }" },
    };

    /// <summary>
    /// Wraps the fields in a file with a good version, mode and level, so that the fields alone
    /// decide whether it is refused.
    /// </summary>
    static string Level(string fields) => "{ \"version\": 1, \"levels\": [ { \"mode\": 3, \"level\": 1, " + fields + " } ] }";

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_or_foreign_file_is_kept_aside_with_one_line_and_the_records_start_afresh(string what, string content)
    {
        // The broken text ends in a lone 0xC3, the first half of a two-byte UTF-8 character; no
        // string encodes to that, so it is added as a raw byte.
        File.WriteAllBytes(RecordsPath, what == "broken text" ? [.. Encoding.UTF8.GetBytes(content), 0xC3] : Encoding.UTF8.GetBytes(content));
        var lines = new List<string>();
        var store = new RecordsStore(RecordsPath, lines.Add);
        // Nothing has been asked of the store yet, so the constructor itself must have read the
        // file, moved it aside and logged it.
        Assert.Single(lines);
        Assert.Contains("kept it as", lines[0]);
        Assert.Null(store.Find(MissionMode.City, 1));
        var aside = Assert.Single(Directory.GetFiles(_dir, RecordsStore.FileName + ".corrupt-*"));
        // The lone byte decodes to the replacement character, which is trimmed before comparing;
        // the other contents end in brackets, so trimming leaves them alone.
        Assert.Equal(content, Encoding.UTF8.GetString(File.ReadAllBytes(aside)).TrimEnd('\u00c3', '\ufffd'));

        // Counting must work again at the old path, and a new store must be able to read the
        // result.
        store.CountAttempt(MissionMode.City, 1);
        Assert.Equal(1, new RecordsStore(RecordsPath).Find(MissionMode.City, 1)!.Attempts);
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_left_alone_and_never_written_through()
    {
        var elsewhere = Path.Combine(_dir, "elsewhere.json");
        File.WriteAllText(elsewhere, "keep me");
        File.CreateSymbolicLink(RecordsPath, elsewhere);
        var lines = new List<string>();
        var store = new RecordsStore(RecordsPath, lines.Add);
        // With the link refused the count lives in memory only, so it is read from this same store
        // and not from a new one.
        store.CountAttempt(MissionMode.Sea, 1);
        Assert.Equal(1, store.Find(MissionMode.Sea, 1)!.Attempts); // counted for this run
        Assert.Equal("keep me", File.ReadAllText(elsewhere));
        // One line in all, although the store was both opened and counted into.
        Assert.Contains("symbolic link", Assert.Single(lines));
    }
}
