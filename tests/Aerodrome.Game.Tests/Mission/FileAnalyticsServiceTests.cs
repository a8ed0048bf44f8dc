/*
 * Checks that analytics events are buffered, written as one JSON object per line, flushed at
 * shutdown, rotated by size and mirrored to the trace. The tests share a temporary directory path
 * through _dir, and FileLines parses whatever the service has written there so far. Nothing
 * reaches the file until game time passes, Flush is called or the harness is disposed, so a test
 * must do one of these before it expects lines.
 */
using System.Text.Json;
using Aerodrome.Game.Tests.Support;
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Mission;

public sealed class FileAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance per test, so the random name keeps each test's
    /// files apart.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "aerodrome-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string FilePath => Path.Combine(_dir, FileAnalyticsService.FileName);

    /// <summary>
    /// A missing file counts as no lines, which lets tests assert that nothing has been written
    /// yet. Clone detaches each element from its JsonDocument.
    /// </summary>
    List<JsonElement> FileLines() =>
        File.Exists(FilePath)
            ? File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : [];

    [Fact]
    public void Events_are_buffered_then_written_as_json_lines_with_utc_time_within_a_second()
    {
        using var game = new GameHarness(_dir, registerGameScenes: false);
        // The injected clock stands still, so the time stamp can be compared as exact text however
        // long the run takes.
        var a = new FileAnalyticsService(game.Runtime, _dir, utcNow: () => new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        game.Run(1.5f);
        a.Initialize();
        a.DesignEvent("LogScreen:GamePlay");
        a.DesignEvent("UI_Navigation:X", 0f);
        a.ProgressionEvent(ProgressionStatus.Fail, "GamePlay", "level", "2", 2);
        a.ResourceEvent(ResourceFlow.Source, "coins", 318f, "LevelCompletion", "coinsAdded");
        Assert.Empty(FileLines());

        // Slightly more than a second, to get past the write interval wherever in it the events
        // arrived.
        game.Run(1.05f);
        var lines = FileLines();
        Assert.Equal(5, lines.Count);
        Assert.All(lines, l => Assert.Equal("2026-05-01T12:00:00.000Z", l.GetProperty("time").GetString()));
        Assert.Equal(["initialize", "design", "design", "progression", "resource"], lines.Select(l => l.GetProperty("type").GetString()).ToList());
        // An event without a value leaves the property out, while an explicit 0 is written;
        // readers can tell the two apart.
        Assert.False(lines[1].TryGetProperty("value", out _));
        Assert.Equal(0.0, lines[2].GetProperty("value").GetDouble());
        Assert.Equal("Fail", lines[3].GetProperty("status").GetString());
        Assert.Equal("2", lines[3].GetProperty("progression03").GetString());
        Assert.Equal(2, lines[3].GetProperty("score").GetInt32());
        Assert.Equal("Source", lines[4].GetProperty("flow").GetString());
        Assert.Equal(318.0, lines[4].GetProperty("amount").GetDouble());
        Assert.Equal("coinsAdded", lines[4].GetProperty("itemId").GetString());

        var traced = game.TraceEvents("analytics");
        Assert.Equal(5, traced.Count);
        Assert.Equal("LevelCompletion", traced[4].GetProperty("itemType").GetString());
    }

    [Fact]
    public void Pending_events_reach_the_file_at_shutdown()
    {
        var game = new GameHarness(_dir, registerGameScenes: false);
        var a = new FileAnalyticsService(game.Runtime, _dir);
        a.DesignEvent("LogScreen:MainMenu");
        Assert.Empty(FileLines());
        // No game time has passed, so this explicit Dispose is what brings the pending event to
        // the file.
        game.Dispose();
        Assert.Equal("LogScreen:MainMenu", Assert.Single(FileLines()).GetProperty("id").GetString());
    }

    [Fact]
    public void A_full_file_is_rotated_keeping_one_old_file()
    {
        using var game = new GameHarness(_dir, registerGameScenes: false);
        var a = new FileAnalyticsService(game.Runtime, _dir, rotateBytes: 400);
        for (int round = 0; round < 6; round++)
        {
            // Each round is flushed as a batch of three small lines, which makes the file reach
            // the 400-byte limit within the six rounds.
            for (int i = 0; i < 3; i++) a.DesignEvent("Event:" + round + ":" + i);
            a.Flush();
        }
        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToList();
        Assert.Equal([FileAnalyticsService.OldFileName, FileAnalyticsService.FileName], files);
        Assert.True(new FileInfo(FilePath).Length <= 400);
        Assert.Equal("Event:5:2", FileLines()[^1].GetProperty("id").GetString());
        var old = File.ReadAllLines(Path.Combine(_dir, FileAnalyticsService.OldFileName));
        // Round 5 ends the current file and round 4 begins the old one, so earlier rounds have
        // been dropped.
        Assert.Contains("Event:4:", old[0]);
    }

    [Fact]
    public void Without_a_data_directory_events_go_to_the_trace_only()
    {
        using var game = new GameHarness(registerGameScenes: false);
        var a = new FileAnalyticsService(game.Runtime, null);
        a.DesignEvent("x");
        // Two seconds pass the write interval, so a flush with a null directory is covered too.
        game.Run(2f);
        Assert.Single(game.TraceEvents("analytics"));
    }
}
