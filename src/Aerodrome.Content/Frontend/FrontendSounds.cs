/*
 * Synthesises the menu click on first use and keeps the clip for later calls.
 */
using Aerodrome.Engine;

namespace Aerodrome.Content.Frontend;

/// <summary>The menu click: a short, soft tick.</summary>
internal static class FrontendSounds
{
    static AudioClip? _click;

    public static AudioClip Click => _click ??= MakeClick();

    static AudioClip MakeClick()
    {
        const int rate = 44100;
        // 44100 * 6 / 100 gives 2646 samples, or 60 ms; by then the envelope has decayed to about
        // 0.005, so the cut is not heard.
        var samples = new float[rate * 6 / 100];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float env = MathF.Exp(-t * 90f);
            samples[i] = 0.45f * env * (MathF.Sin(2f * MathF.PI * 1800f * t) * 0.6f + MathF.Sin(2f * MathF.PI * 900f * t) * 0.4f);
        }
        return new AudioClip("MenuClick", samples, rate);
    }
}
