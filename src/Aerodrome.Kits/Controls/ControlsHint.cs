using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Shows which keys do what (as the player bound them) during the player's first flight of the run,
/// then stays out of the way, until the player asks for it again (<see cref="ShowAgain"/>). It counts
/// flying time only, so it waits behind a briefing that freezes the game.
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

    /// <summary>Take the lines from the player's bindings (off: keep <see cref="Lines"/> as set).</summary>
    public bool FromBindings = true;
    public float Seconds = 20f;
    public float FontSize = 20f;
    public Color Color = new(1f, 1f, 1f, 0.9f);
    public Color Shade = new(0f, 0f, 0f, 0.45f);

    bool _showing;
    float _shown;
    int _bindingsVersion = -1;
    bool _pad;

    /// <summary>Lets a new run (or a test) show the hint again.</summary>
    public static void ResetForNewRun() => s_shownThisRun = false;

    /// <summary>The player asked to see the controls: the hint shows again, now if a flight is on, else in the next.</summary>
    public static void ShowAgain(Runtime rt)
    {
        s_shownThisRun = false;
        var hint = rt.FindComponent<ControlsHint>();
        if (hint is null) return;
        s_shownThisRun = true;
        hint._showing = true;
        hint._shown = 0f;
    }

    public bool Showing => _showing;

    protected override void Start()
    {
        _showing = !s_shownThisRun;
        s_shownThisRun = true;
    }

    protected override void Update()
    {
        if (!_showing) return;
        var bindings = Input.Bindings;
        if (FromBindings && (bindings.Version != _bindingsVersion || Input.PadLastUsed != _pad))
        {
            _bindingsVersion = bindings.Version;
            _pad = Input.PadLastUsed;
            Lines = KeyNames.HintLines(bindings, _pad);
        }
        _shown += Time.DeltaTime;
        if (_shown >= Seconds) _showing = false;
    }

    protected override void OnGui(Gui gui)
    {
        // Drawn over everything, so it waits while a dialog or panel is open (the briefing has its own line of keys).
        if (!_showing || Runtime.Ui.TopModal is not null) return;
        // Smaller in a small window, so it keeps under the flight display's instruments.
        float size = FontSize * Math.Clamp(gui.ScreenHeight / 720f, 0.7f, 1f);
        float line = size * 1.35f;
        float h = line * Lines.Length + 16f, w = size * 26f;
        // Bottom centre: clear of the briefing, the radar, the on-screen controls and the thrust slider.
        float x = gui.ScreenWidth * 0.5f - w * 0.5f, y = gui.ScreenHeight - h - 12f;
        // The same box and lines for twenty seconds: drawn as one picture.
        gui.BeginGroup(this);
        gui.DrawRect(new Rect(x, y, w, h), Shade);
        gui.Color = Color;
        for (int i = 0; i < Lines.Length; i++)
            gui.DrawText(new Rect(x + 12f, y + 8f + i * line, w - 24f, line), Lines[i], size);
        gui.Color = Color.White;
        gui.EndGroup();
    }
}
