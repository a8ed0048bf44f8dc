namespace Aerodrome.Desktop.Tests;

/// <summary>A window test that also needs ALSA's library, to stand a file in for a sound card.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        bool alsa = new[] { "/usr/lib/x86_64-linux-gnu/libasound.so.2", "/usr/lib/aarch64-linux-gnu/libasound.so.2", "/usr/lib/libasound.so.2", "/usr/lib64/libasound.so.2" }
            .Any(File.Exists);
        if (GameProcess.NoWindowReason is { } reason) Skip = reason;
        else if (!alsa) Skip = "ALSA (libasound2) is not installed";
    }
}
