using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>Where a UI element lands on the screen, for widgets that draw themselves in the immediate pass.</summary>
public static class UiScreenRect
{
    /// <summary>
    /// The element's rectangle in window pixels, laid out as the UI lays out its canvases (the canvas
    /// spans the window at its scale), or null when the element is not under an active canvas.
    /// </summary>
    public static Rect? Of(SceneObject element, int screenWidth, int screenHeight, out float scale)
    {
        scale = 1f;
        Canvas? canvas = null;
        for (var o = element; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c is not null && c.IsActiveAndEnabled) canvas = c; // the outermost canvas lays out the rest
        }
        if (canvas is null) return null;
        scale = canvas.ScaleFor(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        if (scale <= 0f) return null;
        var root = new Rect(0, 0, Math.Max(1, screenWidth) / scale, Math.Max(1, screenHeight) / scale);
        var local = Layout(element, canvas, root);
        return new Rect(local.X * scale, local.Y * scale, local.Width * scale, local.Height * scale);
    }

    static Rect Layout(SceneObject o, Canvas canvas, Rect root)
    {
        if (o == canvas.SceneObject || o.Parent is null) return root;
        var parent = Layout(o.Parent, canvas, root);
        var r = o.GetComponent<UiRect>();
        return r is null || !r.IsActiveAndEnabled ? parent : r.Layout(parent);
    }
}
