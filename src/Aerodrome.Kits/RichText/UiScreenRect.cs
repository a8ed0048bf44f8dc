using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>Where a UI element lands on the screen, for widgets that draw themselves in the immediate pass.</summary>
public static class UiScreenRect
{
    /// <summary>The element's rectangle in window pixels, or null when it is not under a canvas.</summary>
    public static Rect? Of(SceneObject element, int screenWidth, int screenHeight, out float scale)
    {
        scale = 1f;
        Canvas? canvas = null;
        for (var o = element; o is not null; o = o.Parent)
        {
            canvas = o.GetComponent<Canvas>();
            if (canvas is not null) break;
        }
        if (canvas is null) return null;
        var local = Layout(element, canvas);
        scale = canvas.ScaleFor(screenWidth, screenHeight);
        float ox = (screenWidth - canvas.ReferenceWidth * scale) * 0.5f;
        float oy = (screenHeight - canvas.ReferenceHeight * scale) * 0.5f;
        return new Rect(ox + local.X * scale, oy + local.Y * scale, local.Width * scale, local.Height * scale);
    }

    static Rect Layout(SceneObject o, Canvas canvas)
    {
        if (o == canvas.SceneObject || o.Parent is null) return new Rect(0, 0, canvas.ReferenceWidth, canvas.ReferenceHeight);
        var parent = Layout(o.Parent, canvas);
        var r = o.GetComponent<UiRect>();
        return r is null ? parent : r.Layout(parent);
    }
}
