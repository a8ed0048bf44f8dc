using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in reference units (y down): anchors as
/// fractions of the parent, a pivot as a fraction of the element, an offset from the anchor and a size.
/// </summary>
public sealed class UiRect : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f), _position, _size = new(100f, 30f);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _position; set => Set(ref _position, value); }
    /// <summary>Size beyond the anchored span (with equal anchors: the size itself).</summary>
    public Vector2 SizeDelta { get => _size; set => Set(ref _size, value); }

    // A widget moved between frames (by a script or a test) is laid out again before the next clicks.
    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        SceneObject?.Runtime.Ui.Invalidate();
    }

    /// <summary>The element's rectangle given its parent's, in the same units.</summary>
    public Rect Layout(Rect parent) => Layout(parent, 1f);

    /// <summary>
    /// The same, inside parents scaled by <paramref name="inherited"/> (a dialog popping in): the size and
    /// offset shrink with them, so the whole panel scales together.
    /// </summary>
    public Rect Layout(Rect parent, float inherited)
    {
        float minX = parent.X + parent.Width * AnchorMin.X, maxX = parent.X + parent.Width * AnchorMax.X;
        float minY = parent.Y + parent.Height * AnchorMin.Y, maxY = parent.Y + parent.Height * AnchorMax.Y;
        float w = maxX - minX + SizeDelta.X * inherited;
        float h = maxY - minY + SizeDelta.Y * inherited;
        float anchorX = minX + (maxX - minX) * Pivot.X;
        float anchorY = minY + (maxY - minY) * Pivot.Y;
        float x = anchorX + AnchoredPosition.X * inherited - w * Pivot.X;
        float y = anchorY + AnchoredPosition.Y * inherited - h * Pivot.Y;
        var s = Transform.LocalScale;
        if (s.X != 1f || s.Y != 1f)
        {
            // Scale about the pivot, as the dialog clips expect.
            float px = x + w * Pivot.X, py = y + h * Pivot.Y;
            w *= s.X;
            h *= s.Y;
            x = px - w * Pivot.X;
            y = py - h * Pivot.Y;
        }
        return new Rect(x, y, w, h);
    }
}
