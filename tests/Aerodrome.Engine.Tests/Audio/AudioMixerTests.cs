/*
 * Checks how AudioMixer turns a source's position, state and pitch into gain, samples and voice
 * counts. Make builds a fresh runtime with one listener and one speaker, and each test then drives
 * the mixer by hand. Update takes in the state of the sources and, with DeviceDriven left unset,
 * also moves playback on by the given time. The signal test sets DeviceDriven and pulls blocks
 * through Mix instead. Place and FindListener are static and are tested without stepping a mixer.
 */
using System.Numerics;
using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Audio;

public class AudioMixerTests
{
    const int Rate = 48000;

    static AudioClip Tone(float seconds, float level = 0.5f, int rate = Rate)
    {
        // The length is cut to whole samples: 0.5 s at 48000 gives 24000. Clip length decides when
        // a voice ends, so the timing tests rest on this count.
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, level); // a flat signal makes gains readable straight from the output
        return new AudioClip("tone", s, rate);
    }

    sealed record Scene(Runtime Rt, AudioSource Source, AudioMixer Mixer);

    static Scene Make(Vector3 sourceAt, AudioClip clip, bool loop = false, float min = 1, float max = 100)
    {
        var rt = ErrorWatch.NewRuntime(new RuntimeOptions { CaptureLog = true });
        AudioSource? src = null;
        // The builder runs during LoadScene, so src is still null until the load below succeeds;
        // that is why the load is asserted before src! is used.
        rt.Scenes.Register("A", b =>
        {
            b.Create("Ears").With<AudioListener>();
            b.Create("Speaker").At(sourceAt).With<AudioSource>(s =>
            {
                s.Clip = clip;
                s.Loop = loop;
                s.MinDistance = min;
                s.MaxDistance = max;
                // With no Doppler shift the playback rate depends on Pitch alone, which the timing
                // ranges below count on.
                s.DopplerLevel = 0;
                src = s;
            });
        });
        Assert.True(rt.LoadScene("A"));
        return new Scene(rt, src!, new AudioMixer(Rate));
    }

    /// <summary>
    /// The middle value is min / distance times √(1 − (distance − min) / (max − min)), with min 1
    /// and max 100. At 10 that is 0.1 × √(1 − 9/99) ≈ 0.095. The last value is the tolerance that
    /// the test applies on both sides.
    /// </summary>
    public static TheoryData<float, float, float> Distances => new()
    {
        // distance, expected loudness (within 0.02): full inside the minimum, silent past the maximum
        { 0f, 1f, 0.001f },
        { 1f, 1f, 0.001f },
        { 10f, 0.1f * MathF.Sqrt(1f - 9f / 99f), 0.001f },
        { 50f, 0.02f * MathF.Sqrt(1f - 49f / 99f), 0.001f },
        { 100f, 0f, 0.001f },
        { 500f, 0f, 0.001f },
    };

    [Theory, MemberData(nameof(Distances))]
    public void Loudness_falls_with_distance_to_the_listener(float distance, float expected, float tolerance)
    {
        var s = Make(new Vector3(0, 0, distance), Tone(1));
        var (gain, _) = AudioMixer.Place(s.Source, Vector3.Zero, Vector3.UnitX);
        Assert.InRange(gain, expected - tolerance, expected + tolerance);
    }

    [Fact]
    public void The_mixed_signal_is_quieter_further_away_and_placed_to_the_side()
    {
        // Each call builds its own scene and mixer, so no gain carries over from one position to
        // the next. The buffer holds 512 stereo frames, left then right, and frame 500 is read
        // from the second block.
        float Peak(Vector3 at, int channel)
        {
            var s = Make(at, Tone(1));
            s.Mixer.DeviceDriven = true;
            s.Mixer.Update(s.Rt, 1f / 60f);
            var buf = new float[2 * 512];
            s.Mixer.Mix(buf);
            s.Mixer.Mix(buf); // the second block has settled on the target gain
            return buf[2 * 500 + channel];
        }
        float nearL = Peak(new Vector3(0, 0, 2), 0), farL = Peak(new Vector3(0, 0, 20), 0);
        // The fall-off formula gives gains of about 0.497 at 2 and 0.045 at 20, a ratio near 11,
        // so requiring a factor of 5 leaves room for rounding but not for a missing roll-off.
        Assert.True(nearL > 0.1f && farL > 0f && farL < nearL / 5f, $"near {nearL}, far {farL}");
        float rightL = Peak(new Vector3(5, 0, 0), 0), rightR = Peak(new Vector3(5, 0, 0), 1);
        Assert.True(rightR > 0.05f && rightL < rightR * 0.05f, $"left {rightL}, right {rightR}");
    }

    [Fact]
    public void Without_a_device_a_clip_plays_out_in_game_time_and_a_loop_keeps_going()
    {
        var once = Make(new Vector3(0, 0, 3), Tone(0.5f));
        var loop = Make(new Vector3(0, 0, 3), Tone(0.5f), loop: true);
        // Playing starts with the scene load, before the mixer has seen the source; the voice
        // itself is counted only after an Update.
        Assert.True(once.Source.IsPlaying); // played when created
        // Twenty steps of 1/60 s make 0.333 s, still inside the 0.5 s clip. The second twenty
        // reach 0.667 s, past its end, so the single play must have given up its voice while the
        // loop has wrapped and kept its own.
        for (int i = 0; i < 20; i++)
        {
            once.Mixer.Update(once.Rt, 1f / 60f);
            loop.Mixer.Update(loop.Rt, 1f / 60f);
        }
        Assert.True(once.Source.IsPlaying);
        Assert.InRange(once.Source.PlaybackTime, 0.3f, 0.34f);
        for (int i = 0; i < 20; i++)
        {
            once.Mixer.Update(once.Rt, 1f / 60f);
            loop.Mixer.Update(loop.Rt, 1f / 60f);
        }
        Assert.False(once.Source.IsPlaying);
        Assert.True(loop.Source.IsPlaying);
        Assert.Equal(0, once.Mixer.ActiveVoices);
        Assert.Equal(1, loop.Mixer.ActiveVoices);
    }

    [Fact]
    public void Pitch_shortens_the_clip_and_a_one_shot_does_not_restart_the_main_sound()
    {
        var s = Make(new Vector3(0, 0, 3), Tone(1f));
        s.Source.Pitch = 2f;
        for (int i = 0; i < 20; i++) s.Mixer.Update(s.Rt, 1f / 60f);
        float before = s.Source.PlaybackTime;
        // 20 steps × 1/60 s × pitch 2 = 0.667 s of clip time; at normal pitch it would be 0.333
        // and fall outside the range.
        Assert.InRange(before, 0.62f, 0.7f);
        s.Source.PlayOneShot(Tone(0.2f));
        s.Mixer.Update(s.Rt, 1f / 60f);
        // The one-shot gets a voice of its own beside the main one. PlaybackTime must go on
        // rising, which shows that it still follows the main sound.
        Assert.Equal(2, s.Mixer.ActiveVoices);
        Assert.True(s.Source.PlaybackTime > before);
    }

    [Fact]
    public void Stopping_or_switching_off_a_source_silences_it()
    {
        var s = Make(new Vector3(0, 0, 3), Tone(5f), loop: true);
        s.Mixer.Update(s.Rt, 1f / 60f);
        Assert.Equal(1, s.Mixer.ActiveVoices);
        // Voices are counted only after the next Update, so every change of state here is followed
        // by one before the assertion.
        s.Source.SceneObject.SetActive(false);
        s.Mixer.Update(s.Rt, 1f / 60f);
        Assert.Equal(0, s.Mixer.ActiveVoices);
        s.Source.SceneObject.SetActive(true);
        // Play is called explicitly after switching on, so this test does not settle whether
        // switching on alone would restart the sound.
        s.Source.Play();
        s.Mixer.Update(s.Rt, 1f / 60f);
        Assert.Equal(1, s.Mixer.ActiveVoices);
        s.Source.Stop();
        s.Mixer.Update(s.Rt, 1f / 60f);
        Assert.Equal(0, s.Mixer.ActiveVoices);
    }

    [Fact]
    public void With_no_listener_the_active_camera_hears()
    {
        var rt = ErrorWatch.NewRuntime();
        AudioSource? src = null;
        rt.Scenes.Register("C", b =>
        {
            // The camera is placed far from the origin on purpose: the speaker is 1 away from it
            // but 101 from the origin, so a listener left at zero would not give full gain.
            b.Create("Cam").At(100, 0, 0).With<Camera>();
            b.Create("Speaker").At(101, 0, 0).With<AudioSource>(s => { s.Clip = Tone(1); src = s; });
        });
        rt.LoadScene("C");
        var listener = AudioMixer.FindListener(rt);
        Assert.NotNull(listener);
        Assert.Equal(1f, AudioMixer.Place(src!, listener!.Position, listener.Right).Gain, 3);
    }
}
