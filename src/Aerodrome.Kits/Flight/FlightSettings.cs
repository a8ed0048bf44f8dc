namespace Aerodrome.Kits;

/// <summary>
/// Tuning of one aircraft. The defaults make an aircraft that a new player can take off, fly and
/// land without practice; the aircraft differ only by these values.
/// </summary>
public sealed class FlightSettings
{
    // Engine and air.
    public float Mass = 1f;
    /// <summary>Thrust per unit of engine power.</summary>
    public float ThrustPerPower = 0.2f;
    /// <summary>Drag per square unit of airspeed (top speed is where thrust meets it).</summary>
    public float DragCoefficient = 0.001f;
    /// <summary>Throttle travel per second while the throttle key is held.</summary>
    public float ThrottleRate = 0.6f;

    // Speeds.
    /// <summary>Below this airspeed the wings lose lift and the nose drops.</summary>
    public float StallSpeed = 28f;
    /// <summary>Controls have no effect below this speed.</summary>
    public float MinManoeuvreSpeed = 8f;
    /// <summary>Controls have full effect from this speed on.</summary>
    public float CruiseSpeed = 55f;
    /// <summary>Speed given to an aircraft that starts in the air.</summary>
    public float AirStartSpeed = 50f;
    public float AirStartThrottle = 0.8f;

    // Rates in degrees per second at full stick and full authority, before the roll/pitch/yaw effects.
    public float MaxRollRate = 55f;
    public float MaxPitchRate = 32f;
    public float MaxYawRate = 18f;
    /// <summary>Heading change per second in a 90° bank; a banked aircraft turns by itself.</summary>
    public float BankedTurnRate = 40f;
    /// <summary>Degrees per second of roll back toward level per degree of bank, with the stick released.</summary>
    public float AutoLevelRoll = 1.2f;
    /// <summary>The same for the nose back toward the horizon.</summary>
    public float AutoLevelPitch = 0.35f;
    /// <summary>Nose-down attitude the aircraft glides at, hands off, when it has slowed to the stall speed.</summary>
    public float GlidePitch = 12f;
    /// <summary>Below this height, hands off, the nose comes up to this shallow descent for a gentle touchdown.</summary>
    public float FlareHeight = 8f;
    public float FlarePitch = -1.5f;
    /// <summary>How fast the nose drops in a full stall, degrees per second.</summary>
    public float StallNoseDrop = 30f;
    /// <summary>How fast the flight path swings round to where the nose points, per second at full lift.</summary>
    public float AeroAlign = 2.5f;

    // Input.
    public float InputDeadZone = 0.08f;
    /// <summary>Smoothing of the stick, per second (higher follows the stick more tightly).</summary>
    public float InputSmoothing = 10f;

    // Wheels and floats.
    /// <summary>Height of the aircraft's centre above its wheels.</summary>
    public float GearHeight = 1.2f;
    /// <summary>Height of the aircraft's centre above the water line when floating.</summary>
    public float FloatHeight = 0.8f;
    public float RunwayRollingDrag = 0.5f;
    public float GroundRollingDrag = 2.5f;
    public float BrakeDeceleration = 9f;
    /// <summary>How fast the wheels kill sideways sliding, per second.</summary>
    public float LateralGrip = 8f;
    public float GroundSteerRate = 35f;
    /// <summary>Speed from which steering on the ground has full effect.</summary>
    public float SteerFullSpeed = 4f;
    /// <summary>Speed from which the nose can be raised on the take-off run.</summary>
    public float RotateSpeed = 22f;
    public float MaxGroundPitch = 12f;
    public float WaterDragLinear = 0.8f;
    public float WaterDragQuadratic = 0.003f;
    public float WaterLateralGrip = 3f;

    // Touchdown.
    public float GentleBank = 45f;
    public float GentleNoseDown = -10f;
    public float GentleNoseUp = 45f;
    /// <summary>Share of the speed kept after a rough touchdown.</summary>
    public float RoughTouchdownSpeedKept = 0.5f;

    // Defaults of the effects the game may rewrite.
    public float RollEffect = 1f;
    public float PitchEffect = 1f;
    public float YawEffect = 1f;
    public float MaxEnginePower = 40f;

    public FlightSettings Clone() => (FlightSettings)MemberwiseClone();
}
