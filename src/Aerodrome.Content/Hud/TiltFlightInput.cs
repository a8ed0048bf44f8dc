using System.Numerics;
using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Content.Hud;

/// <summary>
/// The tilt control scheme on a desktop: while the left mouse button is held away from the widgets,
/// the pointer's offset from the screen centre tilts the aircraft (right rolls right, below raises the nose).
/// </summary>
public sealed class TiltFlightInput : FlightInputSourceComponent
{
    public float DeadZone = 0.06f;

    public override void AddTo(ref FlightCommand c)
    {
        if (!Input.GetMouseButton(MouseButton.Left)) return;
        var ui = Runtime.Ui;
        var p = Input.PointerPosition;
        if (ui.HitTest(p) is not null) return; // a press on a button or slider is not a tilt
        float w = MathF.Max(1, Runtime.ScreenWidth), h = MathF.Max(1, Runtime.ScreenHeight);
        var off = new Vector2((p.X - w * 0.5f) / (w * 0.4f), (p.Y - h * 0.5f) / (h * 0.4f));
        c.Roll += Shape(off.X);
        c.Pitch += Shape(off.Y);
    }

    float Shape(float v)
    {
        float a = MathF.Abs(v);
        if (a < DeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - DeadZone) / (1f - DeadZone));
    }
}
