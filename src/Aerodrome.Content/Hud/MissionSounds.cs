/*
 * Computes each clip sample by sample from a formula of time, with no audio files. The static
 * initialisers run together, so the first use of one clip pays for them all. Each hands Make a
 * wave function, which Make calls once per sample in time order.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content.Hud;

/// <summary>The mission's sounds, synthesised once: button click, explosion, thunder, ring chime and a music loop.</summary>
public static class MissionSounds
{
    const int Rate = 22050;

    public static AudioClip Click { get; } = Make("Click", 0.06f, (t, r) => MathF.Sin(t * MathF.Tau * 1400f) * MathF.Exp(-t * 70f) * 0.6f);

    public static AudioClip Chime { get; } = Make("Chime", 0.9f, (t, r) =>
        (MathF.Sin(t * MathF.Tau * 1318.5f) + 0.6f * MathF.Sin(t * MathF.Tau * 1975.5f) * (t > 0.08f ? 1f : 0f)) * MathF.Exp(-t * 5f) * 0.35f);

    public static AudioClip Explosion { get; } = Make("Explosion", 2.2f, (t, r) =>
    {
        float noise = (float)(r.NextDouble() * 2 - 1);
        return noise * MathF.Exp(-t * 2.2f) * (0.8f + 0.2f * MathF.Sin(t * 40f)) * 0.9f;
    }, lowPass: 0.12f);

    public static AudioClip Thunder { get; } = Make("Thunder", 3.5f, (t, r) =>
    {
        float noise = (float)(r.NextDouble() * 2 - 1);
        float rumble = 0.6f + 0.4f * MathF.Sin(t * 7f) * MathF.Sin(t * 2.3f);
        float crack = t < 0.15f ? 1.6f : 1f;
        return noise * rumble * crack * MathF.Exp(-t * 1.1f) * 0.8f;
    }, lowPass: 0.06f);

    /// <summary>Eight bars of a calm arpeggio over a pad, made to loop.</summary>
    public static AudioClip Music { get; } = Make("MissionMusic", 16f, (t, r) =>
    {
        ReadOnlySpan<float> roots = [220f, 174.61f, 196f, 164.81f];
        float bar = t / 2f;
        int chord = (int)bar % 4;
        float root = roots[chord];
        float step = t * 4f;
        int note = (int)step % 4;
        float mult = note switch { 0 => 1f, 1 => 1.25f, 2 => 1.5f, _ => 2f };
        float local = step - MathF.Floor(step);
        float arp = MathF.Sin(t * MathF.Tau * root * mult * 2f) * MathF.Exp(-local * 6f) * 0.16f;
        float pad = (MathF.Sin(t * MathF.Tau * root) + MathF.Sin(t * MathF.Tau * root * 1.5f) * 0.6f) * 0.07f;
        return arp + pad;
    });

    static AudioClip Make(string name, float seconds, Func<float, Random, float> wave, float lowPass = 1f)
    {
        var samples = new float[(int)(seconds * Rate)];
        // The seed depends only on the name's length, so noise repeats between runs, and a name of
        // another length changes it.
        var rnd = new Random(name.Length * 131 + 7);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = wave(i / (float)Rate, rnd);
            y += (x - y) * lowPass;
            // Smoothing weakens noise, so the result is scaled up, about 4.1 times at 0.06, then
            // clamped. lowPass must be above 0; at 1 the wave passes unfiltered.
            samples[i] = Math.Clamp(lowPass < 1f ? y / MathF.Sqrt(lowPass) : y, -1f, 1f);
        }
        return new AudioClip(name, samples, Rate);
    }
}
