using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Keys and the gamepad, in every control scheme, as the player bound them (by default arrows or WASD
/// pitch and roll, up/W lowering the nose, Q/E yaw, Shift/Ctrl throttle, Space brakes; the left stick
/// pitches and rolls, the triggers work the throttle and the bumpers yaw). The pad counts only while
/// one is connected. Less throttle also brakes on the ground; the options may invert the pitch.
/// </summary>
public sealed class KeyboardFlightInput : FlightInputSourceComponent
{
    public override void AddTo(ref FlightCommand c)
    {
        var input = Input;
        bool keys = !input.PadConnected;
        c.Roll += input.GetActionValue(InputAction.RollRight, keys) - input.GetActionValue(InputAction.RollLeft, keys);
        float pitch = input.GetActionValue(InputAction.NoseUp, keys) - input.GetActionValue(InputAction.NoseDown, keys);
        c.Pitch += input.Bindings.InvertPitch ? -pitch : pitch;
        c.Yaw += input.GetActionValue(InputAction.YawRight, keys) - input.GetActionValue(InputAction.YawLeft, keys);
        float less = input.GetActionValue(InputAction.ThrottleDown, keys);
        c.Throttle += input.GetActionValue(InputAction.ThrottleUp, keys) - less;
        c.Brake += MathF.Max(less, input.GetActionValue(InputAction.Brake, keys));
    }
}
