using System.Numerics;

namespace Aerodrome.Engine;

/// <summary>
/// Turns the scene's audio sources into voices and mixes them to stereo: each voice's loudness is its
/// volume times the player's volumes for its channel (<see cref="GameOptions"/>) times the fall-off with distance to the listener (the <see cref="AudioListener"/>, else the
/// active camera), placed left or right of the listener, with pitch and doppler shift.
/// <para>
/// The game thread calls <see cref="Update"/> once a frame; a sound device's thread calls
/// <see cref="Mix"/>. Without a device (headless, muted or no sound card) the voices advance in
/// <see cref="Update"/> instead, so clips still end and scripts that wait for them still go on.
/// </para>
/// </summary>
public sealed class AudioMixer
{
    public const int MaxVoices = 64;
    const float SpeedOfSound = 343f;

    readonly object _gate = new();
    readonly Voice[] _voices = new Voice[MaxVoices];
    readonly List<(AudioClip Clip, float Volume)> _shots = new(8);
    Vector3 _listenerPos, _listenerRight = Vector3.UnitX, _lastListenerPos;
    long _frame;
    bool _hasLastListener;

    public AudioMixer(int outputRate = 48000) => OutputRate = outputRate;

    public int OutputRate { get; }

    /// <summary>True while a sound device pulls samples through <see cref="Mix"/>.</summary>
    public bool DeviceDriven { get; set; }

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices playing now (main clips and one-shots).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                for (int i = 0; i < _voices.Length; i++) if (_voices[i].Clip is not null) n++;
                return n;
            }
        }
    }

    struct Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        public bool OneShot;
        public bool Loop;
        public double Position; // in clip samples
        public float Step;      // clip samples per output frame
        public float GainL, GainR, TargetL, TargetR;
        public int StartedPlayCount;
        public long SeenFrame;
        public bool Finished;
        public Vector3 LastPos;
        public bool HasLastPos;
    }

    /// <summary>The loudness (0..1 before the source's volume) and pan (−1 left .. +1 right) of a source.</summary>
    public static (float Gain, float Pan) Place(AudioSource s, Vector3 listenerPos, Vector3 listenerRight)
    {
        var to = s.Transform.Position - listenerPos;
        float dist = to.Length();
        float gain = s.AttenuationAt(dist);
        float pan = dist > 1e-4f ? Vector3.Dot(to / dist, listenerRight) * Mathf.Clamp01(s.SpatialBlend) : 0f;
        return (gain, pan);
    }

    /// <summary>Where the player hears from: the first active listener, else the active camera, else the origin.</summary>
    public static Transform? FindListener(Runtime rt)
    {
        var listeners = rt.Enabled.AudioListeners.Items;
        return listeners.Length > 0 ? listeners[0].Transform : Camera.Current(rt)?.Transform;
    }

    public void Update(Runtime rt, float dt)
    {
        var listener = FindListener(rt);
        var lp = listener?.Position ?? Vector3.Zero;
        var lr = listener?.Right ?? Vector3.UnitX;
        var listenerVel = _hasLastListener && dt > 0f ? (lp - _lastListenerPos) / dt : Vector3.Zero;
        _lastListenerPos = lp;
        _hasLastListener = true;

        // The player's volumes are read every frame, so a slider moved in the options is heard at once.
        float effects = rt.GameOptions.EffectsGain * MasterVolume, music = rt.GameOptions.MusicGain * MasterVolume;
        lock (_gate)
        {
            _frame++;
            _listenerPos = lp;
            _listenerRight = lr;
            foreach (var s in rt.Enabled.AudioSources.Items)
            {
                var (gain, pan) = Place(s, lp, lr);
                float volume = s.Mute ? 0f : MathF.Max(0f, s.Volume) * (s.Channel == AudioChannel.Music ? music : effects);
                Pan(gain * volume, pan, out float gl, out float gr);
                float doppler = Doppler(s, listenerVel, dt);

                if (s.PendingOneShots.Count > 0)
                {
                    _shots.Clear();
                    s.TakeOneShots(_shots);
                    for (int k = 0; k < _shots.Count; k++)
                    {
                        var (clip, scale) = _shots[k];
                        Pan(gain * volume * MathF.Max(0f, scale), pan, out float sl, out float sr);
                        Start(s, clip, oneShot: true, loop: false, s.StartCount, sl, sr, doppler);
                    }
                }

                int v = MainVoiceOf(s);
                if (s.IsPlaying && s.Clip is not null)
                {
                    if (v < 0 || _voices[v].StartedPlayCount != s.StartCount || _voices[v].Clip != s.Clip)
                    {
                        if (v >= 0) _voices[v] = default;
                        v = Start(s, s.Clip, oneShot: false, s.Loop, s.StartCount, gl, gr, doppler);
                    }
                    if (v >= 0)
                    {
                        ref var voice = ref _voices[v];
                        voice.Loop = s.Loop;
                        voice.TargetL = gl;
                        voice.TargetR = gr;
                        voice.Step = StepFor(voice.Clip!, s.Pitch * doppler);
                        voice.SeenFrame = _frame;
                    }
                }
                else if (v >= 0)
                {
                    _voices[v] = default;
                }

                // One-shots keep the pitch of their source while it lives.
                for (int k = 0; k < _voices.Length; k++)
                {
                    ref var voice = ref _voices[k];
                    if (voice.Source != s || !voice.OneShot || voice.Clip is null) continue;
                    voice.SeenFrame = _frame;
                    voice.Step = StepFor(voice.Clip, s.Pitch * doppler);
                }
            }

            for (int k = 0; k < _voices.Length; k++)
            {
                ref var voice = ref _voices[k];
                if (voice.Clip is null) continue;
                // A source that was disabled or destroyed stops its sound; its one-shots play out.
                if (voice.SeenFrame != _frame && !voice.OneShot)
                {
                    voice = default;
                    continue;
                }
                if (!DeviceDriven && dt > 0f) Advance(ref voice, dt * OutputRate);
                if (voice.Finished)
                {
                    if (!voice.OneShot && voice.Source is { } src && src.IsPlaying && src.StartCount == voice.StartedPlayCount) src.MarkFinished();
                    voice = default;
                    continue;
                }
                if (!voice.OneShot && voice.Source is { } owner) owner.PlaybackTime = (float)(voice.Position / voice.Clip!.SampleRate);
            }
        }
    }

    float Doppler(AudioSource s, Vector3 listenerVel, float dt)
    {
        if (s.DopplerLevel <= 0f || dt <= 0f || s.SpatialBlend <= 0f) return 1f;
        int v = MainVoiceOf(s);
        var pos = s.Transform.Position;
        Vector3 vel = Vector3.Zero;
        if (v >= 0 && _voices[v].HasLastPos) vel = (pos - _voices[v].LastPos) / dt;
        if (v >= 0)
        {
            _voices[v].LastPos = pos;
            _voices[v].HasLastPos = true;
        }
        var to = _listenerPos - pos;
        float d = to.Length();
        if (d < 1e-3f) return 1f;
        var dir = to / d;
        float vs = Mathf.Clamp(Vector3.Dot(vel, dir), -SpeedOfSound * 0.5f, SpeedOfSound * 0.5f);
        float vl = Mathf.Clamp(Vector3.Dot(listenerVel, dir), -SpeedOfSound * 0.5f, SpeedOfSound * 0.5f);
        float f = (SpeedOfSound + vl) / (SpeedOfSound - vs);
        return Mathf.Clamp(1f + (f - 1f) * s.DopplerLevel, 0.5f, 2f);
    }

    float StepFor(AudioClip clip, float pitch) => clip.SampleRate / (float)OutputRate * Mathf.Clamp(pitch, 0.05f, 4f);

    static void Pan(float gain, float pan, out float left, out float right)
    {
        // Constant power: a sound in the middle is as loud as one fully to a side.
        float a = (Mathf.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left = gain * MathF.Cos(a);
        right = gain * MathF.Sin(a);
    }

    int MainVoiceOf(AudioSource s)
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Source == s && !_voices[i].OneShot && _voices[i].Clip is not null) return i;
        return -1;
    }

    int Start(AudioSource s, AudioClip clip, bool oneShot, bool loop, int playCount, float gl, float gr, float doppler)
    {
        if (clip.Samples.Length == 0) return -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Clip is not null) continue;
            // A main clip may start part way in (PlayFrom); one-shots always start at the top.
            double from = oneShot ? 0 : s.PlaybackTime * (double)clip.SampleRate;
            if (from >= clip.Samples.Length) from = loop ? from % clip.Samples.Length : 0;
            _voices[i] = new Voice
            {
                Source = s, Clip = clip, OneShot = oneShot, Loop = loop, Position = from,
                Step = StepFor(clip, s.Pitch * doppler),
                GainL = gl, GainR = gr, TargetL = gl, TargetR = gr,
                StartedPlayCount = playCount, SeenFrame = _frame,
            };
            return i;
        }
        return -1; // every voice is busy: the new sound is dropped
    }

    static void Advance(ref Voice v, float frames)
    {
        v.Position += v.Step * frames;
        int n = v.Clip!.Samples.Length;
        if (v.Position < n) return;
        if (v.Loop) v.Position %= n;
        else v.Finished = true;
    }

    /// <summary>Mixes the next frames into interleaved stereo (left, right), replacing what was there.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        lock (_gate)
        {
            for (int k = 0; k < _voices.Length; k++)
            {
                ref var v = ref _voices[k];
                if (v.Clip is null || v.Finished) continue;
                var samples = v.Clip.Samples;
                int n = samples.Length;
                float gl = v.GainL, gr = v.GainR;
                float dl = (v.TargetL - gl) / frames, dr = (v.TargetR - gr) / frames;
                double pos = v.Position;
                float step = v.Step;
                for (int f = 0; f < frames; f++)
                {
                    if (pos >= n)
                    {
                        if (!v.Loop) { v.Finished = true; break; }
                        pos %= n;
                    }
                    int i0 = (int)pos;
                    int i1 = i0 + 1 < n ? i0 + 1 : (v.Loop ? 0 : i0);
                    float t = (float)(pos - i0);
                    float x = samples[i0] + (samples[i1] - samples[i0]) * t;
                    gl += dl;
                    gr += dr;
                    stereo[f * 2] += x * gl;
                    stereo[f * 2 + 1] += x * gr;
                    pos += step;
                }
                v.Position = pos;
                v.GainL = v.TargetL;
                v.GainR = v.TargetR;
            }
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }
}
