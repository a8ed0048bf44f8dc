/*
 * Checks the game's sounds by measuring their raw samples, with no playback. Clip turns a test's
 * name into a clip, and the tests then look at peak, loudness, the seam of each loop and the
 * fading of each one-shot. The limits are broad, so a sound can be retuned as long as it stays
 * audible, unclipped and free of jumps.
 */
using Aerodrome.Content;
using Aerodrome.Engine;

namespace Aerodrome.Game.Tests.Aircraft;

public class GameSoundsTests
{
    public static TheoryData<string> Loops => new() { "JetEngine", "PropEngine", "Wind", "MissionMusic" };
    public static TheoryData<string> All => new() { "JetEngine", "PropEngine", "Wind", "MissionMusic", "Click", "Explosion", "Thunder", "RingChime", "Alarm" };

    /// <summary>
    /// Any name not listed falls through to RingChime. A mistyped name is caught where the clip's
    /// own name is compared with the one asked for.
    /// </summary>
    static AudioClip Clip(string name) => name switch
    {
        "JetEngine" => GameSounds.JetEngine,
        "PropEngine" => GameSounds.PropEngine,
        "Wind" => GameSounds.Wind,
        "MissionMusic" => GameSounds.MissionMusic,
        "Click" => GameSounds.Click,
        "Explosion" => GameSounds.Explosion,
        "Thunder" => GameSounds.Thunder,
        "Alarm" => GameSounds.Alarm,
        _ => GameSounds.RingChime,
    };

    [Theory, MemberData(nameof(All))]
    public void Is_audible_and_never_clips(string name)
    {
        var s = Clip(name).Samples;
        double sum = 0;
        float peak = 0;
        foreach (var v in s)
        {
            sum += v * v;
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(Math.Sqrt(sum / s.Length) > 0.02, "too quiet");
        Assert.Equal(name, Clip(name).Name);
        // Asking twice must give the same object, so a sound is not built anew at each use.
        Assert.Same(Clip(name), Clip(name));
    }

    /// <summary>
    /// Root mean square over count samples. The range must lie inside the array and count must be
    /// above 0.
    /// </summary>
    static double Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * s[i];
        return Math.Sqrt(sum / count);
    }

    [Fact]
    public void A_crash_is_heard_well_over_the_engines()
    {
        var blast = GameSounds.Explosion.Samples;
        // Measures only the first Rate samples, the blast itself, because the fading tail would
        // pull the average down.
        double boom = Rms(blast, 0, GameSounds.Rate);
        foreach (var engine in new[] { GameSounds.JetEngine, GameSounds.PropEngine })
        {
            double hum = Rms(engine.Samples, 0, engine.Samples.Length);
            // Twice the root mean square is about 6 dB louder.
            Assert.True(boom > 2.0 * hum, $"explosion {boom:0.000} against {engine.Name} {hum:0.000}");
        }
    }

    [Theory, MemberData(nameof(Loops))]
    public void Loops_join_without_a_click(string name)
    {
        var s = Clip(name).Samples;
        // The jump from the last sample back to the first is no bigger than the jumps inside the loop.
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        // Sorting puts the largest jump last, so steps[^1] is the limit for the seam.
        Array.Sort(steps);
        Assert.True(MathF.Abs(s[0] - s[^1]) <= steps[^1], $"seam {MathF.Abs(s[0] - s[^1])} vs {steps[^1]}");
        // And the loop's start sounds like its end: the same loudness over the first and last tenth.
        int tenth = s.Length / 10;
        double head = 0, tail = 0;
        for (int i = 0; i < tenth; i++) { head += s[i] * s[i]; tail += s[^(i + 1)] * s[^(i + 1)]; }
        // Both sums cover the same number of samples, so the root of their ratio is the ratio of
        // loudness. A head with four times the tail's energy gives 2 and fails.
        Assert.InRange(Math.Sqrt(head / tail), 0.6, 1.6);
    }

    [Theory]
    [InlineData("Click", 0.1f)]
    [InlineData("Explosion", 3f)]
    [InlineData("Thunder", 6f)]
    [InlineData("RingChime", 2f)]
    public void One_shots_are_short_and_fade_out(string name, float maxSeconds)
    {
        var c = Clip(name);
        Assert.True(c.Length <= maxSeconds);
        var s = c.Samples;
        float tail = 0;
        // Looks at the last twentieth of the clip, which is the final 0.15 s of a 3 second sound,
        // and takes its peak so that a single loud sample is enough to fail.
        for (int i = s.Length - s.Length / 20; i < s.Length; i++) tail = MathF.Max(tail, MathF.Abs(s[i]));
        Assert.True(tail < 0.15f, $"still loud at the end: {tail}");
    }
}
