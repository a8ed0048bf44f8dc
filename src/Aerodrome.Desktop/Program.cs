using Aerodrome.Desktop.Diagnostics;
using Aerodrome.Desktop.Hosting;

namespace Aerodrome.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // From the very start, before the command line is read: a headless run opens no window and needs no GL.
        if (Array.IndexOf(args, "--headless") < 0) GlDriverPreload.Start();
        try
        {
            return Run(args);
        }
        finally
        {
            GlDriverPreload.Finish();
        }
    }

    static int Run(string[] args)
    {
        WindowsConsole.AttachToParent();
        var options = HostCommandLine.Parse(args, out int exit);
        if (options is null) return exit;
        StartupPhases.Mark("command line read");
        if (StartupProblem(options) is { } problem)
        {
            Console.Error.WriteLine("aerodrome: " + problem + ".");
            return HostCommandLine.UsageError;
        }
        using var instance = InstanceLock.Take(options.DataDirectory, out var lockProblem);
        if (instance is null)
        {
            Console.Error.WriteLine(lockProblem == InstanceLock.AlreadyRunning ? lockProblem : "aerodrome: " + lockProblem + ".");
            return 1;
        }
        using var host = new GameHost(options);
        using var signals = new StopSignals(host);
        var play = ScriptedPlay.Attach(host);
        if (play is null) return HostCommandLine.UsageError;
        RenderScaleGovernor? scale = null;
        RunStatistics? stats = null;
        host.SetUpWith(h =>
        {
            scale = RenderScaleGovernor.Attach(h);
            stats = RunStatistics.Attach(h, scale.Describe);
        });
        try
        {
            int ended = host.Run();
            stats?.Finish(scale?.Scale);
            return play.Finish(ended);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Disposing the host still ends the game normally: shutdown hooks run and preferences are saved.
            // The details go to the trace; the player gets one line.
            host.Runtime.Log.Console = null;
            host.Runtime.Log.Write($"Stopped by an unexpected error: {e}");
            Console.Error.WriteLine($"aerodrome: stopped by an unexpected error: {e.Message}");
            return 1;
        }
    }

    /// <summary>The first reason the run cannot start: a data folder or an output file that cannot be used.</summary>
    static string? StartupProblem(HostOptions o)
    {
        if (StartupChecks.DataFolder(o.DataDirectory) is { } folder) return folder;
        foreach (var (option, path) in new[] { ("--trace", o.Trace), ("--record", o.Record), ("--screenshot", o.Screenshot), ("--stats", o.Stats) })
            if (path is not null && StartupChecks.OutputFile(option, path) is { } problem) return problem;
        return null;
    }
}
