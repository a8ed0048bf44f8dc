/*
 * Redraws the chart when Choose is given a new row, from the record RecordsStore holds for that
 * row's mode and level. A repeated or out-of-range row changes nothing, though a click still
 * sounds. Without a record the score list is empty, so all bars hide and the empty notice shows.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Game;

// The chart of the chosen level's latest scores: a bar for each, scaled to the highest, the best in its own colour.
public sealed partial class RecordsScreen
{
    void Choose(int row, bool click)
    {
        if (click) ClickSound.PlayOnMainCamera(Runtime, btnSound);
        if (row == _chosen || row < 0 || row >= Rows) return;
        _chosen = row;
        int mode = Mode(row), level = Level(row);
        chartTitle.Text = modeNames[mode - 1] + "  LEVEL " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var r = Runtime.Services.Get<RecordsStore>()?.Find(mode, level);
        var scores = r?.LastScores ?? [];
        chartEmpty.SetActive(scores.Count == 0);
        // Starting at 1 keeps the division below from meeting zero when all scores are 0.
        int top = 1;
        for (int i = 0; i < scores.Count; i++) top = Math.Max(top, scores[i]);
        for (int i = 0; i < bars.Length; i++)
        {
            bool shown = i < scores.Count;
            bars[i].SceneObject.SetActive(shown);
            if (!shown) continue;
            // With a height of 260 and a top of 200, a score of 50 stands 65 high; zero or
            // negative scores keep a sliver of 3.
            float h = MathF.Max(3f, chartHeight * Math.Max(scores[i], 0) / top);
            bars[i].SizeDelta = new Vector2(bars[i].SizeDelta.X, h);
            if (bars[i].GetComponent<UiImage>() is { } image) image.Color = scores[i] == top ? bestBarColor : barColor;
        }
        chartTop.Text = scores.Count == 0 ? "" : Number(top);
        chartDetails.Text = r is null
            ? "Not flown yet"
            : "Latest " + (scores.Count > 0 ? Number(scores[^1]) : "-") + "     Fails " + Number(r.Fails) + "     Completions " + Number(r.Completions);
    }
}
