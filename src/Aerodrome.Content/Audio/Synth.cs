namespace Aerodrome.Content;

/// <summary>
/// Building blocks for the game's sounds. Loops are made seamless by construction: every tone has a
/// whole number of cycles in the loop, filters are run round the loop until they settle, and notes
/// that ring past the end are folded back onto the start.
/// </summary>
internal sealed class Synth(int sampleRate, int length, ulong seed)
{
    ulong _state = seed * 0x9E3779B97F4A7C15UL | 1UL;

    public int Rate { get; } = sampleRate;
    public float[] Buffer { get; } = new float[length];
    public int Length => Buffer.Length;
    public float Seconds => Buffer.Length / (float)Rate;

    public float Noise()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return ((_state * 2685821657736338717UL) >> 40) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>The nearest frequency that fits a whole number of cycles into the loop.</summary>
    public float Fit(float hz) => MathF.Max(1f, MathF.Round(hz * Seconds)) / Seconds;

    public float[] WhiteNoise()
    {
        var n = new float[Length];
        for (int i = 0; i < n.Length; i++) n[i] = Noise();
        return n;
    }

    /// <summary>One-pole low-pass run twice round the loop, so its start joins its end.</summary>
    public static void LowPassLoop(float[] x, float cutoffHz, int rate)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        float y = 0f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < x.Length; i++)
            {
                y += (x[i] - y) * a;
                if (pass == 1) x[i] = y;
            }
    }

    /// <summary>One-pole low-pass from silence, for one-shots.</summary>
    public static void LowPass(float[] x, float cutoffHz, int rate)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        float y = 0f;
        for (int i = 0; i < x.Length; i++) x[i] = y += (x[i] - y) * a;
    }

    /// <summary>A sine tone added at a start time, with attack and exponential decay, folded round the loop.</summary>
    public void Note(float startSeconds, float hz, float amplitude, float attack, float decay, float lengthSeconds, bool wrap = true)
    {
        int start = (int)(startSeconds * Rate);
        int count = (int)(lengthSeconds * Rate);
        // Stepped, not evaluated: each sample the tone turns by one fixed angle and the decay falls by one
        // fixed factor, a few multiplications instead of a sine, a sine and an exponential (the menu music
        // alone is millions of samples, made while the first screen waits). Doubles keep a long note
        // from drifting; the second harmonic comes from the same turn, sin 2a = 2 sin a cos a.
        double turn = 2.0 * Math.PI * hz / Rate, turnCos = Math.Cos(turn), turnSin = Math.Sin(turn);
        double cos = 1.0, sin = 0.0;
        int rising = Math.Min(count, (int)Math.Ceiling(attack * Rate));
        double fall = Math.Exp(-1.0 / (decay * Rate));
        double held = Math.Exp(-(rising / (double)Rate - attack) / decay);
        int j = wrap ? start % Length : start;
        for (int i = 0; i < count; i++, j++)
        {
            if (j == Length)
            {
                if (!wrap) break;
                j = 0;
            }
            double env;
            if (i < rising) env = i / (double)Rate / attack;
            else
            {
                env = held;
                held *= fall;
            }
            float v = (float)(amplitude * env * (sin + 0.5 * sin * cos));
            double c = cos * turnCos - sin * turnSin;
            sin = sin * turnCos + cos * turnSin;
            cos = c;
            Buffer[j] += v;
        }
    }

    public void Normalize(float peak)
    {
        float max = 0f;
        for (int i = 0; i < Buffer.Length; i++) max = MathF.Max(max, MathF.Abs(Buffer[i]));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < Buffer.Length; i++) Buffer[i] *= k;
    }
}
