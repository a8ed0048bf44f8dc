using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>
/// Shrinks a big panel, about its centre, when the window or a large interface size leaves too little
/// room for it, so that every row stays on the screen and can be reached; in a narrow window (4:3), where
/// the canvas leaves room above and below, it grows a little to use the width.
/// </summary>
public sealed class FitOnScreen : Component
{
    [Wired] public Canvas canvas = null!;
    public Vector2 size = new(1040f, 620f);
    public float margin = 12f;
    public float largest = 1.2f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        int w = Math.Max(1, Runtime.ScreenWidth), h = Math.Max(1, Runtime.ScreenHeight);
        float scale = canvas.ScaleFor(w, h);
        if (scale <= 0f) return;
        // Kept clear of the edges by the margin, and by how far the panel sits off the middle.
        var off = GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;
        float across = (w / scale - 2f * (margin + MathF.Abs(off.X))) / size.X, down = (h / scale - 2f * (margin + MathF.Abs(off.Y))) / size.Y;
        float room = MathF.Min(across, down);
        float k = room < 1f ? MathF.Max(room, 0.3f) : down > across ? MathF.Min(across, largest) : 1f;
        var now = Transform.LocalScale;
        if (MathF.Abs(now.X - k) > 1e-4f) Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
