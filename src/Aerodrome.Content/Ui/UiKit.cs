using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Game;

namespace Aerodrome.Content.Ui;

/// <summary>
/// The builders every screen, the mission display and every panel are made with. Each takes its arguments
/// in one order: the object's name, its parent, its <see cref="Place"/> and size, then what it shows and
/// how it looks. Containers come back as their object, widgets as their component.
/// </summary>
public static class UiKit
{
    /// <summary>A canvas of the reference size (1280 x 720); higher sort orders draw on top and take the pointer first.</summary>
    public static SceneObject Canvas(this SceneBuilder b, string name, int sortOrder = 0) =>
        b.Create(name).With<Aerodrome.Engine.Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>An empty element, placed: a group to lay other widgets out in.</summary>
    public static SceneObject Rect(this SceneBuilder b, string name, SceneObject parent, Place at, Vector2 size) =>
        b.Create(name, parent).With<UiRect>(r => at.Apply(r, size));

    /// <summary>An empty element stretched over the whole of its parent.</summary>
    public static SceneObject Fill(this SceneBuilder b, string name, SceneObject parent) =>
        b.Create(name, parent).With<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = Vector2.Zero;
        });

    /// <summary>A coloured (or textured) rectangle; <paramref name="blocks"/> keeps the pointer off what lies under it.</summary>
    public static UiImage Image(this SceneBuilder b, string name, SceneObject parent, Place at, Vector2 size, Color color,
        float corner = 0f, Texture? texture = null, bool blocks = true) =>
        b.Rect(name, parent, at, size).AddImage(color, corner, texture, blocks);

    /// <summary>Paints an element already made, such as a <see cref="Fill"/>.</summary>
    public static UiImage AddImage(this SceneObject o, Color color, float corner = 0f, Texture? texture = null, bool blocks = true)
    {
        var img = o.AddComponent<UiImage>();
        img.Color = color;
        img.CornerRadius = corner;
        img.Texture = texture;
        img.BlocksPointer = blocks;
        return img;
    }

    /// <summary>A text in its box; it wraps inside the box's width.</summary>
    public static UiText Label(this SceneBuilder b, string name, SceneObject parent, Place at, Vector2 size, string text, float fontSize,
        Color color, TextAlign align = TextAlign.Center, bool bold = false, Color? outline = null)
    {
        var t = b.Rect(name, parent, at, size).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Align = align;
        t.Bold = bold;
        t.Outline = outline;
        return t;
    }

    /// <summary>A rounded button with its label over the whole of it (none when the label is empty).</summary>
    public static UiButton Button(this SceneBuilder b, string name, SceneObject parent, Place at, Vector2 size, string label, ButtonStyle style,
        Action? onClick = null, float textSize = 28f, string labelName = "Label")
    {
        var o = b.Rect(name, parent, at, size);
        o.AddImage(Color.White, style.Corner);
        var button = o.AddComponent<UiButton>();
        button.NormalColor = style.Normal;
        button.HoverColor = style.Hover;
        button.PressedColor = style.Pressed;
        button.DisabledColor = style.Disabled;
        if (onClick is not null) button.OnClick.Add(onClick);
        if (label.Length > 0)
        {
            var text = b.Fill(labelName, o).AddComponent<UiText>();
            text.Text = label;
            text.FontSize = textSize;
            text.Color = style.Text;
            text.Bold = style.Bold;
            text.Outline = style.Outline;
        }
        return button;
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/>, set to <paramref name="value"/> without telling anyone.</summary>
    public static UiSlider Slider(this SceneBuilder b, string name, SceneObject parent, Place at, Vector2 size,
        float min = 0f, float max = 1f, float value = 0f, bool vertical = false)
    {
        var s = b.Rect(name, parent, at, size).AddComponent<UiSlider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.Vertical = vertical;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>
    /// A switch the width of a row: a box at its left, filled with a check mark while it is on, then its label.
    /// The box takes the style's pressed colour and the mark its text colour; a click flips it.
    /// </summary>
    public static UiToggle Toggle(this SceneBuilder b, string name, SceneObject parent, Place at, Vector2 size, string label, bool isOn,
        ButtonStyle style, Action<bool>? onChanged = null, float textSize = 24f)
    {
        var button = b.Button(name, parent, at, size, "", style);
        var o = button.SceneObject;
        float side = size.Y - 16f;
        var box = b.Image("Box", o, Place.Left(8f), new Vector2(side, side), style.Pressed, style.Corner * 0.5f, blocks: false).SceneObject;
        var check = b.Image("Check", box, Place.Centre(), new Vector2(side * 0.6f, side * 0.6f), style.Text, style.Corner * 0.3f, blocks: false);
        b.Label("Label", o, Place.Left(side + 20f), new Vector2(size.X - side - 28f, size.Y), label, textSize, style.Text, TextAlign.Left, style.Bold,
            style.Outline);
        var toggle = o.AddComponent<UiToggle>();
        toggle.check = check.SceneObject;
        toggle.SetWithoutNotify(isOn);
        button.OnClick.Add(toggle.Flip);
        if (onChanged is not null) toggle.OnChanged.Add(onChanged);
        return toggle;
    }

    /// <summary>
    /// A framed panel over a dimmer that covers the whole parent, its title along the top; built inactive.
    /// It sits in the middle unless placed <paramref name="at"/> (a showroom's question below its aircraft).
    /// Its content goes in <c>Panel</c>.
    /// </summary>
    public static (SceneObject Root, SceneObject Panel) Dialog(this SceneBuilder b, string name, SceneObject parent, Vector2 size, string title,
        DialogStyle style, Place? at = null)
    {
        var place = at ?? Place.Centre();
        var root = b.Fill(name, parent);
        root.AddImage(style.Shade);
        // The frame is the panel grown by its edge on every side, wherever the panel is anchored.
        b.Image("Frame", root, place.Shifted((place.Anchor.X * 2f - 1f) * 3f, (place.Anchor.Y * 2f - 1f) * 3f), size + new Vector2(6f, 6f),
            style.Edge, style.Corner + 3f);
        var panel = b.Image("Panel", root, place, size, style.Fill, style.Corner).SceneObject;
        b.Label("Title", panel, Place.Top(0f, 22f), new Vector2(size.X - 40f, 60f), title, style.TitleSize, style.Title, bold: true);
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>
    /// Makes the panel a modal dialog: while it is open on top, the keyboard and pad focus stay inside it
    /// (starting on <paramref name="defaultButton"/>), nothing outside it takes clicks, and Escape or the
    /// pad's B or Back button press <paramref name="cancelButton"/>, its close, no, back or resume button.
    /// </summary>
    public static SceneObject Modal(this SceneObject panel, UiButton defaultButton, UiButton cancelButton) =>
        panel.With<UiModal>(m =>
        {
            m.DefaultButton = defaultButton;
            m.CancelButton = cancelButton;
        });

    /// <summary>A modal dialog whose one button both starts with the focus and closes it (an OK, a LATER).</summary>
    public static SceneObject Modal(this SceneObject panel, UiButton onlyButton) => panel.Modal(onlyButton, onlyButton);

    /// <summary>A modal dialog whose way out on the back key is not one of its buttons.</summary>
    public static SceneObject Modal(this SceneObject panel, UiButton defaultButton, Action onBack) =>
        panel.With<UiModal>(m =>
        {
            m.DefaultButton = defaultButton;
            m.OnCancel.Add(onBack);
        });

    /// <summary>Focuses a screen's main button when it opens, so the keyboard and pad have a place to start.</summary>
    public static void FirstFocus(this SceneBuilder b, UiButton button) =>
        b.Create("StartFocus").With<StartFocus>(f => f.button = button);
}
