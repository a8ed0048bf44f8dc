/*
 * Fills a records store with known flights, loads the records scene and reads its labels, bars and
 * focus back. WithRecords supplies the flights for the table and chart tests, so their expected
 * numbers all follow from its scores. The navigation test starts without any records and checks
 * the way in and out. Records must be stored before the scene is loaded, since the checks read
 * what the screen shows from then on.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Frontend;

/// <summary>The records screen: opened from the main menu, a row per level, the chosen level's latest scores as bars, and back again.</summary>
public sealed class RecordsScreenTests
{
    static string Text(FrontendGame game, string path) => game.Object(path).GetComponent<UiText>()!.Text;

    /// <summary>
    /// City 2 gets three completed flights and one failed one, Ring 1 a single completed flight,
    /// which makes five attempts in all. Each attempt is counted separately from its outcome, so
    /// both calls are needed per flight. The best score sits in the middle of the list, so that
    /// best and latest differ.
    /// </summary>
    static FrontendGame WithRecords()
    {
        var game = new FrontendGame(ads: false);
        var records = game.Runtime.Services.Get<RecordsStore>()!;
        int[] city2 = [310, 402, 355];
        foreach (var s in city2)
        {
            records.CountAttempt(MissionMode.City, 2);
            // The time falls as the score rises: 310, 402 and 355 give 118, 99.6 and 109 seconds,
            // so the best score and the best time belong to the same flight.
            records.CountCompletion(MissionMode.City, 2, s, 180f - s / 5f);
        }
        records.CountAttempt(MissionMode.City, 2);
        records.CountFail(MissionMode.City, 2);
        records.CountAttempt(MissionMode.Ring, 1);
        records.CountCompletion(MissionMode.Ring, 1, 381, 66.2f);
        return game;
    }

    [Fact]
    public void Each_level_shows_its_bests_counts_and_coins()
    {
        using var game = WithRecords();
        // Only the high score preference is written, not a record, so Sea 1 must show 250 as its
        // best score and a dash for its time.
        game.Prefs.SetInt(ProgressKeys.HighScoreKey(MissionMode.Sea, 1), 250); // a best from before the records began
        game.Load("Records");
        Assert.Equal("402", Text(game, "Canvas/Table/Row3-2/BestScore"));
        Assert.Equal("1:39.6", Text(game, "Canvas/Table/Row3-2/BestTime")); // 180 - 402 / 5
        Assert.Equal("4", Text(game, "Canvas/Table/Row3-2/Attempts"));
        Assert.Equal("3", Text(game, "Canvas/Table/Row3-2/Completions"));
        // Coins are half the score, rounded down per flight before adding: 155 + 201 + 177 = 533.
        // Halving the sum of 1067 would give the same here, but the test keeps the per-flight
        // rule.
        Assert.Equal((310 / 2 + 402 / 2 + 355 / 2).ToString(), Text(game, "Canvas/Table/Row3-2/Coins"));
        Assert.Equal("250", Text(game, "Canvas/Table/Row4-1/BestScore"));
        Assert.Equal("-", Text(game, "Canvas/Table/Row4-1/BestTime"));
        Assert.Equal("-", Text(game, "Canvas/Table/Row1-1/BestScore"));
        Assert.Equal("0", Text(game, "Canvas/Table/Row1-1/Attempts"));
        // The total adds Ring 1's 190 coins to City 2's 533, which makes 723; the five flights
        // include the failed one.
        Assert.Equal($"Coins earned in all: {310 / 2 + 402 / 2 + 355 / 2 + 381 / 2}     Flights: 5", Text(game, "Canvas/Totals"));
    }

    [Fact]
    public void The_chart_draws_the_latest_scores_of_the_level_on_the_keys_or_under_the_pointer()
    {
        using var game = WithRecords();
        GameConstants.activeMod = MissionMode.City;
        GameConstants.activeLevel = 2;
        // A window reads the pointer in its corner first, then where the system left it: over Crash 3.
        game.Runtime.Input.Frame.Pointer = Vector2.Zero;
        game.Load("Records");
        // From here the pointer rests over another row, yet the checks below expect City 2 to stay
        // chosen: a resting pointer must not take the choice from the level last played.
        game.Runtime.Input.Frame.Pointer = new Vector2(640f, 360f);
        game.Step(3);
        var screen = game.Screen<RecordsScreen>();
        Assert.Equal("Row3-2", game.Runtime.Ui.Focused?.SceneObject.Name); // the level last played
        Assert.Equal("CITY  LEVEL 2", Text(game, "Canvas/Chart/ChartTitle"));
        Assert.False(game.Object("Canvas/Chart/ChartArea/ChartEmpty").ActiveSelf);
        var heights = screen.bars.Where(b => b.SceneObject.ActiveSelf).Select(b => b.SizeDelta.Y).ToArray();
        // Bars run from the oldest score to the latest and are scaled to the highest one, so 402
        // fills the chart height and 310 reaches about 0.77 of it.
        Assert.Equal([screen.chartHeight * 310 / 402, screen.chartHeight, screen.chartHeight * 355 / 402], heights, new Near());
        Assert.Equal(screen.bestBarColor, screen.bars[1].GetComponent<UiImage>()!.Color);
        Assert.Equal(screen.barColor, screen.bars[0].GetComponent<UiImage>()!.Color);
        Assert.Equal("Latest 355     Fails 1     Completions 3", Text(game, "Canvas/Chart/ChartDetails"));

        game.Tap(Key.Down); // City 3: never flown
        Assert.Equal("CITY  LEVEL 3", Text(game, "Canvas/Chart/ChartTitle"));
        Assert.True(game.Object("Canvas/Chart/ChartArea/ChartEmpty").ActiveSelf);
        Assert.DoesNotContain(screen.bars, b => b.SceneObject.ActiveSelf);
        Assert.Equal("Not flown yet", Text(game, "Canvas/Chart/ChartDetails"));

        game.Runtime.Input.Frame.Pointer = new Vector2(420f, 571f); // moved onto Ring 1
        game.Step();
        Assert.Equal("RING  LEVEL 1", Text(game, "Canvas/Chart/ChartTitle"));
        // Ring 1 has one completion, so exactly one bar may remain active; bars left over from
        // another level would fail this.
        Assert.Single(screen.bars, b => b.SceneObject.ActiveSelf);

        game.Click("Canvas/Table/Row2-2");
        Assert.Equal("CRASH  LEVEL 2", Text(game, "Canvas/Chart/ChartTitle"));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    public void Records_open_from_the_main_menu_and_the_back_key_returns_there(Key back)
    {
        using var game = new FrontendGame(ads: false);
        game.Load("MainMenu");
        game.Step();
        game.Tap(Key.Down);
        Assert.Equal("RecordsButton", game.Runtime.Ui.Focused?.SceneObject.Name);
        game.Tap(Key.Enter);
        Assert.Equal("Records", game.Scene);
        game.Step();
        Assert.Equal("Row1-1", game.Runtime.Ui.Focused?.SceneObject.Name); // nothing played yet: the first level
        game.Tap(back);
        Assert.Equal("MainMenu", game.Scene);

        game.Load("Records");
        game.Click("Canvas/BackButton");
        Assert.Equal("MainMenu", game.Scene);
    }

    /// <summary>
    /// Bar heights come from float division, so they are compared within 0.01. The constant hash
    /// code keeps the comparer consistent, because two nearly equal floats could otherwise hash
    /// differently.
    /// </summary>
    sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        public int GetHashCode(float f) => 0;
    }
}
