/*
 * Passes each property straight through to one private field, without checks. When a setting is
 * written matters: Awake copies some values into the sources once, while Step reads others again
 * on each update.
 */
using Aerodrome.Engine;

namespace Aerodrome.Game;

// The scene data sets the private settings through these; the sources are read by tests and the HUD.
public partial class PlaneAudio
{
    /// <summary>
    /// Awake assigns the clips to the sources, so a clip set after it does not change what plays.
    /// </summary>
    public AudioClip? EngineSound { get => m_EngineSound; set => m_EngineSound = value; }
    public AudioClip? EngineSound2 { get => m_EngineSound2; set => m_EngineSound2 = value; }
    public float EngineMinThrottlePitch { get => m_EngineMinThrottlePitch; set => m_EngineMinThrottlePitch = value; }
    public float EngineMaxThrottlePitch { get => m_EngineMaxThrottlePitch; set => m_EngineMaxThrottlePitch = value; }
    public float EngineFwdSpeedMultiplier { get => m_EngineFwdSpeedMultiplier; set => m_EngineFwdSpeedMultiplier = value; }
    public AudioClip? WindSound { get => m_WindSound; set => m_WindSound = value; }
    public float WindBasePitch { get => m_WindBasePitch; set => m_WindBasePitch = value; }
    public float WindSpeedPitchFactor { get => m_WindSpeedPitchFactor; set => m_WindSpeedPitchFactor = value; }
    public float WindMaxSpeedVolume { get => m_WindMaxSpeedVolume; set => m_WindMaxSpeedVolume = value; }
    /// <summary>
    /// Distances and doppler levels are applied in Awake alone; Step rereads the master volumes.
    /// </summary>
    public AdvancedSetttings Advanced { get => m_AdvancedSetttings; set => m_AdvancedSetttings = value; }

    /// <summary>
    /// Null until Awake has added the sources.
    /// </summary>
    public AudioSource? EngineSoundSource => m_EngineSoundSource;
    public AudioSource? WindSoundSource => m_WindSoundSource;
}
