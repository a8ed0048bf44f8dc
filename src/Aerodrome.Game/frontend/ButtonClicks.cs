using Aerodrome.Engine;

namespace Aerodrome.Game;

/// <summary>
/// Every button of a menu screen clicks when pressed. Screens that play their own click keep theirs;
/// a press that made no sound of its own gets the click over the main camera's source, unless the
/// button is a <see cref="SilentPress"/>, whose screen keeps some presses silent on purpose.
/// </summary>
public sealed class ButtonClicks : Component
{
    [Wired] public AudioClip click = null!;

    readonly List<AudioSource> _sources = new();
    int _playsSeen;

    protected override void Start()
    {
        var buttons = new List<UiButton>();
        Runtime.FindComponents(buttons, includeInactive: true);
        foreach (var b in buttons)
            if (b.GetComponent<SilentPress>() is null) b.OnClick.Add(Pressed);
        Runtime.FindComponents(_sources, includeInactive: true);
        _playsSeen = Plays();
    }

    // Runs after the screen's own calls for the press: if none of them played anything, click.
    void Pressed()
    {
        int now = Plays();
        if (now == _playsSeen) ClickSound.PlayOnMainCamera(Runtime, click);
        _playsSeen = Plays();
    }

    protected override void LateUpdate() => _playsSeen = Plays();

    int Plays()
    {
        int n = 0;
        for (int i = 0; i < _sources.Count; i++) n += _sources[i].PlayCount;
        return n;
    }
}
