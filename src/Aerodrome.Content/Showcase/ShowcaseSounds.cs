using Aerodrome.Engine;

namespace Aerodrome.Content.Showcase;

/// <summary>Sounds for the showcase, synthesised: a fire's crackle (looping) and a button click.</summary>
public static class ShowcaseSounds
{
    public static AudioClip Crackle(int rate = 44100)
    {
        var r = new SeededRandom(7);
        var s = new float[rate * 2];
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            // Soft rumble from smoothed noise, with sparse pops on top.
            low += (r.Range(-1f, 1f) - low) * 0.02f;
            float pop = r.Value() < 0.0008f ? r.Range(0.4f, 0.9f) : 0f;
            s[i] = low * 0.6f + pop;
        }
        for (int i = 1; i < s.Length; i++) s[i] = s[i] * 0.7f + s[i - 1] * 0.3f;
        // Fade the ends into each other so the loop has no click.
        int fade = rate / 20;
        for (int i = 0; i < fade; i++)
        {
            float t = i / (float)fade;
            s[i] = s[i] * t + s[s.Length - fade + i] * (1f - t);
        }
        Array.Resize(ref s, s.Length - fade);
        return new AudioClip("Crackle", s, rate);
    }

    public static AudioClip Click(int rate = 44100)
    {
        var s = new float[rate / 20];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            s[i] = MathF.Sin(t * MathF.Tau * 1800f) * MathF.Exp(-t * 90f) * 0.6f;
        }
        return new AudioClip("Click", s, rate);
    }
}
