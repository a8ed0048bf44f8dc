/*
 * Provides extension methods that build a mission's on-screen widgets, and the colours and anchor
 * points they share. Rect and Fill create the positioned object, Image adds a picture and returns
 * the same object for chaining, and Label, Button and Panel combine these. Panel returns its
 * full-screen shade, which shows or hides the whole panel, while Box leads from that shade to the
 * place for content.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Hud;

/// <summary>Small builders for the mission's widgets, in reference units of a 1280 x 720 canvas (y down).</summary>
public static class HudKit
{
    public static readonly Color PanelBack = new(0.06f, 0.09f, 0.16f, 0.92f);
    public static readonly Color PanelEdge = new(0.95f, 0.72f, 0.2f, 1f);
    public static readonly Color Chip = new(0.05f, 0.08f, 0.14f, 0.62f);
    public static readonly Color Go = new(0.18f, 0.62f, 0.3f, 1f);
    public static readonly Color Calm = new(0.2f, 0.45f, 0.85f, 1f);
    public static readonly Color Stop = new(0.78f, 0.24f, 0.2f, 1f);
    public static readonly Color Gold = new(0.96f, 0.74f, 0.18f, 1f);
    public static readonly Color Ink = new(0.98f, 0.98f, 1f, 1f);
    public static readonly Color Dim = new(0.75f, 0.8f, 0.9f, 1f);

    /// <summary>
    /// Rect uses each of these as both anchor and pivot, so the name tells which point of the
    /// element meets the same point of its parent.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f), Top = new(0.5f, 0f), TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f), Bottom = new(0.5f, 1f), BottomRight = new(1f, 1f);

    /// <summary>An element pinned to one point of its parent (anchor and pivot alike), offset and sized.</summary>
    public static SceneObject Rect(this SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size) =>
        b.Create(name, parent).With<UiRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            // Because the pivot equals the anchor, the offset is the gap between matching edges.
            // With TopRight and an offset of (-20, 16), the element ends 20 units left of the
            // parent's right edge and starts 16 below its top, whatever its size.
            r.Pivot = anchor;
            r.AnchoredPosition = offset;
            r.SizeDelta = size;
        });

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Fill(this SceneBuilder b, string name, SceneObject parent) =>
        b.Create(name, parent).With<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = Vector2.Zero;
        });

    public static SceneObject Image(this SceneObject o, Color color, float corner = 0f, bool blocks = true, Texture? texture = null) =>
        o.With<UiImage>(i => { i.Color = color; i.CornerRadius = corner; i.BlocksPointer = blocks; i.Texture = texture; });

    public static UiText Label(this SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string text, float fontSize, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var o = b.Rect(name, parent, anchor, offset, size);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color ?? Ink;
        t.Align = align;
        t.Bold = bold;
        // The dark outline is set on every label, which keeps light text readable over the moving
        // scene.
        t.Outline = new Color(0f, 0f, 0f, 0.55f);
        return t;
    }

    public static UiButton Button(this SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size,
        string label, Color color, float fontSize = 24f)
    {
        var o = b.Rect(name, parent, anchor, offset, size).Image(color, corner: 12f);
        // No click handler is bound and no state colours are set here. The caller adds what it
        // needs to the returned button.
        var button = o.AddComponent<UiButton>();
        b.Label(name + "Label", o, Centre, Vector2.Zero, size, label, fontSize, bold: true);
        return button;
    }

    /// <summary>A dark rounded panel with a gold title bar, centred on the screen.</summary>
    public static SceneObject Panel(this SceneBuilder b, string name, SceneObject parent, Vector2 size, string title, Color titleColor)
    {
        // A dimmed screen behind the panel that also keeps clicks off the controls below.
        var shade = b.Fill(name, parent).Image(new Color(0f, 0f, 0f, 0.45f));
        // The box has to stay the shade's first child, because Box finds it with GetChild(0).
        // Anything added to the shade must come after it.
        var box = b.Rect(name + "Box", shade, Centre, Vector2.Zero, size).Image(PanelBack, corner: 18f);
        // The title bar takes the top 70 units of the box, so content anchored to the top needs a
        // larger offset than that to clear it.
        var bar = b.Rect(name + "Title", box, Top, new Vector2(0f, 0f), new Vector2(size.X, 70f)).Image(titleColor, corner: 18f);
        b.Label(name + "TitleText", bar, Centre, Vector2.Zero, new Vector2(size.X, 70f), title, 34f, bold: true);
        // The shade is returned active, so a panel that should start closed must be deactivated by
        // the caller.
        return shade;
    }

    /// <summary>The box of a panel made by <see cref="Panel"/>, where its content goes.</summary>
    public static SceneObject Box(this SceneObject panel) => panel.Transform.GetChild(0).SceneObject;
}
