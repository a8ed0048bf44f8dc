using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>The briefing's line of flying keys, as the player bound them; written again only when the bindings change.</summary>
public sealed class BriefingKeys : Component
{
    UiText? _text;
    int _version = -1;

    protected override void Awake() => _text = GetComponent<UiText>();

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        var bindings = Input.Bindings;
        if (_text is null || bindings.Version == _version) return;
        _version = bindings.Version;
        _text.Text = KeyNames.BriefingLine(bindings);
    }
}
