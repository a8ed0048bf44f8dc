namespace Aerodrome.Engine;

/// <summary>A sound: mono 32-bit float samples at a sample rate, made by the game's own code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Back-end handle, owned by the audio output.</summary>
    public object? BackendHandle { get; set; }
}
