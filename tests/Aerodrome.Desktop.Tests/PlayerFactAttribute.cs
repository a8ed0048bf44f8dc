namespace Aerodrome.Desktop.Tests;

/// <summary>A test that plays the real window with xdotool; skipped, with the reason, when a tool is missing.</summary>
public sealed class PlayerFactAttribute : FactAttribute
{
    public static readonly string? Xdotool =
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Where(d => d.Length > 0).Select(d => Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);

    public PlayerFactAttribute()
    {
        if (GameProcess.XvfbRun is null) Skip = "xvfb-run is not installed (apt-get install xvfb)";
        else if (Xdotool is null) Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
