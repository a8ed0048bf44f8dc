namespace Aerodrome.Desktop.Hosting;

/// <summary>
/// How the game is run: window, data, timing and what to record. The window's size, full screen and
/// the sound given here hold for this run only; left out, the player's options decide.
/// </summary>
public sealed record HostOptions
{
    public string DataDirectory { get; init; } = DefaultDataDirectory();
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>True: full screen; false: in a window; null: as the options say.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>No window and no audio: the engine alone.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames (null: run until the player quits).</summary>
    public int? Frames { get; init; }

    /// <summary>Every frame advances by this many seconds (null: real time).</summary>
    public float? FixedDeltaTime { get; init; }

    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    public string? Trace { get; init; }
    /// <summary>No sound in this run (the options keep their volumes).</summary>
    public bool Mute { get; init; }
    public ulong Seed { get; init; } = 1;

    /// <summary>Run without the ad service.</summary>
    public bool NoAds { get; init; }

    /// <summary>No ghost of the best flight in this run; the player's own choice stays as it is.</summary>
    public bool NoGhost { get; init; }

    /// <summary>An input script played into the game.</summary>
    public string? Script { get; init; }

    /// <summary>Where the player's input is written as a script.</summary>
    public string? Record { get; init; }

    /// <summary>The share of pixels the 3D view is drawn at for this run (0.5 to 1; null: the options' and the automatic choice).</summary>
    public float? RenderScale { get; init; }

    /// <summary>Where the frame statistics are written as JSON at the end.</summary>
    public string? Stats { get; init; }

    /// <summary>The graphics level to start at (null: the game's own choice, medium unless changed).</summary>
    public Aerodrome.Engine.GraphicsQuality? Quality { get; init; }

    /// <summary>$XDG_DATA_HOME/aerodrome, else ~/.local/share/aerodrome.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "aerodrome");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(home, ".local", "share", "aerodrome");
    }
}
