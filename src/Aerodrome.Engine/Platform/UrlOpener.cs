using System.Diagnostics;

namespace Aerodrome.Engine;

/// <summary>Hands a web address to the desktop.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Starts the desktop's opener with the address as its one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public string Program { get; init; } = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public ProcessStartInfo StartInfoFor(string url)
    {
        var psi = new ProcessStartInfo(Program) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        return psi;
    }

    public void Open(string url)
    {
        using var p = Process.Start(StartInfoFor(url));
    }
}

/// <summary>Remembers addresses instead of opening them (tests, headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
