using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Aerodrome.Bench;

/// <summary>
/// A long session as a player plays it, in a real window: from the first screen through the menus to
/// level 3 of every mode, 15 s of each under the autopilot, back to the main menu by the pause panel,
/// the whole round TOURS times, all progress open. Read from the game's --stats file: each scene load
/// (the load itself, and the slowest frame in the two seconds after it) and the process's peak working
/// set. Targets: a load at most 150 ms, no frame over 50 ms after one, peak at most 300 MB.
/// The game is the build beside the benchmark, or the executable given.
/// <code>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Aerodrome.Bench -- tour [TOURS] [GAME]</code>
/// </summary>
static class LoadTour
{
    public static void Run(string[] args)
    {
        int tours = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2;
        string? executable = args.Length > 1 ? Path.GetFullPath(args[1]) : null;
        var dir = Directory.CreateTempSubdirectory("aerodrome-tour-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), AllOpen());
            var script = Path.Combine(dir.FullName, "tour.txt");
            File.WriteAllText(script, Script(tours));
            var stats = Path.Combine(dir.FullName, "stats.json");
            string[] a = ["--data-dir", dir.FullName, "--script", script, "--stats", stats, "--mute", "--no-ads", "--width", "1280", "--height", "720"];
            var (code, output) = executable is null ? StartupTimes.Launch(Path.Combine(AppContext.BaseDirectory, "aerodrome.dll"), a) : StartupTimes.Run(executable, a);
            if (code != 0) throw new InvalidOperationException($"the game ended with {code}: {output}");
            Report(JsonDocument.Parse(File.ReadAllText(stats)).RootElement, tours);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    static void Report(JsonElement root, int tours)
    {
        Console.WriteLine($"{tours} tours of the five missions at level 3 through the menus, 1280x720, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(unset)"}");
        Console.WriteLine("scene            loads  load ms (worst)  first frame ms (worst)  slowest frame after ms (worst)");
        var loads = root.GetProperty("loads").EnumerateArray().ToList();
        foreach (var g in loads.GroupBy(l => l.GetProperty("scene").GetString()!))
        {
            double load = g.Max(l => l.GetProperty("loadMs").GetDouble());
            double first = g.Max(l => l.GetProperty("frameMs").ValueKind == JsonValueKind.Number ? l.GetProperty("frameMs").GetDouble() : 0);
            double after = g.Max(l => l.GetProperty("maxFrameAfterMs").GetDouble());
            Console.WriteLine($"{g.Key,-16} {g.Count(),5} {load,16:0.0} {first,23:0.0} {after,31:0.0}");
        }
        double worstLoad = loads.Max(l => l.GetProperty("loadMs").GetDouble());
        double worstAfter = loads.Skip(1).Max(l => l.GetProperty("maxFrameAfterMs").GetDouble());
        Console.WriteLine($"worst load {worstLoad:0.0} ms (target at most 150); slowest frame after a load {worstAfter:0.0} ms (target at most 50; the first screen's start is the startup benchmark's)");
        // What ran in each frame over the target, to tell a collection or an upload from the machine.
        foreach (var l in loads.Skip(1).Where(l => l.GetProperty("maxFrameAfterMs").GetDouble() > 50))
        {
            var f = l.GetProperty("slowestFrameAfter");
            Console.WriteLine($"  over: {l.GetProperty("scene").GetString()} {l.GetProperty("maxFrameAfterMs").GetDouble():0.0} ms at frame {f.GetProperty("frame").GetInt32()} after the load; " +
                $"collections {f.GetProperty("collections").GetInt32()} (deepest gen {f.GetProperty("deepestGen").GetInt32()}), uploads {f.GetProperty("uploads").GetInt32()}, programs {f.GetProperty("programsBuilt").GetInt32()}");
        }
        Console.WriteLine($"peak working set {root.GetProperty("peakWorkingSetMB").GetDouble():0.0} MB (target at most 300)");
    }

    /// <summary>Every level, mode and aircraft open, consent given.</summary>
    static string AllOpen()
    {
        var keys = new List<string> { "\"userConsent\": 1", "\"TermsShown\": 1", "\"ModeUnlockedNo\": 5", "\"currency\": 100000" };
        for (int n = 1; n <= 15; n++) keys.Add($"\"Cleared{n}\": 1");
        for (int m = 1; m <= 5; m++) keys.Add($"\"ClearedM{m}\": 1");
        for (int k = 1; k <= 4; k++) keys.Add($"\"plane{k}\": 1");
        return "{" + string.Join(", ", keys) + "}";
    }

    static string Script(int tours)
    {
        var s = new StringBuilder("wait 3.6\n"); // the consent screen moves on by itself
        for (int t = 0; t < tours; t++)
        for (int mode = 1; mode <= 5; mode++)
        {
            s.Append("click PlayButton\ndismiss 10\nexpect scene ModSelection\nwait 0.5\n");
            s.Append($"click Mode{mode}\nwait 0.5\n");
            if (mode != 4) s.Append("expect scene PlaneSelection\nwait 1\nclick SelectButton\nwait 0.5\n");
            s.Append("expect scene LevelSelection\nwait 1\nclick Level3\nwait 0.8\n");
            if (mode == 2) s.Append("wait 8.5\n"); // the Crash opening plays before the briefing
            s.Append("click DialogOk\nautopilot on\nwait 15\nclick PauseButton\nwait 0.3\nclick PauseMenuButton\ndismiss 10\nwait 0.5\nexpect scene MainMenu\nwait 1\n");
        }
        return s.Append("quit\n").ToString();
    }
}
