/*
 * Lays out the records screen as scene objects and hands the widgets that show data to a
 * RecordsScreen component. Build creates that component first, because the back button, the back
 * key, Table and Chart all need it. Table fills its arrays of row buttons and column texts, and
 * Chart fills its bars and chart labels. No score is read here: cells start as "-", bars start
 * inactive and several labels start empty.
 */
using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using Aerodrome.Kits;
using Aerodrome.Game;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Frontend;

/// <summary>
/// The records: a table of every mode and level on the left, the chosen level's latest scores drawn as
/// bars on the right, the coins of every completion over them.
/// </summary>
internal static class RecordsScene
{
    /// <summary>
    /// Rows are 27 units high at a step of 28, which leaves 1 unit between neighbours. ModeGap is
    /// added once for each mode after the first.
    /// </summary>
    const float RowHeight = 27f, RowStep = 28f, ModeGap = 6f, TableTop = 38f;
    /// <summary>
    /// X is measured from the table's left edge and serves both the caption and the cells under it.
    /// The order matters: Table hands the columns to the screen by index and draws the first one
    /// bold in the coin colour. Name also becomes part of the scene objects' names.
    /// </summary>
    static readonly (string Name, string Caption, float X, float Width)[] Columns =
    [
        ("BestScore", "BEST", 210f, 100f), ("BestTime", "BEST TIME", 320f, 120f), ("Attempts", "FLIGHTS", 450f, 90f),
        ("Completions", "DONE", 550f, 80f), ("Coins", "COINS", 640f, 90f),
    ];

    static readonly ButtonStyle RowButton = new(Color.FromHex(0x1B2740, 0.92f), SecondaryHover, SecondaryPressed, Ink, 6f);

    /// <summary>
    /// GameScenes finds this private method by reflection through its attribute. The name must
    /// match the "Records" entry in GameScenes.BuildOrder and be unique, since a second builder
    /// with the same name throws.
    /// </summary>
    [SceneDefinition("Records")]
    static void Build(SceneBuilder b)
    {
        Backdrop.Build(b, new Vector3(-120f, 45f, -260f), new Vector3(40f, 10f, 120f));
        var canvas = b.Canvas("Canvas");
        var screen = b.Create("Records").AddComponent<RecordsScreen>();
        screen.modeNames = ModeInfo.Names;
        screen.btnSound = GameSounds.Click;

        b.Label("Header", canvas, Place.Top(0f, 35f), new Vector2(800f, 70f), "RECORDS", HeaderSize, Ink, bold: true);
        screen.totals = b.Label("Totals", canvas, Place.Top(0f, 108f), new Vector2(900f, 40f), "", 24f, Coin, bold: true);
        b.Button("BackButton", canvas, Place.TopLeft(25f, 42f), new Vector2(170f, 56f), "< BACK", QuietButton, screen.Back, 24f);

        Table(b, canvas, screen);
        Chart(b, canvas, screen);

        // The table and the chart reach down to the advert strip, so the keys are named up at the top right.
        b.Label("Hint", canvas, Place.TopRight(-30f, 56f), new Vector2(440f, 30f), "Esc  Back        Enter  Choose        Arrows  Move", 18f, MutedInk, TextAlign.Right)
            .SceneObject.With<MenuKeysHint>(h => { h.back = "Back"; h.press = "Choose"; });
        // The router gets the same handler as the back button, so a change to Back covers both
        // ways out.
        var back = b.Create("BackKey").AddComponent<BackKeyRouter>();
        back.onBack.Add(screen.Back);
    }

