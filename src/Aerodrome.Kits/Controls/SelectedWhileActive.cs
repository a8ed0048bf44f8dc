using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Marks a switch button as the chosen one while the object it switches on is shown: the button takes
/// the selected colour and its label the selected text, so a player sees which scheme is in use.
/// </summary>
public sealed class SelectedWhileActive : Component
{
    public SceneObject? target;
    public UiText? label;
    public string idleText = "";
    public string selectedText = "";
    public Color idleColor = Color.White;
    public Color selectedColor = Color.White;

    UiImage? _image;
    int _shown = -1;

    public bool Selected => target is not null && target.ActiveSelf;

    protected override void Awake() => _image = GetComponent<UiImage>();

    protected override void LateUpdate()
    {
        int now = Selected ? 1 : 0;
        if (now == _shown) return;
        _shown = now;
        if (_image is not null) _image.Color = now == 1 ? selectedColor : idleColor;
        if (label is not null) label.Text = now == 1 ? selectedText : idleText;
    }
}
