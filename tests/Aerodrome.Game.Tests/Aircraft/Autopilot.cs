using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Aircraft;

/// <summary>A test pilot: moves the stick to hold a pitch and a bank, as a person would.</summary>
public static class Autopilot
{
    /// <summary>Flies toward a pitch and bank (degrees) with a throttle command until done or out of time.</summary>
    public static float Fly(FlightRig rig, float pitch, float bank, float throttle, Func<bool> done, float maxSeconds, float brake = 0f)
    {
        float t = 0;
        while (t < maxSeconds && !done())
        {
            var m = rig.Model;
            rig.Stick.Command.Pitch = Mathf.Clamp((pitch - m.PitchAngle) * 0.15f, -1f, 1f);
            rig.Stick.Command.Roll = Mathf.Clamp((bank - m.BankAngle) * 0.05f, -1f, 1f);
            rig.Stick.Command.Yaw = 0;
            rig.Stick.Command.Throttle = throttle;
            rig.Stick.Command.Brake = brake;
            rig.Harness.Step();
            t += rig.Harness.Dt;
        }
        return t;
    }
}
