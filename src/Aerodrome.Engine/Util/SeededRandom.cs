using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>A small, fast, seedable random source (xorshift64*), the same on every machine.</summary>
public sealed class SeededRandom
{
    ulong _state;

    public SeededRandom(ulong seed = 1) => Reseed(seed);

    public void Reseed(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed * 0x9E3779B97F4A7C15UL;

    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Value() => (NextULong() >> 40) * (1f / (1UL << 24));

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : minInclusive + (int)(NextULong() % (ulong)(maxExclusive - minInclusive));

    /// <summary>A random point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
