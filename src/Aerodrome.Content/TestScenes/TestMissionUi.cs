/*
 * Builders for the plain scenes' interface, all resting on Rect, which creates and places an
 * object; the others then add an image, text or click handling to it.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.TestScenes;

/// <summary>Panels, texts and buttons of the plain mission scenes, in reference units (1280 x 720, y down).</summary>
static class TestMissionUi
{
    public static readonly Color PanelBack = new(0.05f, 0.08f, 0.14f, 0.9f);
    public static readonly Color ButtonBack = new(0.2f, 0.45f, 0.85f, 1f);

    /// <summary>
    /// One value serves as both anchors and the pivot, so the element keeps a fixed size and its
    /// own anchor point lands on the parent's. Anchor (1, 0) with position (-20, 20) puts the
    /// top-right corner 20 in from both edges.
    /// </summary>
    public static SceneObject Rect(this SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        return b.Create(name, parent).With<UiRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
    }

    public static SceneObject Panel(this SceneBuilder b, string name, SceneObject parent, Vector2 size, Color? color = null)
    {
        // The colour defaults to null because PanelBack is not a compile-time constant and cannot
        // be a parameter default.
        var o = b.Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        o.With<UiImage>(i => i.Color = color ?? PanelBack);
        return o;
    }

    public static UiText Text(this SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize = 24f)
    {
        var o = b.Rect(name, parent, anchor, position, size);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        return t;
    }

    public static UiButton Button(this SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 position, string label, Action onClick, float width = 200f)
    {
        var o = b.Rect(name, parent, anchor, position, new Vector2(width, 56f));
        o.With<UiImage>(i => i.Color = ButtonBack);
        var button = o.AddComponent<UiButton>();
        button.OnClick.Add(onClick);
        // The label is a child as large as the button, so its box moves with the button and covers
        // it.
        b.Text(name + "Label", o, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 56f), label, 22f);
        return button;
    }
}
