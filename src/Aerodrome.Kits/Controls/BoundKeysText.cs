using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// A text on its object that names keys as the player bound them (the pad's, for a player on the pad),
/// written again only when the bindings or the device change.
/// </summary>
public abstract class BoundKeysText : Component
{
    UiText? _text;
    int _version = -1;
    bool _pad;

    protected override void Awake() => _text = GetComponent<UiText>();

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    protected abstract string Make(InputBindings bindings, bool pad);

    void Refresh()
    {
        var bindings = Input.Bindings;
        if (_text is null || (bindings.Version == _version && Input.PadLastUsed == _pad)) return;
        _version = bindings.Version;
        _pad = Input.PadLastUsed;
        _text.Text = Make(bindings, _pad);
    }
}
