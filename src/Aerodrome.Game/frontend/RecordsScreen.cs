using System.Globalization;
using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// The records screen: a row per mode and level with its best score and time, attempts, completions and
/// coins, and a chart of the latest scores of the level chosen (the row clicked, or the one the keys or
/// the pointer are on). Texts are written when the screen opens and when the choice changes.
/// </summary>
public sealed partial class RecordsScreen : Component
{
    public const int Rows = 15;

    /// <summary>One button per level, mode by mode (Parking 1 first), and the texts of its cells.</summary>
    [Wired] public UiButton[] rows = [];
    [Wired] public UiText[] bestScore = [];
    [Wired] public UiText[] bestTime = [];
    [Wired] public UiText[] attempts = [];
    [Wired] public UiText[] completions = [];
    [Wired] public UiText[] coins = [];
    [Wired] public UiText totals = null!;

    /// <summary>The chart: its title, the bars (oldest first), the top of its scale, the latest score and what shows when there is nothing to draw.</summary>
    [Wired] public UiText chartTitle = null!;
    [Wired] public UiRect[] bars = [];
    [Wired] public UiText chartTop = null!;
    [Wired] public UiText chartDetails = null!;
    [Wired] public SceneObject chartEmpty = null!;
    public float chartHeight = 260f;

    /// <summary>Mode names as the rows and the chart title show them.</summary>
    public string[] modeNames = ["PARKING", "CRASH", "CITY", "SEA", "RING"];
    public AudioClip? btnSound;
    public Color barColor = new(0.36f, 0.55f, 0.9f, 1f);
    public Color bestBarColor = new(1f, 0.7f, 0.28f, 1f);

    int _chosen = -1;
    int _lastFocused = -1, _lastHovered = -1;
    bool _pointerSettled;
    System.Numerics.Vector2 _lastPointer = new(float.NaN);

    /// <summary>The row whose chart is shown (0 is Parking level 1).</summary>
    public int Chosen => _chosen;

    public static int Mode(int row) => row / 3 + 1;
    public static int Level(int row) => row % 3 + 1;

    protected override void Start()
    {
        this.Analytics()?.DesignEvent("LogScreen:Records");
        var records = Runtime.Services.Get<RecordsStore>();
        long flights = 0;
        for (int row = 0; row < Rows && row < rows.Length; row++)
        {
            var r = records?.Find(Mode(row), Level(row));
            int best = BestScore(r, Mode(row), Level(row));
            bestScore[row].Text = best > 0 ? Number(best) : "-";
            bestTime[row].Text = r?.BestTime is { } t ? RaceTexts.Time(t) : "-";
            attempts[row].Text = Number(r?.Attempts ?? 0);
            completions[row].Text = Number(r?.Completions ?? 0);
            coins[row].Text = Number(r?.Coins ?? 0);
            flights += r?.Attempts ?? 0;
            int n = row;
            rows[row].OnClick.Add(() => Choose(n, click: true));
        }
        totals.Text = "Coins earned in all: " + Number(records?.TotalCoins ?? 0) + "     Flights: " + Number(flights);
        int first = Row(GameConstants.activeMod, GameConstants.activeLevel) ?? 0;
        Choose(first, click: false);
        if (first < rows.Length && rows[first].IsActiveAndEnabled) Runtime.Ui.Focus(rows[first]);
    }

    protected override void Update()
    {
        // The chart follows the keys and the pointer, so moving down the table shows each level in turn:
        // whichever of them moved to another row last has its way.
        int focused = -1, hovered = -1;
        for (int row = 0; row < rows.Length; row++)
        {
            if (rows[row].IsFocused) focused = row;
            if (rows[row].IsHovered) hovered = row;
        }
        // A pointer that has not moved is only where the window put it, not where the player points; and
        // the window's first readings jump there from the corner, so motion counts once it has held still.
        var pointer = Input.PointerPosition;
        bool pointerMoved = _pointerSettled && pointer != _lastPointer;
        _pointerSettled |= pointer == _lastPointer;
        _lastPointer = pointer;
        if (focused != _lastFocused && focused >= 0) Choose(focused, click: false);
        else if (hovered != _lastHovered && hovered >= 0 && pointerMoved) Choose(hovered, click: false);
        _lastFocused = focused;
        if (pointerMoved || hovered < 0) _lastHovered = hovered;
    }

    /// <summary>The row of a level, or null when it is no level of the game.</summary>
    public static int? Row(int mode, int level) => RecordsStore.IsLevel(mode, level) ? (mode - 1) * 3 + level - 1 : null;

    /// <summary>The better of what the records and the saved progress know: best scores from before the records began count too.</summary>
    int BestScore(LevelRecord? r, int mode, int level) =>
        Math.Max(r?.BestScore ?? 0, this.Prefs().GetInt(ProgressKeys.HighScoreKey(mode, level), 0));

    public void Back()
    {
        ClickSound.PlayOnMainCamera(Runtime, btnSound);
        Runtime.Scenes.LoadScene("MainMenu");
    }

    static string Number(long n) => n.ToString("#,0", CultureInfo.InvariantCulture);
}
