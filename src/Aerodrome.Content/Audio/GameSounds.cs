using Aerodrome.Engine;

namespace Aerodrome.Content;

/// <summary>
/// Every sound of the flying game, synthesized by our own code the first time it is asked for:
/// two engine loops, a wind loop, the button click, an explosion, thunder, the ring chime, the
/// cockpit alarm, the mission music loop and the calmer menu music loop. The loops join seamlessly.
/// </summary>
public static class GameSounds
{
    public const int Rate = 44100;
    // One lazy value each: a sound being made on the warm-up thread does not hold up one already made.
    static readonly Lazy<AudioClip> _jet = new(MakeJet), _prop = new(MakeProp), _wind = new(MakeWind), _click = new(MakeClick),
        _explosion = new(MakeExplosion), _thunder = new(MakeThunder), _chime = new(MakeChime), _music = new(MakeMusic),
        _menuMusic = new(MakeMenuMusic), _alarm = new(MakeAlarm);

    /// <summary>Turbine whine over a roar: the jets' engine loop.</summary>
    public static AudioClip JetEngine => _jet.Value;

    /// <summary>A piston engine and propeller buzz: the propeller aircraft's engine loop.</summary>
    public static AudioClip PropEngine => _prop.Value;

    public static AudioClip Wind => _wind.Value;
    public static AudioClip Click => _click.Value;
    public static AudioClip Explosion => _explosion.Value;
    public static AudioClip Thunder => _thunder.Value;
    public static AudioClip RingChime => _chime.Value;
    public static AudioClip MissionMusic => _music.Value;

    /// <summary>Slow open chords with a gentle arpeggio under the menus: sixteen seconds round.</summary>
    public static AudioClip MenuMusic => _menuMusic.Value;

    /// <summary>The cockpit alarm for a stall, a pull-up and leaving the area: two quick high beeps a second, looped.</summary>
    public static AudioClip Alarm => _alarm.Value;

    static AudioClip MakeJet()
    {
        var s = new Synth(Rate, Rate * 2, 11);
        var roar = s.WhiteNoise();
        Synth.LowPassLoop(roar, 700f, Rate);
        var hiss = s.WhiteNoise();
        Synth.LowPassLoop(hiss, 5000f, Rate);
        float whine = s.Fit(1850f), whine2 = s.Fit(2790f), hum = s.Fit(110f), wobble = s.Fit(3f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float w = 1f + 0.08f * MathF.Sin(2f * MathF.PI * wobble * t);
            s.Buffer[i] = roar[i] * 1.4f + hiss[i] * 0.15f
                + w * (0.10f * MathF.Sin(2f * MathF.PI * whine * t) + 0.05f * MathF.Sin(2f * MathF.PI * whine2 * t))
                + 0.12f * MathF.Sin(2f * MathF.PI * hum * t);
        }
        s.Normalize(0.8f);
        return new AudioClip("JetEngine", s.Buffer, Rate);
    }

