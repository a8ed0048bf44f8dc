using System.Numerics;
using Aerodrome.Content.Ui;
using Aerodrome.Engine;
using static Aerodrome.Content.Frontend.FrontendStyle;

namespace Aerodrome.Content.Options;

/// <summary>
/// The rows of the options pages, one look for all: the option's name on the left, what changes it on
/// the right. The widget that changes it carries the row's name (what scripts click), its caption
/// NAME + "Label", a slider's figure NAME + "Value".
/// </summary>
static class OptionRows
{
    public const float RowHeight = 52f, RowGap = 10f, Top = 150f;
    const float CaptionX = 116f, ControlX = -70f;
    static readonly Vector2 Control = new(400f, RowHeight);

    /// <summary>The top of row <paramref name="i"/> of a page.</summary>
    public static float Y(int i) => Top + i * (RowHeight + RowGap);

    public static readonly ButtonStyle RowButton = SecondaryButton with { Corner = 10f };

    static void Caption(SceneBuilder b, SceneObject page, string name, string caption, float y) =>
        b.Label(name + "Label", page, Place.TopLeft(CaptionX, y), new Vector2(440f, RowHeight), caption, BodySize + 2f, Ink, TextAlign.Left);

    public static OptionSlider Slider(SceneBuilder b, SceneObject page, string name, string caption, int row, string option,
        AudioSource? sample = null, int step = 5, string suffix = " %")
    {
        float y = Y(row);
        Caption(b, page, name, caption, y);
        var slider = b.Slider(name, page, Place.TopRight(ControlX - 110f, y + 11f), new Vector2(290f, 30f));
        var value = b.Label(name + "Value", page, Place.TopRight(ControlX, y), new Vector2(96f, RowHeight), "", BodySize + 2f, Accent,
            TextAlign.Right, bold: true);
        return page.AddComponent<OptionSlider>().With(s =>
        {
            s.option = option;
            s.slider = slider;
            s.valueText = value;
            s.sample = sample;
            s.step = step;
            s.suffix = suffix;
        });
    }

    public static OptionToggle Toggle(SceneBuilder b, SceneObject page, string name, string caption, int row, string option)
    {
        float y = Y(row);
        Caption(b, page, name, caption, y);
        var toggle = b.Toggle(name, page, Place.TopRight(ControlX, y), Control, "OFF", false, RowButton with { Pressed = PanelFill },
            textSize: BodySize + 2f);
        return page.AddComponent<OptionToggle>().With(t =>
        {
            t.option = option;
            t.toggle = toggle;
            t.state = toggle.SceneObject.Find("Label")!.GetComponent<UiText>()!;
        });
    }

    /// <summary>A button on the right of the row; its label is what the row shows (a choice, a size).</summary>
    public static (UiButton Button, UiText Text) Button(SceneBuilder b, SceneObject page, string name, string caption, int row, string text,
        Action? onClick = null)
    {
        float y = Y(row);
        Caption(b, page, name, caption, y);
        // A label even when the row fills it in later (a choice, a size).
        var button = b.Button(name, page, Place.TopRight(ControlX, y), Control, text.Length == 0 ? " " : text, RowButton, onClick, BodySize + 2f,
            labelName: name + "Text");
        return (button, button.SceneObject.Find(name + "Text")!.GetComponent<UiText>()!);
    }

    public static OptionChoice Choice(SceneBuilder b, SceneObject page, string name, string caption, int row, string option, params string[] labels)
    {
        var (button, text) = Button(b, page, name, caption, row, "");
        return page.AddComponent<OptionChoice>().With(c =>
        {
            c.option = option;
            c.button = button;
            c.label = text;
            c.labels = labels;
        });
    }

    static T With<T>(this T c, Action<T> set) where T : Component
    {
        set(c);
        return c;
    }
}
