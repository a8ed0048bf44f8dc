using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Content.Options;

/// <summary>
/// Shrinks a big panel, about its centre, when the window or a large interface size leaves too little
/// room for it, so that every row stays on the screen and can be reached.
/// </summary>
public sealed class FitOnScreen : Component
{
    [Wired] public Canvas canvas = null!;
    public Vector2 size = new(1040f, 620f);
    public float margin = 12f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        int w = Math.Max(1, Runtime.ScreenWidth), h = Math.Max(1, Runtime.ScreenHeight);
        float scale = canvas.ScaleFor(w, h);
        if (scale <= 0f) return;
        float room = MathF.Min((w / scale - margin * 2f) / size.X, (h / scale - margin * 2f) / size.Y);
        float k = Mathf.Clamp(room, 0.3f, 1f);
        var now = Transform.LocalScale;
        if (MathF.Abs(now.X - k) > 1e-4f) Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