    static void Table(SceneBuilder b, SceneObject canvas, RecordsScreen screen)
    {
        var table = b.Image("Table", canvas, Place.TopLeft(40f, 160f), new Vector2(760f, 492f), PanelFill, Corner).SceneObject;
        b.Label("LevelCaption", table, Place.TopLeft(22f, 8f), new Vector2(180f, 24f), "LEVEL", 16f, MutedInk, TextAlign.Left, bold: true);
        // Captions are right-aligned in boxes as wide as the cells, so heading and figures share a
        // right edge. For BEST that edge lies at 210 + 100 = 310.
        foreach (var c in Columns)
            b.Label(c.Name + "Caption", table, Place.TopLeft(c.X, 8f), new Vector2(c.Width, 24f), c.Caption, 16f, MutedInk, TextAlign.Right, bold: true);

        int n = RecordsScreen.Rows;
        screen.rows = new UiButton[n];
        // Indexed by column first and then by row, so each inner array can go whole to one field
        // of the screen. Its row index is the same as in screen.rows.
        var cells = new UiText[Columns.Length][];
        for (int k = 0; k < cells.Length; k++) cells[k] = new UiText[n];
        for (int row = 0; row < n; row++)
        {
            // RecordsScreen alone decides which mode and level a row stands for. Modes count from
            // 1, hence the mode - 1 in the gap and in the name lookup.
            int mode = RecordsScreen.Mode(row), level = RecordsScreen.Level(row);
            // A row with index 3 that belongs to mode 2 starts at 38 + 3 * 28 + 1 * 6 = 128.
            float y = TableTop + row * RowStep + (mode - 1) * ModeGap;
            var button = b.Button("Row" + mode + "-" + level, table, Place.TopLeft(10f, y), new Vector2(740f, RowHeight), "", RowButton);
            screen.rows[row] = button;
            var o = button.SceneObject;
            // The first level of each mode is drawn in the brighter ink, which marks where a group
            // begins.
            b.Label("Level", o, Place.Left(12f), new Vector2(180f, RowHeight), ModeInfo.Names[mode - 1] + "  " + level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                19f, level == 1 ? Ink : MutedInk, TextAlign.Left, bold: true);
            // The cells are children of the button, which itself starts at x = 10 in the table.
            // Taking 10 off X brings them back under their captions: 10 + 200 = 210 for the first
            // column.
            for (int k = 0; k < Columns.Length; k++)
                cells[k][row] = b.Label(Columns[k].Name, o, Place.Left(Columns[k].X - 10f), new Vector2(Columns[k].Width, RowHeight), "-", 19f,
                    k == 0 ? Coin : Ink, TextAlign.Right, bold: k == 0);
        }
        (screen.bestScore, screen.bestTime, screen.attempts, screen.completions, screen.coins) = (cells[0], cells[1], cells[2], cells[3], cells[4]);
    }

    static void Chart(SceneBuilder b, SceneObject canvas, RecordsScreen screen)
    {
        var panel = b.Image("Chart", canvas, Place.TopRight(-40f, 160f), new Vector2(420f, 492f), PanelFill, Corner).SceneObject;
        screen.chartTitle = b.Label("ChartTitle", panel, Place.Top(0f, 14f), new Vector2(400f, 40f), "", 28f, Accent, bold: true);
        b.Label("ChartCaption", panel, Place.Top(0f, 54f), new Vector2(400f, 24f), "LATEST " + LevelRecord.ScoresKept + " SCORES", 16f, MutedInk, bold: true);

        const float width = 380f, height = 280f, top = 20f;
        var area = b.Image("ChartArea", panel, Place.Top(0f, 88f), new Vector2(width, height), Color.FromHex(0x0A0F1C, 0.9f), 8f, blocks: false).SceneObject;
        b.Image("Baseline", area, Place.BottomLeft(0f, 0f), new Vector2(width, 2f), MutedInk, blocks: false);
        b.Image("TopLine", area, Place.TopLeft(0f, top), new Vector2(width, 1f), Color.FromHex(0xB9C3D6, 0.35f), blocks: false);
        screen.chartTop = b.Label("ChartTop", area, Place.TopLeft(6f, 0f), new Vector2(120f, 20f), "", 15f, MutedInk, TextAlign.Left, bold: true);
        // The tallest bar's height, 280 - 20 = 260 units: the distance from the area's bottom up
        // to TopLine.
        screen.chartHeight = height - top;
        // The width is shared equally by the scores kept, so changing LevelRecord.ScoresKept also
        // changes the bars' count and width and the caption's number. With 10 scores a slot would
        // be 38 units and a bar 32.
        float slot = width / LevelRecord.ScoresKept;
        screen.bars = new UiRect[LevelRecord.ScoresKept];
        for (int i = 0; i < screen.bars.Length; i++)
        {
            // Insetting 3 units on each side leaves 6 between bars, and y = -2 stands them on top
            // of the 2-unit baseline. The height of 10 is only a starting value.
            var bar = b.Image("Bar" + (i + 1), area, Place.BottomLeft(i * slot + 3f, -2f), new Vector2(slot - 6f, 10f), screen.barColor, 3f, blocks: false);
            // The screen keeps the rect rather than the image, since a bar's height is set through
            // it. The lookup relies on the image builder having added a UiRect.
            screen.bars[i] = bar.SceneObject.GetComponent<UiRect>()!;
            bar.SceneObject.SetActive(false);
        }
        screen.chartEmpty = b.Label("ChartEmpty", area, Place.Centre(), new Vector2(340f, 60f), "No completed flights yet", 22f, MutedInk).SceneObject;
        screen.chartDetails = b.Label("ChartDetails", panel, Place.Top(0f, 384f), new Vector2(400f, 30f), "", 20f, Ink, bold: true);
        b.Label("ChartLegend", panel, Place.Top(0f, 420f), new Vector2(400f, 50f), "Oldest on the left. The best of them in orange.", 17f, MutedInk);
    }
}
