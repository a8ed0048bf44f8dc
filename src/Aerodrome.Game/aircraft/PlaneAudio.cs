using Aerodrome.Engine;
using Aerodrome.Kits;

namespace Aerodrome.Game;

/// <summary>
/// The aircraft's two looping sounds: the engine follows engine power and forward speed, the wind
/// follows the speed through the air. The mission controller silences the engine behind its panels.
/// </summary>
public partial class PlaneAudio : Component
{
    AudioClip? m_EngineSound;
    AudioClip? m_EngineSound2;
    float m_EngineMinThrottlePitch = 0.4f;
    float m_EngineMaxThrottlePitch = 2f;
    float m_EngineFwdSpeedMultiplier = 0.002f;
    AudioClip? m_WindSound;
    float m_WindBasePitch = 0.2f;
    float m_WindSpeedPitchFactor = 0.004f;
    float m_WindMaxSpeedVolume = 100f;
    AdvancedSetttings m_AdvancedSetttings = new();

    AudioSource? m_EngineSoundSource;
    AudioSource? m_WindSoundSource;
    IFlightController? m_Plane;
    PhysicsBody? m_Rigidbody;

    protected override void Awake()
    {
        m_Plane = GetComponent<IFlightController>();
        m_Rigidbody = GetComponent<PhysicsBody>();

        m_EngineSoundSource = SceneObject.AddComponent<AudioSource>();
        m_EngineSoundSource.PlayOnAwake = false;
        m_WindSoundSource = SceneObject.AddComponent<AudioSource>();
        m_WindSoundSource.PlayOnAwake = false;

        switch (GameConstants.activePlane)
        {
            case 1:
            case 3:
                m_EngineSoundSource.Clip = m_EngineSound2;
                break;
            case 2:
            case 4:
            case 5:
                m_EngineSoundSource.Clip = m_EngineSound;
                break;
        }
        // Every aircraft on the sea mission sounds like the float plane.
        if (GameConstants.activeMod == MissionMode.Sea) m_EngineSoundSource.Clip = m_EngineSound2;
        m_WindSoundSource.Clip = m_WindSound;

        var a = m_AdvancedSetttings;
        m_EngineSoundSource.MinDistance = a.engineMinDistance;
        m_EngineSoundSource.MaxDistance = a.engineMaxDistance;
        m_EngineSoundSource.Loop = true;
        m_EngineSoundSource.DopplerLevel = a.engineDopplerLevel;

        m_WindSoundSource.MinDistance = a.windMinDistance;
        m_WindSoundSource.MaxDistance = a.windMaxDistance;
        m_WindSoundSource.Loop = true;
        m_WindSoundSource.DopplerLevel = a.windDopplerLevel;

        Step();

        m_EngineSoundSource.Play();
        if (GameConstants.activeMod != MissionMode.Parking) m_WindSoundSource.Play();
    }

    // Runs while a panel has the game frozen too; nothing here depends on the frame time.
    protected override void Update() => Step();

    void Step()
    {
        if (GameConstants.activeMod == MissionMode.Parking) return;
        if (m_EngineSoundSource is null || m_WindSoundSource is null) return;

        float power = m_Plane?.EnginePower ?? 0f;
        float maxPower = m_Plane?.MaxEnginePower ?? 0f;
        float forward = m_Plane?.ForwardSpeed ?? 0f;

        // With the thrust slider as a power lever the maximum moves with the lever, so power over maximum
        // stays at 1 whatever the player does; the share of the engine's whole range is the note instead.
        bool lever = m_Plane is FlightController { HasPowerLever: true };
        float t = lever ? ((FlightController)m_Plane!).PowerShare : Mathf.InverseLerp(0f, maxPower, power);
        m_EngineSoundSource.Pitch = Mathf.Lerp(m_EngineMinThrottlePitch, m_EngineMaxThrottlePitch, t);
        m_EngineSoundSource.Pitch += forward * m_EngineFwdSpeedMultiplier;
        // The master volume lowers the power at which the engine is at full volume.
        m_EngineSoundSource.Volume = lever
            ? Mathf.InverseLerp(0f, m_AdvancedSetttings.engineMasterVolume, t)
            : Mathf.InverseLerp(0f, maxPower * m_AdvancedSetttings.engineMasterVolume, power);

        float speed = m_Rigidbody is null ? 0f : m_Rigidbody.Velocity.Length();
        m_WindSoundSource.Pitch = m_WindBasePitch + speed * m_WindSpeedPitchFactor;
        m_WindSoundSource.Volume = Mathf.InverseLerp(0f, m_WindMaxSpeedVolume, speed) * m_AdvancedSetttings.windMasterVolume;
    }

    /// <summary>True starts the engine sound, false stops it; the wind is left alone.</summary>
    public void togglePlaneSound(bool val)
    {
        if (m_EngineSoundSource is null) return;
        if (val) m_EngineSoundSource.Play();
        else m_EngineSoundSource.Stop();
    }
}
