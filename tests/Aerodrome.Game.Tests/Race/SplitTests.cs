using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Race;

/// <summary>At each checkpoint or ring the display shows the time against the best flight; the complete panel shows the whole flight's.</summary>
public class SplitTests
{
    [Theory]
    [InlineData(-1.84f, "\u22121.8 s")]
    [InlineData(0.6f, "+0.6 s")]
    [InlineData(0.04f, "±0.0 s")]
    [InlineData(-0.04f, "±0.0 s")]
    [InlineData(-12.96f, "\u221213.0 s")]
    [InlineData(75.25f, "+75.3 s")]
    public void A_difference_reads_in_tenths_with_its_sign(float seconds, string text) =>
        Assert.Equal(text, RaceTexts.Difference(seconds));

    [Theory]
    [InlineData(48.24f, "48.2 s")]
    [InlineData(83.46f, "1:23.5")]
    [InlineData(600f, "10:00.0")]
    [InlineData(59.96f, "1:00.0")]
    public void A_flight_time_reads_in_minutes_and_tenths(float seconds, string text) => Assert.Equal(text, RaceTexts.Time(seconds));

    /// <summary>City levels start in the air, where a pause flies on; Ring levels on the runway, where it only loses time.</summary>
    public static TheoryData<int, int, bool> TimedLevels() => new() { { MissionMode.City, 1, false }, { MissionMode.Ring, 2, true } };

    [Theory]
    [MemberData(nameof(TimedLevels))]
    public void Each_checkpoint_shows_the_time_against_the_best_flight(int mode, int level, bool onRunway)
    {
        using var game = new RaceGame(mode, level);
        var first = Splits(game, idle: 6f);
        Assert.Empty(first.Shown); // nothing to race against yet
        Assert.Equal("Your first timed run", first.Against);

        game.Restart();
        var second = Splits(game, idle: 0f);
        game.Restart();
        var third = Splits(game, idle: 2f);

        Assert.Equal(GameConstants.ringCount, second.Shown.Count);
        Assert.Equal(second.Shown.Count, third.Shown.Count);
        if (!onRunway) return;
        // Standing still loses the same time at every ring.
        Assert.All(second.Shown, s => Assert.InRange(s.Diff, -6.5f, -4f));
        Assert.All(second.Shown, s => Assert.StartsWith("\u2212", s.Text));
        Assert.All(third.Shown, s => Assert.InRange(s.Diff, 1f, 2.5f));
        Assert.All(third.Shown, s => Assert.StartsWith("+", s.Text));
        Assert.StartsWith("Against your best: \u2212", second.Against);
        Assert.StartsWith("Against your best: +", third.Against);
    }

    sealed record Flight(List<(string Text, Color Colour, float Diff)> Shown, string Against);

    /// <summary>Flies the level, noting each split as it appears and what it says against the best flight's.</summary>
    static Flight Splits(RaceGame game, float idle)
    {
        var shown = new List<(string, Color, float)>();
        var box = game.Runtime.Find("SplitBox")!;
        bool wasUp = false;
        game.Fly(idle, () =>
        {
            if (box.ActiveSelf && !wasUp)
            {
                var text = box.Find("SplitText")!.GetComponent<UiText>()!;
                var tracker = game.Tracker;
                int i = tracker.Current!.SplitCount - 1;
                Assert.True(tracker.Best!.TryGetSplit(i, out float before));
                float diff = tracker.Current.Splits[i] - before;
                Assert.Equal(RaceTexts.Difference(diff), text.Text);
                Assert.Equal(RaceTexts.ColourOf(diff), text.Color);
                shown.Add((text.Text, text.Color, diff));
            }
            wasUp = box.ActiveSelf;
        });
        Assert.False(box.ActiveSelf); // the complete panel has the last word
        var against = game.Runtime.Find("AgainstBestText")!.GetComponent<UiText>()!;
        if (game.Tracker.Best is { } best && best != game.Tracker.Current)
        {
            float diff = game.Tracker.Current!.Duration - best.Duration;
            Assert.Equal("Against your best: " + RaceTexts.Difference(diff), against.Text);
            Assert.Equal(RaceTexts.ColourOf(diff), against.Color);
        }
        return new Flight(shown, against.Text);
    }
}
