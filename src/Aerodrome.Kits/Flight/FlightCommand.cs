namespace Aerodrome.Kits;

/// <summary>What the pilot asks for in one step; each axis runs from −1 to 1.</summary>
public struct FlightCommand
{
    /// <summary>+1 rolls right.</summary>
    public float Roll;
    /// <summary>+1 raises the nose.</summary>
    public float Pitch;
    /// <summary>+1 yaws right.</summary>
    public float Yaw;
    /// <summary>+1 opens the throttle, −1 closes it, at the throttle rate.</summary>
    public float Throttle;
    /// <summary>0..1 wheel brake.</summary>
    public float Brake;

    public void Clamp()
    {
        Roll = Math.Clamp(Roll, -1f, 1f);
        Pitch = Math.Clamp(Pitch, -1f, 1f);
        Yaw = Math.Clamp(Yaw, -1f, 1f);
        Throttle = Math.Clamp(Throttle, -1f, 1f);
        Brake = Math.Clamp(Brake, 0f, 1f);
    }
}
