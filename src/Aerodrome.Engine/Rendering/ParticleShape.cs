namespace Aerodrome.Engine;

/// <summary>The picture each particle is drawn with when its settings give none of their own.</summary>
public enum ParticleShape
{
    /// <summary>A soft round spot.</summary>
    Soft,
    /// <summary>A billowing puff with a ragged edge (smoke, spray, dust).</summary>
    Puff,
    /// <summary>A flame's tongue: a hot core fading out (fire, fireballs).</summary>
    Flame,
    /// <summary>A hard-edged broken piece (debris).</summary>
    Chunk,
}
