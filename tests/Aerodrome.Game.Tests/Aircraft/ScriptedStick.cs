/*
 * Adds the command set by the test to the incoming one axis by axis, so it combines with other
 * input sources instead of replacing them.
 */
using Aerodrome.Kits;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>A pilot whose stick the test sets.</summary>
public sealed class ScriptedStick : FlightInputSourceComponent
{
    public FlightCommand Command;

    public override void AddTo(ref FlightCommand command)
    {
        command.Roll += Command.Roll;
        command.Pitch += Command.Pitch;
        command.Yaw += Command.Yaw;
        command.Throttle += Command.Throttle;
        command.Brake += Command.Brake;
    }
}
