using Aerodrome.Engine;

namespace Aerodrome.Kits;

/// <summary>
/// Keys and the gamepad, in every control scheme: arrows or WASD pitch and roll (up/W lowers the
/// nose), Q/E yaw, Shift/Ctrl throttle (Ctrl also brakes on the ground), Space brakes; the left
/// stick pitches and rolls, the triggers work the throttle and the bumpers yaw.
/// </summary>
public sealed class KeyboardFlightInput : FlightInputSourceComponent
{
    public override void AddTo(ref FlightCommand c)
    {
        var input = Input;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) c.Roll -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) c.Roll += 1f;
        if (input.GetKey(Key.Down) || input.GetKey(Key.S)) c.Pitch += 1f;
        if (input.GetKey(Key.Up) || input.GetKey(Key.W)) c.Pitch -= 1f;
        if (input.GetKey(Key.Q)) c.Yaw -= 1f;
        if (input.GetKey(Key.E)) c.Yaw += 1f;
        if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) c.Throttle += 1f;
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl) c.Throttle -= 1f;
        if (ctrl || input.GetKey(Key.Space)) c.Brake += 1f;

        if (!input.PadConnected) return;
        c.Roll += input.GetAxis(PadAxis.LeftX);
        // Pulling the stick back (toward the player) raises the nose.
        c.Pitch += input.GetAxis(PadAxis.LeftY);
        float up = input.GetAxis(PadAxis.RightTrigger), down = input.GetAxis(PadAxis.LeftTrigger);
        c.Throttle += up - down;
        c.Brake += down;
        if (input.GetKey(Key.PadLeftBumper)) c.Yaw -= 1f;
        if (input.GetKey(Key.PadRightBumper)) c.Yaw += 1f;
    }
}
