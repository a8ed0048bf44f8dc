using System.Numerics;

namespace Aerodrome.Game;

/// <summary>
/// One flight of a level as a ghost can fly it again: the aircraft's pose every 1/30 s from the moment
/// the clock started, the times at which it passed each checkpoint or ring, and how it ended.
/// Sampling and playback touch only arrays made up front, so a flight allocates nothing per frame.
/// </summary>
public sealed class GhostRun
{
    public const int Rate = 30;

    /// <summary>Checkpoints and rings a level can have; more are not timed.</summary>
    public const int MaxSplits = 64;

    Vector3[] _positions;
    Quaternion[] _rotations;
    readonly float[] _splits = new float[MaxSplits];

    public GhostRun(int mode, int level, int plane, int capacity)
    {
        Mode = mode;
        Level = level;
        Plane = plane;
        _positions = new Vector3[Math.Max(capacity, 2)];
        _rotations = new Quaternion[_positions.Length];
    }

    public int Mode { get; }
    public int Level { get; }

    /// <summary>The aircraft flown (1 to 5), so the ghost looks like it.</summary>
    public int Plane { get; }

    /// <summary>The completion's score; set when the flight is done.</summary>
    public int Score { get; set; }

    /// <summary>Seconds from the start of the clock to the completion.</summary>
    public float Duration { get; set; }

    public int Count { get; private set; }
    public int SplitCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);
    public ReadOnlySpan<Quaternion> Rotations => _rotations.AsSpan(0, Count);
    public ReadOnlySpan<float> Splits => _splits.AsSpan(0, SplitCount);

    /// <summary>Seconds the samples cover.</summary>
    public float Span => Count == 0 ? 0f : (Count - 1) / (float)Rate;

    /// <summary>Adds the next sample; past the room made up front it grows (a flight far over its time limit).</summary>
    public void Add(Vector3 position, Quaternion rotation)
    {
        if (Count == _positions.Length)
        {
            Array.Resize(ref _positions, Count * 2);
            Array.Resize(ref _rotations, Count * 2);
        }
        _positions[Count] = position;
        _rotations[Count] = rotation;
        Count++;
    }

    /// <summary>The time at which the next checkpoint or ring was passed.</summary>
    public void AddSplit(float seconds)
    {
        if (SplitCount < MaxSplits) _splits[SplitCount++] = seconds;
    }

    /// <summary>The split of the <paramref name="index"/>-th checkpoint (from 0), if this flight passed it.</summary>
    public bool TryGetSplit(int index, out float seconds)
    {
        seconds = index >= 0 && index < SplitCount ? _splits[index] : 0f;
        return index >= 0 && index < SplitCount;
    }

    /// <summary>The pose at <paramref name="seconds"/> after the start, between the samples either side; the last pose after the end.</summary>
    public void PoseAt(float seconds, out Vector3 position, out Quaternion rotation)
    {
        if (Count == 0)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        float f = MathF.Max(seconds, 0f) * Rate;
        int i = (int)f;
        if (i >= Count - 1)
        {
            position = _positions[Count - 1];
            rotation = _rotations[Count - 1];
            return;
        }
        float t = f - i;
        position = Vector3.Lerp(_positions[i], _positions[i + 1], t);
        rotation = Quaternion.Slerp(_rotations[i], _rotations[i + 1], t);
    }

    /// <summary>True when this completed flight beats <paramref name="other"/>: a higher score, or the same score sooner.</summary>
    public bool Beats(GhostRun? other) =>
        other is null || Score > other.Score || (Score == other.Score && Duration < other.Duration);
}
