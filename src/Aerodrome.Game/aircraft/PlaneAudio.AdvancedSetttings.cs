namespace Aerodrome.Game;

public partial class PlaneAudio
{
    /// <summary>Distances, doppler levels and master volumes of the two sources.</summary>
    public sealed class AdvancedSetttings
    {
        public float engineMinDistance = 50f;
        public float engineMaxDistance = 1000f;
        public float engineDopplerLevel = 1f;
        /// <summary>Share of the maximum engine power at which the engine reaches full volume.</summary>
        public float engineMasterVolume = 0.5f;
        public float windMinDistance = 10f;
        public float windMaxDistance = 100f;
        public float windDopplerLevel = 1f;
        public float windMasterVolume = 0.5f;
    }
}
