using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Shows the on-screen control schemes (and the switch between them) only when the player wants them:
/// always or never as the options say, or, left to the game, while the pointer is all the player has
/// used: the first key or pad press puts them away for the run. The scheme last chosen comes back.
/// </summary>
public sealed class OnScreenControls : Component
{
    public SceneObject? schemeSwitch;
    public SceneObject? tilt;
    public SceneObject? buttons;

    bool _shown = true, _tiltChosen;

    /// <summary>Whether the schemes are up now.</summary>
    public bool Shown => _shown;

    /// <summary>What the options and the input so far say.</summary>
    public static bool Wanted(Runtime rt) => rt.GameOptions.TouchControls.Value switch
    {
        "on" => true,
        "off" => false,
        _ => !rt.Input.KeyboardUsed && !rt.Input.PadUsed,
    };

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        bool want = Wanted(Runtime);
        if (want == _shown) return;
        _shown = want;
        if (!want) _tiltChosen = tilt is not null && tilt.ActiveSelf;
        schemeSwitch?.SetActive(want);
        tilt?.SetActive(want && _tiltChosen);
        buttons?.SetActive(want && !_tiltChosen);
    }
}
