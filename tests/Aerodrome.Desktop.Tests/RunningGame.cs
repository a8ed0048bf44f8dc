using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Aerodrome.Desktop.Tests;

/// <summary>A headless game left running, to be signalled, killed or raced by a second copy.</summary>
public sealed class RunningGame : IDisposable
{
    readonly Process _proc;
    readonly BlockingCollection<string> _lines = new();
    readonly System.Text.StringBuilder _out = new(), _err = new();

    public RunningGame(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.FileName = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        psi.ArgumentList.Add(GameProcess.Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        _proc = new Process { StartInfo = psi };
        _proc.OutputDataReceived += (_, e) => { if (e.Data is { } l) { lock (_out) _out.AppendLine(l); _lines.Add(l); } };
        _proc.ErrorDataReceived += (_, e) => { if (e.Data is { } l) lock (_err) _err.AppendLine(l); };
        _proc.Start();
        _proc.BeginOutputReadLine();
        _proc.BeginErrorReadLine();
    }

    public int Id => _proc.Id;

    /// <summary>Waits until the game prints a line containing <paramref name="text"/>; false if it ended or the time ran out first.</summary>
    public bool WaitForOutput(string text, int timeoutSeconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < until)
        {
            if (_lines.TryTake(out var line, 100) && line.Contains(text)) return true;
            if (_proc.HasExited && _lines.Count == 0) return false;
        }
        return false;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    public void Signal(int signal) => Assert.Equal(0, Kill(_proc.Id, signal));

    /// <summary>Exit code, or throws when the game did not end in time (it is then killed).</summary>
    public int WaitForExit(int timeoutSeconds = 60)
    {
        if (!_proc.WaitForExit(timeoutSeconds * 1000))
        {
            _proc.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s\n{Output}");
        }
        _proc.WaitForExit(); // the last output lines
        return _proc.ExitCode;
    }

    public string Output
    {
        get
        {
            lock (_out) lock (_err) return _out + "\n" + _err;
        }
    }

    public string Stderr
    {
        get { lock (_err) return _err.ToString(); }
    }

    public void Dispose()
    {
        if (!_proc.HasExited) _proc.Kill(entireProcessTree: true);
        _proc.WaitForExit();
        _proc.Dispose();
        _lines.Dispose();
    }
}
