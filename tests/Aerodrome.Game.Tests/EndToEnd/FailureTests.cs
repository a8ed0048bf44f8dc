/*
 * Plays whole missions through input scripts and checks that a loss is handled fully: flags,
 * panels, analytics, ads and the state of the aircraft. Each test has its own temporary data
 * folder. The GameRun is disposed when the test method ends, before the folder is deleted, so its
 * last preferences still have somewhere to be written.
 */
using System.Text.Json;

namespace Aerodrome.Game.Tests.EndToEnd;

/// <summary>Missions lost the two ways a player loses them: the clock runs out, or the aircraft hits something.</summary>
public sealed class FailureTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("aerodrome-fail-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static List<string?> Progression(GameRun run) => run.Trace("analytics")
        .Where(e => e.GetProperty("type").GetString() == "progression")
        .Select(e => e.GetProperty("status").GetString()).ToList();

    /// <summary>
    /// Reduces each ad event to its operation and placement, with -1 where the placement is missing
    /// or not a number. This lets events be compared as plain pairs, in the order they were sent.
    /// </summary>
    static List<(string?, int)> Ads(GameRun run) => run.Trace("ads")
        .Select(e => (e.GetProperty("op").GetString(),
            e.TryGetProperty("placement", out var p) && p.ValueKind == JsonValueKind.Number ? p.GetInt32() : -1))
        .ToList();

    [Fact]
    public void Waiting_on_the_ground_until_the_clock_runs_out_fails_the_parking_mission_once()
    {
        using var run = new GameRun(_data);
        run.Play(Scripts.FirstStart + Scripts.Play + Scripts.Choose(1, 1) + """
            wait 0.5
            click DialogOk
            await LevelFailPanel 200
            wait 2
            """);
        Assert.True(GameConstants.isMissionFailed);
        Assert.False(GameConstants.isLevelComplete);
        Assert.Equal(["Start", "Fail"], Progression(run));
        var ads = Ads(run);
        int fail = ads.IndexOf(("showBanner", 4));
        // IndexOf gives -1 when the banner was never shown. Requiring more than 0 covers that case
        // and also makes sure there is an event before it to look at, which must hide the earlier
        // banner.
        Assert.True(fail > 0 && ads[fail - 1] == ("hideBanner", -1), string.Join(", ", ads));
        // The script waits two seconds after the panel appears, so a failure handled again in
        // later frames would show up as a second banner here and a second Fail above.
        Assert.Single(ads, a => a == ("showBanner", 4));

        // Restart from the fail panel: the same level again, with a fresh countdown.
        run.Play("click FailRestartButton\n" + Scripts.CloseInterstitial + "expect scene Parking\nwait 1\n");
        Assert.False(GameConstants.isMissionFailed);
        // The trace covers the whole run, so the restart adds one more Start after the first two
        // entries.
        Assert.Equal(["Start", "Fail", "Start"], Progression(run));
    }

    [Fact]
    public void Taxiing_into_the_terminal_destroys_the_aircraft_and_fails_the_mission()
    {
        using var run = new GameRun(_data);
        // Open the throttle on the apron and steer right, away from the taxi line, into the terminal.
        run.Play(Scripts.FirstStart + Scripts.Play + Scripts.Choose(1, 1) + """
            wait 0.5
            click DialogOk
            hold LeftShift 1.5
            hold E 1.2
            await LevelFailPanel 60
            wait 1
            """);
        Assert.True(GameConstants.isMissionFailed);
        // The aircraft is switched off, not removed: Find still returns it.
        Assert.False(run.Runtime.Find("Player")!.ActiveSelf);
        Assert.Contains("other is: Scene", run.Harness.Log);
        Assert.Equal(["Start", "Fail"], Progression(run));
        var explosion = run.Runtime.Find("Explosion")!;
        Assert.True(explosion.ActiveInHierarchy, "the explosion goes off where the aircraft was");
        // Without a parent the explosion does not depend on the aircraft's active state, so it
        // stays visible after the aircraft is switched off.
        Assert.Null(explosion.Parent);

        run.Play("click FailMenuButton\n" + Scripts.CloseInterstitial + "expect scene MainMenu\n");
    }
}

public sealed class NoseDiveTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("aerodrome-dive-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Diving_into_the_sea_at_full_power_is_a_crash_not_a_landing()
    {
        // The preferences must be on disk before GameRun starts. They let the script go straight
        // from the menu to Mode4 without the consent steps or earlier missions.
        File.WriteAllText(Path.Combine(_data, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1, "ClearedM4": 1 }""");
        using var run = new GameRun(_data, ads: false);
        run.Play("wait 3.4\nclick PlayButton\nwait 0.3\nclick Mode4\nwait 0.3\nclick Level1\nwait 0.5\nclick DialogOk\n" +
                 "press LeftShift\nhold W 5\nrelease LeftShift\nawait LevelFailPanel 30\nwait 8\n");
        Assert.True(GameConstants.isMissionFailed);
        // The script waits eight seconds after the fail panel, so a complete panel that came up
        // late would be caught too.
        Assert.False(run.Runtime.Find("LevelCompletePanel")!.ActiveSelf);
        Assert.False(run.Runtime.Find("Player")!.ActiveSelf);
        // The log names the object that was hit, and over the sea that name is still Ground.
        Assert.Contains("other is: Ground", run.Harness.Log);
    }
}
