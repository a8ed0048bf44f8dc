namespace Aerodrome.Engine;

/// <summary>Plays a clip at its object's position; the audio output mixes every playing source.</summary>
public sealed class AudioSource : Component
{
    readonly List<(AudioClip Clip, float Volume)> _oneShots = new();

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>The player's music or effects volume applies to it.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Starts playing when the component is enabled the first time.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0: heard the same everywhere; 1: fully placed in the world.</summary>
    public float SpatialBlend { get; set; } = 1f;
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public float DopplerLevel { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Counts every start, for tests and the trace of what was heard.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Counts starts of the main clip only (one-shots not included), so the mixer sees a restart.</summary>
    public int StartCount { get; private set; }

    /// <summary>Playback position in seconds, advanced by the audio output.</summary>
    public float PlaybackTime { get; set; }

    /// <summary>One-shots asked for since the audio output last took them.</summary>
    public IReadOnlyList<(AudioClip Clip, float Volume)> PendingOneShots => _oneShots;

    bool _playedOnAwake;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !_playedOnAwake && Clip is not null)
        {
            _playedOnAwake = true;
            Play();
        }
    }

    public void Play()
    {
        IsPlaying = true;
        PlaybackTime = 0f;
        PlayCount++;
        StartCount++;
    }

    /// <summary>Starts the clip this many seconds in (a loop carried on from another scene).</summary>
    public void PlayFrom(float seconds)
    {
        Play();
        PlaybackTime = MathF.Max(0f, seconds);
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    /// <summary>Plays a clip once over whatever this source plays; several can overlap.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        PlayCount++;
        _oneShots.Add((clip, volumeScale));
    }

    /// <summary>The audio output takes the queued one-shots.</summary>
    public void TakeOneShots(List<(AudioClip Clip, float Volume)> into)
    {
        into.AddRange(_oneShots);
        _oneShots.Clear();
    }

    /// <summary>Called by the audio output when a clip that does not loop has played out.</summary>
    public void MarkFinished() => IsPlaying = false;

    /// <summary>
    /// Loudness factor at a distance from the listener: full inside the minimum distance, then falling
    /// off as minimum / distance, reaching silence at the maximum distance.
    /// </summary>
    public float AttenuationAt(float distance)
    {
        if (SpatialBlend <= 0f) return 1f;
        float min = MathF.Max(MinDistance, 0.0001f);
        float max = MathF.Max(MaxDistance, min);
        float spatial;
        if (distance <= min) spatial = 1f;
        else if (distance >= max) spatial = 0f;
        else
        {
            // Inverse-distance roll-off, faded to zero at the maximum distance.
            float inv = min / distance;
            float fade = 1f - (distance - min) / (max - min);
            spatial = inv * MathF.Sqrt(fade);
        }
        return 1f + (spatial - 1f) * Mathf.Clamp01(SpatialBlend);
    }
}
