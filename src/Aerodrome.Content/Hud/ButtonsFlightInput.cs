using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Content.Hud;

/// <summary>The button control scheme: on-screen arrows and rudder buttons held down steer, like the keys do.</summary>
public sealed class ButtonsFlightInput : FlightInputSourceComponent
{
    [Wired] public UiButton? up, down, left, right;
    public UiButton? yawLeft, yawRight;

    public override void AddTo(ref FlightCommand c)
    {
        // The upper arrow lowers the nose, as pushing a stick forward would.
        if (Held(up)) c.Pitch -= 1f;
        if (Held(down)) c.Pitch += 1f;
        if (Held(left)) c.Roll -= 1f;
        if (Held(right)) c.Roll += 1f;
        if (Held(yawLeft)) c.Yaw -= 1f;
        if (Held(yawRight)) c.Yaw += 1f;
    }

    static bool Held(UiButton? b) => b is not null && b.IsPressed && b.IsActiveAndEnabled;
}
