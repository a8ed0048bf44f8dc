namespace Aerodrome.Kits;

/// <summary>
/// Tuning of one aircraft. The defaults make an aircraft that a new player can take off, fly and
/// land without practice; the aircraft differ only by these values. Each figure says what it does
/// to the feel; the handling tests hold the figures to that.
/// </summary>
public sealed class FlightSettings
{
    // Engine and air.
    /// <summary>Heavier aircraft gather and lose speed more slowly.</summary>
    public float Mass = 1f;
    /// <summary>Thrust per unit of engine power: how hard full power pushes.</summary>
    public float ThrustPerPower = 0.2f;
    /// <summary>Drag per square unit of airspeed: top speed is where thrust meets it.</summary>
    public float DragCoefficient = 0.001f;
    /// <summary>Share of the throttle's travel per second while a throttle key is held: idle to full in 1.7 s.</summary>
    public float ThrottleRate = 0.6f;
    /// <summary>Seconds the engine takes to get most of the way to a new power (a lever pushed up spools up, it does not jump).</summary>
    public float EngineSpoolTime = 0.6f;

    // Speeds.
    /// <summary>Below this airspeed the wings lose lift and the nose drops.</summary>
    public float StallSpeed = 28f;
    /// <summary>The stall warning sounds from this share of the stall speed down: a second or more before the stall bites in a steep climb.</summary>
    public float StallWarningShare = 1.25f;
    /// <summary>Controls have no effect below this speed.</summary>
    public float MinManoeuvreSpeed = 8f;
    /// <summary>Controls have full effect from this speed on.</summary>
    public float CruiseSpeed = 55f;
    /// <summary>Speed given to an aircraft that starts in the air.</summary>
    public float AirStartSpeed = 50f;
    /// <summary>Throttle share an aircraft that starts in the air is given, enough to hold its height.</summary>
    public float AirStartThrottle = 0.8f;

    // Stick response. Keys are all-or-nothing; these turn them into a stick a player can be gentle with.
    /// <summary>Stick travel per second toward where it is pushed: a key held reaches full deflection in a quarter second, so a tap is a nudge of a degree or two.</summary>
    public float StickRise = 4f;
    /// <summary>Stick travel per second back toward the centre when let go: the aircraft stops turning within a sixth of a second.</summary>
    public float StickReturn = 6f;
    /// <summary>
    /// Share of the cubic in the response curve of pitch and roll: with 0.4, half stick gives a third of
    /// the full rate, so small movements of the pointer or a pad make fine corrections.
    /// </summary>
    public float StickExpo = 0.4f;
    /// <summary>Stick movements smaller than this share are ignored (a resting thumb or pointer).</summary>
    public float InputDeadZone = 0.08f;

