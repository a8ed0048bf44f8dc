using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// A block of text with named links. Links are drawn in their own colour, underlined, and light up
/// under the pointer; a click on one raises <see cref="HrefClick"/> with the link's name.
/// It fills the rectangle its <see cref="UiRect"/> is laid out to under a canvas.
/// </summary>
public sealed class RichTextLinks : Component
{
    string _text = "";
    List<RichTextRun> _runs = new();
    readonly List<RichTextSegment> _segments = new();
    Rect _laidOutFor;
    float _laidOutScale;
    bool _dirty = true;
    string? _pressed;

    public string Text
    {
        get => _text;
        set
        {
            if (value == _text) return;
            _text = value;
            _runs = RichTextMarkup.Parse(value);
            _dirty = true;
        }
    }

    public float FontSize { get; set; } = 22f;
    public float LineSpacing { get; set; } = 1.3f;
    public Color Color { get; set; } = Color.White;
    public Color LinkColor { get; set; } = Color.FromHex(0x7CC8FF);
    public Color LinkHoverColor { get; set; } = Color.FromHex(0xFFD166);
    public bool CenterLines { get; set; } = true;

    /// <summary>The link under the pointer, if any.</summary>
    public string? HoveredLink { get; private set; }

    public IReadOnlyList<RichTextRun> Runs => _runs;

    /// <summary>The laid-out pieces of the last drawn frame, in window pixels.</summary>
    public IReadOnlyList<RichTextSegment> Segments => _segments;

    public event Action<string>? HrefClick;

    /// <summary>Raises the click of a link as if the player clicked it.</summary>
    public void ClickLink(string name) => HrefClick?.Invoke(name);

    protected override void Update()
    {
        LayoutIfNeeded();
        var pointer = Input.PointerPosition;
        HoveredLink = null;
        for (int i = 0; i < _segments.Count; i++)
        {
            if (_segments[i].LinkName is not null && _segments[i].Rect.Contains(pointer))
            {
                HoveredLink = _segments[i].LinkName;
                break;
            }
        }
        if (Input.GetMouseButtonDown(MouseButton.Left)) _pressed = HoveredLink;
        if (Input.GetMouseButtonUp(MouseButton.Left))
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed is not null && pressed == HoveredLink) HrefClick?.Invoke(pressed);
        }
    }

    protected override void OnGui(Gui gui)
    {
        LayoutIfNeeded();
        var keep = gui.Color;
        for (int i = 0; i < _segments.Count; i++)
        {
            var s = _segments[i];
            var color = s.LinkName is null ? Color : s.LinkName == HoveredLink ? LinkHoverColor : LinkColor;
            gui.Color = color;
            gui.DrawText(s.Rect, s.Text, s.FontSize);
            if (s.LinkName is not null)
                gui.DrawRect(new Rect(s.Rect.X, s.Rect.YMax - s.FontSize * 0.08f, s.Rect.Width, MathF.Max(1f, s.FontSize * 0.07f)), color);
        }
        gui.Color = keep;
    }

    void LayoutIfNeeded()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            _segments.Clear();
            _dirty = true;
            return;
        }
        var laid = UiScreenRect.Of(SceneObject, Runtime.ScreenWidth, Runtime.ScreenHeight, out float scale);
        if (laid is null)
        {
            _segments.Clear();
            _dirty = true;
            return;
        }
        var rect = laid.Value;
        if (!_dirty && rect == _laidOutFor && scale == _laidOutScale) return;
        _dirty = false;
        _laidOutFor = rect;
        _laidOutScale = scale;
        RichTextLayout.Lay(_runs, rect, FontSize * scale, LineSpacing, CenterLines, Runtime.Services.Get<ITextMetrics>(), _segments);
    }
}
