using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Shows which keys do what during the player's first flight of the run, then stays out of the way.
/// It counts flying time only, so it waits behind a briefing that freezes the game.
/// </summary>
public sealed class ControlsHint : Component
{
    static bool s_shownThisRun;

    public static readonly string[] DefaultLines =
    [
        "W / Up: nose down    S / Down: nose up",
        "A D / Left Right: roll    Q E: yaw",
        "Shift: more throttle    Ctrl: less throttle, brake",
        "Space: brake    C: camera    Esc: pause",
    ];

    public string[] Lines = DefaultLines;
    public float Seconds = 20f;
    public float FontSize = 20f;
    public Color Color = new(1f, 1f, 1f, 0.9f);
    public Color Shade = new(0f, 0f, 0f, 0.45f);

    bool _showing;
    float _shown;

    /// <summary>Lets a new run (or a test) show the hint again.</summary>
    public static void ResetForNewRun() => s_shownThisRun = false;

    public bool Showing => _showing;

    protected override void Start()
    {
        _showing = !s_shownThisRun;
        s_shownThisRun = true;
    }

    protected override void Update()
    {
        if (!_showing) return;
        _shown += Time.DeltaTime;
        if (_shown >= Seconds) _showing = false;
    }

    protected override void OnGui(Gui gui)
    {
        if (!_showing) return;
        float line = FontSize * 1.35f;
        float h = line * Lines.Length + 16f, w = FontSize * 26f;
        // Bottom centre: clear of the briefing, the radar, the on-screen controls and the thrust slider.
        float x = gui.ScreenWidth * 0.5f - w * 0.5f, y = gui.ScreenHeight - h - 12f;
        gui.DrawRect(new Rect(x, y, w, h), Shade);
        gui.Color = Color;
        for (int i = 0; i < Lines.Length; i++)
            gui.DrawText(new Rect(x + 12f, y + 8f + i * line, w - 24f, line), Lines[i], FontSize);
        gui.Color = Color.White;
    }
}
