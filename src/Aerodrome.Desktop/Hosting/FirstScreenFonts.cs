using Aerodrome.Desktop.Rendering;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// The text sizes of a scene just built, made ahead and side by side while the window opens: its first
/// frame would make each in turn as it reached it. Texts not shown yet count too, since a screen often opens a panel as it starts
/// (the consent dialog does); a size only known while drawing (an animated scale) is made when first drawn.
/// </summary>
internal static class FirstScreenFonts
{
    public static void MakeAhead(Runtime rt, string fontDirectory)
    {
        var sizes = new List<(float, bool)>();
        var texts = new List<UiText>();
        rt.FindComponents(texts, includeInactive: true);
        foreach (var t in texts)
            if (Scale(t.SceneObject) is { } s) sizes.Add((t.FontSize * s, t.Bold));
        var rich = new List<RichTextLinks>();
        rt.FindComponents(rich, includeInactive: true);
        foreach (var r in rich)
            if (Scale(r.SceneObject) is { } s) sizes.Add((r.FontSize * s, false));
        FontLibrary.MakeAhead(fontDirectory, sizes);
    }

    // As the layout scales a widget: its outermost canvas fitted to the window, times the scale of every
    // widget it lies in below that canvas (and its own); null outside any canvas.
    static float? Scale(SceneObject o)
    {
        float product = 1f, below = 1f;
        Canvas? canvas = null;
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } c)
            {
                canvas = c;
                below = product;
            }
            var own = at.Transform.LocalScale;
            product *= MathF.Min(MathF.Abs(own.X), MathF.Abs(own.Y));
        }
        if (canvas is null) return null;
        return canvas.ScaleFor(Math.Max(1, canvas.Runtime.ScreenWidth), Math.Max(1, canvas.Runtime.ScreenHeight)) * below;
    }
}
