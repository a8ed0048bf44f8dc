/*
 * Builds front-end widgets from scene objects and UI components. Rect and Fill create an object
 * with its UiRect, and Image, Label, Button, Dialog and LoadingOverlay add pictures, text and
 * behaviour on top. Rect places an element by its centre, so one anchored to an edge needs at
 * least half its size as offset to stay inside the parent. Dialog and LoadingOverlay return
 * inactive roots, which the caller has to activate.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>Small builders for the widgets every front-end screen uses.</summary>
internal static class Ui
{
    public static SceneObject Canvas(SceneBuilder b, string name, int sortOrder = 0) =>
        b.Create(name).With<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>An element placed by its centre relative to an anchor point of its parent (0..1, y down).</summary>
    public static SceneObject Rect(SceneBuilder b, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = b.Create(name, parent);
        o.With<UiRect>(r =>
        {
            // Equal anchors pin the element to a single point, which makes SizeDelta its actual
            // size. With the pivot in the middle, a 60-high element at y = 52 under the Top anchor
            // spans 22 to 82.
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return o;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static SceneObject Fill(SceneBuilder b, string name, SceneObject parent)
    {
        var o = b.Create(name, parent);
        o.With<UiRect>(r =>
        {
            // The anchors sit on opposite corners of the parent, so SizeDelta is the difference
            // from the parent's size. Zero makes the element match it exactly and follow it when
            // it resizes.
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
        });
        return o;
    }

    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so Top has y = 0 and Bottom y
    /// = 1. Offsets from a bottom anchor must be negative to move up into the parent.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>
    /// Adds the picture to an object that already exists and has its rect. It blocks the pointer
    /// unless told otherwise, so purely decorative images over controls should pass blocks: false.
    /// </summary>
    public static UiImage Image(SceneObject o, Color color, float corner = 0f, Texture? texture = null, bool blocks = true)
    {
        var img = o.AddComponent<UiImage>();
        img.Color = color;
        img.CornerRadius = corner;
        img.Texture = texture;
        img.BlocksPointer = blocks;
        return img;
    }

    public static UiText Label(SceneBuilder b, string name, SceneObject parent, string text, float size, Vector2 anchor, Vector2 position,
        Vector2 box, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var o = Rect(b, name, parent, anchor, position, box);
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        // A colour left out arrives as null and becomes the standard ink here.
        t.Color = color ?? FrontendStyle.Ink;
        t.Align = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> is bound to its click.</summary>
    public static UiButton Button(SceneBuilder b, string name, SceneObject parent, string label, Vector2 anchor, Vector2 position,
        Vector2 size, ButtonStyle style, Action onClick, float textSize = FrontendStyle.ButtonTextSize)
    {
        var o = Rect(b, name, parent, anchor, position, size);
        // The image stays plain white, and the style's three state colours go to the button
        // instead.
        Image(o, Color.White, FrontendStyle.Corner);
        var button = o.AddComponent<UiButton>();
        button.NormalColor = style.Normal;
        button.HoverColor = style.Hover;
        button.PressedColor = style.Pressed;
        button.OnClick.Add(onClick);
        // An empty label creates no text child, which leaves room for a caller's own content. The
        // label must not be null, because its length is read.
        if (label.Length > 0)
            Label(b, "Label", o, label, textSize, Center, Vector2.Zero, size, style.Text, bold: true);
        return button;
    }

    /// <summary>A framed panel in the middle of a full-screen dimmer; built inactive.</summary>
    public static (SceneObject Root, SceneObject Panel) Dialog(SceneBuilder b, string name, SceneObject canvas, Vector2 size, string title)
    {
        var root = Fill(b, name, canvas);
        // The dimmer keeps the default of blocking the pointer, so clicks beside the panel do not
        // reach the screen below.
        Image(root, FrontendStyle.Dim);
        // The frame is 6 units larger than the panel, which leaves a rim of 3 on each side, and
        // its corner radius grows by the same 3 to keep the rim even. It is created before the
        // panel so that the panel lies over it.
        var edge = Rect(b, "Frame", root, Center, Vector2.Zero, size + new Vector2(6f, 6f));
        Image(edge, FrontendStyle.PanelEdge, FrontendStyle.Corner + 3f);
        var panel = Rect(b, "Panel", root, Center, Vector2.Zero, size);
        Image(panel, FrontendStyle.PanelFill, FrontendStyle.Corner);
        Label(b, "Title", panel, title, 40f, Top, new Vector2(0f, 52f), new Vector2(size.X - 40f, 60f), FrontendStyle.Accent, bold: true);
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>Keeps keyboard and pad focus inside an open dialog, starting on its default button.</summary>
    public static void Modal(SceneObject dialogRoot, UiButton defaultButton) =>
        dialogRoot.With<Aerodrome.Game.ModalPanel>(m => m.defaultButton = defaultButton);

    /// <summary>Focuses a screen's main button when it opens, so the keyboard and pad have a place to start.</summary>
    public static void FirstFocus(SceneBuilder b, UiButton button) =>
        b.Create("StartFocus").With<Aerodrome.Game.StartFocus>(f => f.button = button);

    /// <summary>The loading overlay shown just before a scene change; built inactive.</summary>
    public static SceneObject LoadingOverlay(SceneBuilder b, SceneObject canvas)
    {
        var root = Fill(b, "Loading", canvas);
        Image(root, Color.FromHex(0x070B14, 0.96f));
        Label(b, "Text", root, "LOADING...", 44f, Center, new Vector2(0f, -10f), new Vector2(600f, 70f), FrontendStyle.Ink, bold: true);
        var track = Rect(b, "Track", root, Center, new Vector2(0f, 50f), new Vector2(360f, 10f));
        Image(track, FrontendStyle.BarBack, 5f);
        // The fill has the same rect as the track, and FillAmount cuts it to 0.7 of the width: 252
        // of 360 units. This is a fixed picture, not measured progress.
        var fill = Rect(b, "Fill", root, Center, new Vector2(0f, 50f), new Vector2(360f, 10f));
        var img = Image(fill, FrontendStyle.Accent, 5f);
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0.7f;
        Label(b, "Tip", root, "Tip: hold the throttle steady on final approach.", 22f, Bottom, new Vector2(0f, -60f),
            new Vector2(900f, 40f), FrontendStyle.MutedInk);
        root.SetActive(false);
        return root;
    }
}
