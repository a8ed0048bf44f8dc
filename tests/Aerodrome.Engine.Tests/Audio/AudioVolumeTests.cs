using Aerodrome.Engine;

namespace Aerodrome.Engine.Tests.Audio;

public class AudioVolumeTests
{
    const int Rate = 48000;

    // master, music, effects, mute → the level heard from a music source and from an effects source
    [Theory]
    [InlineData(100, 100, 100, false, 0.5f, 0.5f)]
    [InlineData(50, 100, 100, false, 0.25f, 0.25f)]
    [InlineData(100, 20, 100, false, 0.1f, 0.5f)]
    [InlineData(100, 100, 0, false, 0.5f, 0f)]
    [InlineData(80, 50, 25, false, 0.2f, 0.1f)]
    [InlineData(100, 100, 100, true, 0f, 0f)]
    public void The_players_volumes_reach_the_mixer_at_once(int master, int music, int effects, bool mute, float heardMusic, float heardEffects)
    {
        var rt = ErrorWatch.NewRuntime();
        var flat = new float[Rate];
        Array.Fill(flat, 0.5f);
        var clip = new AudioClip("flat", flat, Rate);
        AudioSource? song = null, bang = null;
        rt.Scenes.Register("V", b =>
        {
            b.Create("Ears").With<AudioListener>();
            song = b.Create("Song").With<AudioSource>(s => { s.Clip = clip; s.Loop = true; s.SpatialBlend = 0f; s.Channel = AudioChannel.Music; }).GetComponent<AudioSource>();
            bang = b.Create("Bang").With<AudioSource>(s => { s.Clip = clip; s.Loop = true; s.SpatialBlend = 0f; }).GetComponent<AudioSource>();
        });
        Assert.True(rt.LoadScene("V"));
        var mixer = new AudioMixer(Rate) { DeviceDriven = true };

        float Heard(AudioSource only)
        {
            song!.Mute = only != song;
            bang!.Mute = only != bang;
            mixer.Update(rt, 1f / 60f);
            var buf = new float[2 * 256];
            mixer.Mix(buf);
            mixer.Mix(buf); // settled on the new gain
            return buf[200] + buf[201]; // constant power: left and right of a centred sound add to its level × √2
        }

        // Heard once at the first-run music volume (70 %), so the test sees a change reach voices that already play.
        Assert.Equal(0.5f * 0.7f * MathF.Sqrt(2f), Heard(song!), 3);
        var o = rt.GameOptions;
        o.MasterVolume.Set(master);
        o.MusicVolume.Set(music);
        o.EffectsVolume.Set(effects);
        o.Mute.Set(mute);
        Assert.Equal(heardMusic * MathF.Sqrt(2f), Heard(song!), 3);
        Assert.Equal(heardEffects * MathF.Sqrt(2f), Heard(bang!), 3);
    }

    [Fact]
    public void A_loop_can_start_part_way_in()
    {
        var rt = ErrorWatch.NewRuntime();
        var ramp = new float[Rate];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / (float)Rate;
        AudioSource? src = null;
        rt.Scenes.Register("R", b =>
        {
            b.Create("Ears").With<AudioListener>();
            src = b.Create("Song").With<AudioSource>(s => { s.Clip = new AudioClip("ramp", ramp, Rate); s.Loop = true; s.PlayOnAwake = false; s.SpatialBlend = 0f; })
                .GetComponent<AudioSource>();
        });
        Assert.True(rt.LoadScene("R"));
        var mixer = new AudioMixer(Rate);
        src!.PlayFrom(2.25f); // a second-long loop: a quarter in
        mixer.Update(rt, 0f);
        mixer.Update(rt, 0.1f);
        Assert.Equal(0.35f, src.PlaybackTime, 2);
    }
}