    // Rates in degrees per second at full stick and full authority, before the roll/pitch/yaw effects.
    /// <summary>Full-stick roll rate: level to a 60° bank in a little over a second.</summary>
    public float MaxRollRate = 55f;
    /// <summary>Full-stick pitch rate: a 1.5 s hold tilts the nose about 25°, far enough to notice, not enough to dive into the ground.</summary>
    public float MaxPitchRate = 18f;
    public float MaxYawRate = 18f;
    /// <summary>Heading change per second in a 90° bank; a banked aircraft turns by itself.</summary>
    public float BankedTurnRate = 40f;
    /// <summary>Steepest bank the stick gives: rolling on and on makes a tight turn, never a roll onto the back.</summary>
    public float MaxBank = 65f;
    /// <summary>Degrees per second of roll back per degree beyond the steepest bank (pulling hard in a turn tips the wings past it).</summary>
    public float OverBankReturn = 3f;
    /// <summary>Nose-up limit: the climb a held stick settles at.</summary>
    public float MaxNoseUp = 30f;
    /// <summary>Nose-down limit: the dive a held stick settles at.</summary>
    public float MaxNoseDown = 35f;
    /// <summary>Degrees before a limit over which the stick's rate fades out, so the limit is met softly.</summary>
    public float LimitSoftness = 12f;
    /// <summary>
    /// Degrees per second of roll back toward level per degree of bank with the stick released (the bank
    /// halves in about half a second); part of it works against a partly pushed stick too, so on a
    /// pointer or pad the stick's position sets the bank.
    /// </summary>
    public float AutoLevelRoll = 1.2f;
    /// <summary>The same for the nose back toward the horizon: released, a 30° dive is back to level in about two seconds.</summary>
    public float AutoLevelPitch = 1.1f;
    /// <summary>
    /// Degrees per second the nose falls in a 90° bank (by 1 − cos of the bank): in a steep turn the
    /// aircraft sinks unless the player pulls; in a gentle one it hardly notices.
    /// </summary>
    public float BankNoseDrop = 8f;
    /// <summary>Nose-down attitude the aircraft glides at, hands off, when it has slowed to near the stall speed.</summary>
    public float GlidePitch = 12f;
    /// <summary>
    /// Share of the stall speed below which, hands off, the nose starts to lower toward the glide: an
    /// idle glide then settles near 1.35 times the stall speed, clear of the stall warning.
    /// </summary>
    public float GlideSpeedShare = 1.6f;
    /// <summary>Below this height, hands off at idle, the nose comes up to this shallow descent for a gentle touchdown.</summary>
    public float FlareHeight = 8f;
    public float FlarePitch = -1.5f;
    /// <summary>
    /// Nose-up attitude, hands off, of a take-off run past the rotate speed and of the first metres of
    /// the climb under power: with the thrust up and no key held, the aircraft takes off by itself.
    /// </summary>
    public float ClimbOutPitch = 8f;
    /// <summary>Up to this height, hands off under power, the aircraft keeps climbing away from the ground before it levels out.</summary>
    public float ClimbOutHeight = 35f;
    /// <summary>Share of the rotate speed at which the nose starts to come up by itself on the take-off run.</summary>
    public float HandsOffRotateShare = 1.2f;
    /// <summary>Degrees per second the nose comes up by itself on the take-off run: a smooth rotation, not a leap.</summary>
    public float HandsOffRotateRate = 4f;
    /// <summary>How fast the nose drops in a full stall, degrees per second.</summary>
    public float StallNoseDrop = 30f;
    /// <summary>How far below the horizon a stall drops the nose: enough to gather speed again, short of a plunge.</summary>
    public float StallDiveLimit = 25f;
    /// <summary>How fast the flight path swings round to where the nose points, per second at full lift.</summary>
    public float AeroAlign = 2.5f;

    // Wheels and floats.
    /// <summary>Height of the aircraft's centre above its wheels.</summary>
    public float GearHeight = 1.2f;
    /// <summary>Height of the aircraft's centre above the water line when floating.</summary>
    public float FloatHeight = 0.8f;
    /// <summary>Slowing per second of the wheels on paving and on grass: a little power only taxis.</summary>
    public float RunwayRollingDrag = 1.5f;
    public float GroundRollingDrag = 3f;
    /// <summary>Wheel drag per square unit of ground speed: a third of the power taxis at about 65 km/h, not at take-off speed.</summary>
    public float WheelDragPerSpeedSquared = 0.004f;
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

    // Touchdown and the land.
    public float GentleBank = 45f;
    public float GentleNoseDown = -10f;
    public float GentleNoseUp = 45f;
    /// <summary>Share of the speed kept after a rough touchdown.</summary>
    public float RoughTouchdownSpeedKept = 0.5f;
    /// <summary>Steepest ground, degrees, the wheels can meet: a hillside steeper than this is flown into, not landed on.</summary>
    public float MaxGroundSlope = 14f;

    // Defaults of the effects the game may rewrite.
    public float RollEffect = 1f;
    public float PitchEffect = 1f;
    public float YawEffect = 1f;
    public float MaxEnginePower = 40f;

    public FlightSettings Clone() => (FlightSettings)MemberwiseClone();
}