    static AudioClip MakeProp()
    {
        var s = new Synth(Rate, Rate * 2, 12);
        var rumble = s.WhiteNoise();
        Synth.LowPassLoop(rumble, 400f, Rate);
        float firing = s.Fit(55f), blade = s.Fit(27.5f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // Cylinder firings as a band of harmonics, chopped by the passing blades.
            float v = 0f;
            for (int h = 1; h <= 12; h++) v += MathF.Sin(2f * MathF.PI * firing * h * t) / h;
            float chop = 0.6f + 0.4f * MathF.Pow(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * blade * t), 2f);
            s.Buffer[i] = v * 0.35f * chop + rumble[i] * 1.2f;
        }
        s.Normalize(0.8f);
        return new AudioClip("PropEngine", s.Buffer, Rate);
    }

    static AudioClip MakeWind()
    {
        var s = new Synth(Rate, Rate * 4, 13);
        var low = s.WhiteNoise();
        Synth.LowPassLoop(low, 300f, Rate);
        var high = s.WhiteNoise();
        Synth.LowPassLoop(high, 1500f, Rate);
        float gust = s.Fit(0.5f), gust2 = s.Fit(1.25f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float g = 0.7f + 0.2f * MathF.Sin(2f * MathF.PI * gust * t) + 0.1f * MathF.Sin(2f * MathF.PI * gust2 * t + 1f);
            s.Buffer[i] = g * (low[i] * 1.5f + high[i] * 0.4f);
        }
        s.Normalize(0.7f);
        return new AudioClip("Wind", s.Buffer, Rate);
    }

    static AudioClip MakeClick()
    {
        var s = new Synth(Rate, Rate / 25, 14);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s.Buffer[i] = MathF.Exp(-t * 250f) * (MathF.Sin(2f * MathF.PI * 1800f * t) * 0.7f + s.Noise() * 0.3f);
        }
        s.Normalize(0.6f);
        return new AudioClip("Click", s.Buffer, Rate);
    }

    static AudioClip MakeExplosion()
    {
        // A sharp crack, a roaring body and a long low boom, driven into soft saturation so that the
        // whole blast stays loud (a low boom alone reads as quiet, above all on small speakers).
        var s = new Synth(Rate, Rate * 3, 15);
        var crack = s.WhiteNoise();
        Synth.LowPass(crack, 6000f, Rate);
        var body = s.WhiteNoise();
        Synth.LowPass(body, 1200f, Rate);
        var boom = s.WhiteNoise();
        Synth.LowPass(boom, 140f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float attack = MathF.Min(t / 0.004f, 1f);
            float x = crack[i] * 1.6f * MathF.Exp(-t * 14f) + body[i] * 2.2f * MathF.Exp(-t * 1.6f) + boom[i] * 9f * MathF.Exp(-t * 0.9f);
            float fade = 1f - MathF.Max(0f, (t - 1.8f) / 1.2f);
            s.Buffer[i] = attack * fade * fade * MathF.Tanh(x * 2.2f);
        }
        s.Normalize(0.98f);
        return new AudioClip("Explosion", s.Buffer, Rate);
    }

    static AudioClip MakeAlarm()
    {
        var s = new Synth(Rate, Rate, 19);
        for (int k = 0; k < 2; k++)
        {
            s.Note(k * 0.22f, 1318.5f, 0.5f, 0.004f, 0.12f, 0.16f, wrap: false);
            s.Note(k * 0.22f, 2637f, 0.12f, 0.004f, 0.08f, 0.16f, wrap: false);
        }
        s.Normalize(0.6f);
        return new AudioClip("Alarm", s.Buffer, Rate);
    }

    static AudioClip MakeThunder()
    {
        var s = new Synth(Rate, Rate * 5, 16);
        var crack = s.WhiteNoise();
        Synth.LowPass(crack, 3500f, Rate);
        var rumble = s.WhiteNoise();
        Synth.LowPass(rumble, 90f, Rate);
        Synth.LowPass(rumble, 140f, Rate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // A sharp crack, then rolling swells that die away.
            float roll = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 0.9f * t) * MathF.Sin(2f * MathF.PI * 0.37f * t + 0.5f);
            s.Buffer[i] = crack[i] * MathF.Exp(-t * 9f) * MathF.Min(t / 0.01f, 1f)
                + rumble[i] * 40f * roll * MathF.Exp(-t * 0.8f) * MathF.Min(t / 0.15f, 1f);
        }
        s.Normalize(0.95f);
        return new AudioClip("Thunder", s.Buffer, Rate);
    }

    static AudioClip MakeChime()
    {
        var s = new Synth(Rate, Rate * 3 / 2, 17);
        s.Note(0f, 1046.5f, 0.5f, 0.004f, 0.35f, 1.5f, wrap: false);
        s.Note(0.09f, 1568f, 0.4f, 0.004f, 0.4f, 1.4f, wrap: false);
        s.Note(0.09f, 2093f, 0.15f, 0.004f, 0.25f, 1.4f, wrap: false);
        s.Normalize(0.7f);
        return new AudioClip("RingChime", s.Buffer, Rate);
    }

    static AudioClip MakeMusic()
    {
        // Four bars at 120 beats a minute, folded into an 8-second loop.
        const float beat = 0.5f;
        var s = new Synth(Rate, Rate * 8, 18);
        float[][] chords =
        [
            [220.0f, 261.6f, 329.6f],   // A minor
            [174.6f, 220.0f, 261.6f],   // F
            [196.0f, 246.9f, 293.7f],   // G
            [164.8f, 207.7f, 246.9f],   // E
        ];
        float[] melody = [659.3f, 587.3f, 523.3f, 587.3f, 523.3f, 493.9f, 440f, 493.9f, 523.3f, 587.3f, 659.3f, 587.3f, 493.9f, 415.3f, 493.9f, 329.6f];
        for (int bar = 0; bar < 4; bar++)
        {
            float t0 = bar * 4 * beat;
            foreach (var hz in chords[bar])
            {
                s.Note(t0, hz, 0.12f, 0.08f, 1.6f, 2.6f);
                s.Note(t0 + 2 * beat, hz, 0.08f, 0.05f, 0.8f, 1.4f);
            }
            s.Note(t0, chords[bar][0] * 0.5f, 0.3f, 0.01f, 0.5f, 1.0f);
            s.Note(t0 + 2 * beat, chords[bar][0] * 0.5f, 0.25f, 0.01f, 0.5f, 1.0f);
            for (int n = 0; n < 4; n++) s.Note(t0 + n * beat, melody[bar * 4 + n], 0.16f, 0.01f, 0.3f, 0.9f);
            // A soft tick on every beat keeps the pulse.
            for (int n = 0; n < 4; n++) s.Note(t0 + n * beat + beat * 0.5f, 3200f, 0.02f, 0.001f, 0.02f, 0.1f);
        }
        s.Normalize(0.6f);
        return new AudioClip("MissionMusic", s.Buffer, Rate);
    }

    static AudioClip MakeMenuMusic()
    {
        // Four chords of two bars at 90 beats a minute would not fold evenly; 16 beats at 60 fill 16 seconds.
        const float beat = 1f;
        var s = new Synth(Rate, Rate * 16, 19);
        float[][] chords =
        [
            [261.6f, 329.6f, 392.0f, 493.9f],   // C major seventh
            [220.0f, 261.6f, 329.6f, 392.0f],   // A minor seventh
            [174.6f, 220.0f, 261.6f, 329.6f],   // F major seventh
            [196.0f, 246.9f, 293.7f, 392.0f],   // G
        ];
        for (int bar = 0; bar < 4; bar++)
        {
            float t0 = bar * 4 * beat;
            var c = chords[bar];
            // A soft swell of the whole chord, then its notes rising and falling one by one.
            foreach (var hz in c) s.Note(t0, hz * 0.5f, 0.07f, 0.6f, 2.5f, 4.5f);
            s.Note(t0, c[0] * 0.25f, 0.16f, 0.05f, 1.8f, 4f);
            for (int n = 0; n < 8; n++)
            {
                int k = n < 4 ? n : 7 - n;
                s.Note(t0 + n * beat * 0.5f, c[k] * 2f, 0.05f, 0.01f, 0.6f, 1.6f);
            }
        }
        s.Normalize(0.55f);
        return new AudioClip("MenuMusic", s.Buffer, Rate);
    }
}
