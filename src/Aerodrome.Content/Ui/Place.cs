using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Ui;

/// <summary>
/// Where a widget sits in its parent, in reference units (a 1280 x 720 canvas, y down). The anchor names
/// one point of the parent and the same point of the widget, from (0, 0) at the top left to (1, 1) at the
/// bottom right: the widget's point lands on the parent's, then moves by the offset (+x right, +y down).
/// So <c>TopLeft(20, 20)</c> keeps the widget's top-left corner 20 in from the parent's, <c>TopRight(-20, 20)</c>
/// its top-right corner 20 in from the parent's, <c>Bottom(0, -24)</c> the middle of its bottom edge 24 above
/// the parent's, and <c>Centre()</c> centres it. A widget scales about that same point.
/// </summary>
public readonly record struct Place(Vector2 Anchor, Vector2 Offset)
{
    public static Place TopLeft(float x = 0f, float y = 0f) => new(new Vector2(0f, 0f), new Vector2(x, y));
    public static Place Top(float x = 0f, float y = 0f) => new(new Vector2(0.5f, 0f), new Vector2(x, y));
    public static Place TopRight(float x = 0f, float y = 0f) => new(new Vector2(1f, 0f), new Vector2(x, y));
    public static Place Left(float x = 0f, float y = 0f) => new(new Vector2(0f, 0.5f), new Vector2(x, y));
    public static Place Centre(float x = 0f, float y = 0f) => new(new Vector2(0.5f, 0.5f), new Vector2(x, y));
    public static Place Right(float x = 0f, float y = 0f) => new(new Vector2(1f, 0.5f), new Vector2(x, y));
    public static Place BottomLeft(float x = 0f, float y = 0f) => new(new Vector2(0f, 1f), new Vector2(x, y));
    public static Place Bottom(float x = 0f, float y = 0f) => new(new Vector2(0.5f, 1f), new Vector2(x, y));
    public static Place BottomRight(float x = 0f, float y = 0f) => new(new Vector2(1f, 1f), new Vector2(x, y));

    /// <summary>The same anchor, moved further by (<paramref name="x"/>, <paramref name="y"/>): rows and columns of a grid.</summary>
    public Place Shifted(float x, float y) => this with { Offset = Offset + new Vector2(x, y) };

    /// <summary>Sets a widget's rectangle to this place and <paramref name="size"/>.</summary>
    public void Apply(UiRect r, Vector2 size)
    {
        r.AnchorMin = Anchor;
        r.AnchorMax = Anchor;
        r.Pivot = Anchor;
        r.AnchoredPosition = Offset;
        r.SizeDelta = size;
    }
}
