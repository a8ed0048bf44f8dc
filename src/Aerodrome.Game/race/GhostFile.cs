/*
 * Converts a GhostRun to bytes and back. Encode fills one array of exactly SizeOf bytes, front to
 * back, and seals it with a checksum. Decode checks the frame first (length, magic, version,
 * checksum, level, counts) and only then builds a run and reads splits and samples into it. Both
 * methods use the same literal offsets, so a change of layout must be made in both, in HeaderBytes
 * and in Version.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Aerodrome.Game;

/// <summary>
/// The ghost file of one mode and level: a fixed header (magic, version, mode, level, aircraft, rate,
/// score, duration), the split times, the samples (position as three floats, rotation as four 16-bit
/// fractions: 20 bytes, so ten minutes take 360 KB) and a checksum over all of it. Little-endian.
/// </summary>
public static class GhostFile
{
    public const ushort Version = 1;
    public const int SampleBytes = 20;
    /// <summary>
    /// 24 bytes: magic 4, version 2, one byte each for mode, level, aircraft and rate, score 4,
    /// duration 4, split count 2, sample count 4. With 3 splits and 300 samples the file takes 24 +
    /// 12 + 6000 + 4 = 6040 bytes.
    /// </summary>
    const int HeaderBytes = 4 + 2 + 4 + 4 + 4 + 2 + 4;
    static ReadOnlySpan<byte> Magic => "AGHO"u8;

    /// <summary>The size of the file for this run.</summary>
    public static int SizeOf(GhostRun run) => HeaderBytes + run.SplitCount * 4 + run.Count * SampleBytes + 4;

    public static byte[] Encode(GhostRun run)
    {
        var data = new byte[SizeOf(run)];
        var w = data.AsSpan();
        Magic.CopyTo(w);
        BinaryPrimitives.WriteUInt16LittleEndian(w[4..], Version);
        // Mode, level and aircraft get one byte each, so they must lie in 0 to 255 to come back
        // unchanged.
        w[6] = (byte)run.Mode;
        w[7] = (byte)run.Level;
        w[8] = (byte)run.Plane;
        w[9] = GhostRun.Rate;
        BinaryPrimitives.WriteInt32LittleEndian(w[10..], run.Score);
        BinaryPrimitives.WriteSingleLittleEndian(w[14..], run.Duration);
        BinaryPrimitives.WriteUInt16LittleEndian(w[18..], (ushort)run.SplitCount);
        BinaryPrimitives.WriteInt32LittleEndian(w[20..], run.Count);
        int at = HeaderBytes;
        foreach (var s in run.Splits) { BinaryPrimitives.WriteSingleLittleEndian(w[at..], s); at += 4; }
        var positions = run.Positions;
        var rotations = run.Rotations;
        for (int i = 0; i < run.Count; i++)
        {
            var p = positions[i];
            BinaryPrimitives.WriteSingleLittleEndian(w[at..], p.X);
            BinaryPrimitives.WriteSingleLittleEndian(w[(at + 4)..], p.Y);
            BinaryPrimitives.WriteSingleLittleEndian(w[(at + 8)..], p.Z);
            // A unit quaternion has its parts within -1 to 1, the range Fraction can store.
            var q = Quaternion.Normalize(rotations[i]);
            BinaryPrimitives.WriteInt16LittleEndian(w[(at + 12)..], Fraction(q.X));
            BinaryPrimitives.WriteInt16LittleEndian(w[(at + 14)..], Fraction(q.Y));
            BinaryPrimitives.WriteInt16LittleEndian(w[(at + 16)..], Fraction(q.Z));
            BinaryPrimitives.WriteInt16LittleEndian(w[(at + 18)..], Fraction(q.W));
            at += SampleBytes;
        }
        // Written last, because it covers every byte before it.
        BinaryPrimitives.WriteUInt32LittleEndian(w[at..], Checksum(w[..at]));
        return data;
    }

    /// <summary>The run in <paramref name="data"/>, or null with the reason when it is damaged, of another version or of another level.</summary>
    public static GhostRun? Decode(ReadOnlySpan<byte> data, int mode, int level, out string problem)
    {
        // Each reason is set before the check it belongs to, so a plain return null reports the
        // right one; success clears it at the end.
        problem = "it is too short";
        // From here on the header reads and the checksum slice stay inside the data.
        if (data.Length < HeaderBytes + 4) return null;
        problem = "it is not a ghost file";
        if (!data[..4].SequenceEqual(Magic)) return null;
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        problem = $"it is from another version of the game ({version}, this one reads {Version})";
        // Tested before the checksum and the layout, so a file of another version is reported as
        // that and not as damaged.
        if (version != Version) return null;
        problem = "its checksum does not match";
        if (Checksum(data[..^4]) != BinaryPrimitives.ReadUInt32LittleEndian(data[^4..])) return null;
        problem = $"it is of another level (mode {data[6]} level {data[7]})";
        if (data[6] != mode || data[7] != level) return null;
        int splits = BinaryPrimitives.ReadUInt16LittleEndian(data[18..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(data[20..]);
        problem = "its length does not fit its content";
        // The exact length match keeps the loops below within the data. The sum is done in long
        // because a damaged count could overflow int: 200,000,000 samples would need 4,000,000,000
        // bytes.
        if (data[9] != GhostRun.Rate || splits > GhostRun.MaxSplits || count < 1
            || (long)HeaderBytes + splits * 4L + count * (long)SampleBytes + 4 != data.Length) return null;
        var run = new GhostRun(mode, level, data[8], count)
        {
            Score = BinaryPrimitives.ReadInt32LittleEndian(data[10..]),
            Duration = BinaryPrimitives.ReadSingleLittleEndian(data[14..]),
        };
        problem = "it holds impossible values";
        if (!float.IsFinite(run.Duration) || run.Duration < 0f) return null;
        int at = HeaderBytes;
        for (int i = 0; i < splits; i++, at += 4)
        {
            float s = BinaryPrimitives.ReadSingleLittleEndian(data[at..]);
            if (!float.IsFinite(s)) return null;
            run.AddSplit(s);
        }
        for (int i = 0; i < count; i++, at += SampleBytes)
        {
            var p = new Vector3(BinaryPrimitives.ReadSingleLittleEndian(data[at..]), BinaryPrimitives.ReadSingleLittleEndian(data[(at + 4)..]),
                BinaryPrimitives.ReadSingleLittleEndian(data[(at + 8)..]));
            var q = new Quaternion(Unit(data, at + 12), Unit(data, at + 14), Unit(data, at + 16), Unit(data, at + 18));
            // Encode stores rotations of length close to 1, so a squared length under 0.5 cannot
            // be one of them; all zeros could not be normalized at all.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || q.LengthSquared() < 0.5f) return null;
            // Normalizing again removes the small error left by rounding to 16 bits.
            run.Add(p, Quaternion.Normalize(q));
        }
        problem = "";
        return run;
    }

    /// <summary>
    /// Scales to -32767..32767: 0.5 gives 16383.5, rounded to 16384, which Unit reads back as about
    /// 0.500015. The clamp keeps a part slightly over 1 from overflowing the short.
    /// </summary>
    static short Fraction(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);

    static float Unit(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16LittleEndian(data[at..]) / (float)short.MaxValue;

    /// <summary>FNV-1a: enough to tell a damaged file from a whole one.</summary>
    static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint h = 2166136261;
        // The product is meant to wrap at 32 bits, as FNV-1a defines it.
        foreach (var b in bytes) h = (h ^ b) * 16777619;
        return h;
    }
}
