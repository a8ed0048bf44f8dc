using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Raylib_cs;

namespace Aerodrome.Bench;

/// <summary>
/// Process start to the first drawn frame: the game as a player starts it (its first screen, a fresh
/// data folder each time, read from its --stats file) against a bare Raylib-cs program that opens the
/// same window and draws one frame, in turns so that the machine's load weighs on both alike.
/// The game is the build beside the benchmark, or the executable given (a release build, as players get it).
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- startup [ROUNDS] [GAME]</code>
/// </summary>
static class StartupTimes
{
    public static void Run(string[] args)
    {
        int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
        string? executable = args.Length > 1 ? Path.GetFullPath(args[1]) : null;
        var game = new List<double>();
        var bare = new List<double>();
        var memory = new List<double>();
        var phases = new Dictionary<string, List<double>>();
        var order = new List<string>();
        for (int i = 0; i < rounds; i++)
        {
            bare.Add(Bare());
            var (ms, mb, steps) = Game(executable);
            game.Add(ms);
            memory.Add(mb);
            foreach (var (name, at) in steps)
            {
                if (!phases.TryGetValue(name, out var list)) { phases[name] = list = new(); order.Add(name); }
                list.Add(at);
            }
        }
        Console.WriteLine($"start to first frame over {rounds} rounds in turns (ms): game median {Samples.Median(game):0} [{game.Min():0}-{game.Max():0}], bare Raylib-cs window median {Samples.Median(bare):0} [{bare.Min():0}-{bare.Max():0}]");
        var ratios = game.Zip(bare, (g, b) => g / b).ToList();
        Console.WriteLine($"ratio game/bare: median {Samples.Median(ratios):0.00} [{ratios.Min():0.00}-{ratios.Max():0.00}] (target at most 1.5); median of medians {Samples.Median(game) / Samples.Median(bare):0.00}");
        Console.WriteLine($"the game's peak working set after one frame: median {Samples.Median(memory):0} MB");
        Console.WriteLine("the game's steps, median ms since the process started: " + string.Join(", ", order.Select(n => $"{n} {Samples.Median(phases[n]):0}")));
    }

    /// <summary>The child process of a bare round: a window, one frame, the time since the process started.</summary>
    public static void BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(40, 60, 90, 255));
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(ms.ToString(CultureInfo.InvariantCulture));
    }

    static double Bare()
    {
        var (code, output) = Launch(Path.Combine(AppContext.BaseDirectory, "Aerodrome.Bench.dll"), ["bare-window"]);
        if (code != 0) throw new InvalidOperationException("the bare window failed: " + output);
        return double.Parse(output.Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
    }

    static (double Ms, double Mb, List<(string, double)> Phases) Game(string? executable)
    {
        var dir = Directory.CreateTempSubdirectory("aerodrome-start-");
        try
        {
            var stats = Path.Combine(dir.FullName, "stats.json");
            string[] args = ["--data-dir", dir.FullName, "--frames", "1", "--stats", stats, "--mute"];
            var (code, output) = executable is null ? Launch(Path.Combine(AppContext.BaseDirectory, "aerodrome.dll"), args) : Run(executable, args);
            if (code != 0) throw new InvalidOperationException("the game failed: " + output);
            var root = JsonDocument.Parse(File.ReadAllText(stats)).RootElement;
            var steps = root.TryGetProperty("startPhases", out var p)
                ? p.EnumerateArray().Select(e => (e.GetProperty("phase").GetString()!, e.GetProperty("ms").GetDouble())).ToList()
                : new List<(string, double)>();
            return (root.GetProperty("startToFirstFrameMs").GetDouble(), root.GetProperty("peakWorkingSetMB").GetDouble(), steps);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    internal static (int Code, string Output) Launch(string dll, string[] args) =>
        Run(Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet", [dll, .. args]);

    internal static (int Code, string Output) Run(string program, string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var proc = Process.Start(psi)!;
        var err = proc.StandardError.ReadToEndAsync();
        string output = proc.StandardOutput.ReadToEnd();
        proc.WaitForExit();
        return (proc.ExitCode, output + err.Result);
    }
}
