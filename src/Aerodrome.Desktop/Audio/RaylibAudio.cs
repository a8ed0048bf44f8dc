using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Aerodrome.Engine;
using Raylib_cs;

namespace Aerodrome.Desktop.Audio;

/// <summary>
/// Plays the mixer's output through one Raylib audio stream (32-bit float stereo) whose device thread
/// pulls samples. With no sound device the game runs silent after one log line.
/// </summary>
public sealed unsafe partial class RaylibAudio : IDisposable
{
    public const int Rate = 48000;

    static AudioMixer? s_mixer;
    AudioStream _stream;

    RaylibAudio(AudioStream stream) => _stream = stream;

    /// <summary>Opens the sound device; null (and one log line) when there is none.</summary>
    public static RaylibAudio? TryOpen(AudioMixer mixer, Action<string> log)
    {
        QuietAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log("No sound device could be opened; the game runs silent.");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        var stream = Raylib.LoadAudioStream(Rate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            log("The sound device would not take a stream; the game runs silent.");
            return null;
        }
        s_mixer = mixer;
        mixer.DeviceDriven = true;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudio(stream);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * 2);
        var m = s_mixer;
        if (m is null) span.Clear();
        else m.Mix(span);
    }

    public void Dispose()
    {
        if (s_mixer is { } m) m.DeviceDriven = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_mixer = null;
        Raylib.CloseAudioDevice();
    }

    // ALSA prints a screenful of errors on a machine without a sound card; the log line above is enough.
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* fmt) { }

    static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&IgnoreAlsa); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
