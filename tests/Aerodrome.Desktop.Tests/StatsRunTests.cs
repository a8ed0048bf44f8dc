using System.Text.Json;
using Aerodrome.Desktop.Diagnostics;

namespace Aerodrome.Desktop.Tests;

/// <summary>--stats writes what every frame of the run cost, by scene, with each load; F3 shows it on screen.</summary>
[Collection("window")]
public class StatsRunTests
{
    const int Frames = 420;

    // A returning player: the consent screen hands over to the main menu, which opens the mode choice.
    const string MenuWalk = """
        wait 3.4
        expect scene MainMenu
        click PlayButton
        wait 2.5
        """;

    static JsonElement RunWithStats(bool window, out string dir)
    {
        dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1 }""");
        var script = Path.Combine(dir, "walk.txt");
        File.WriteAllText(script, MenuWalk);
        var stats = Path.Combine(dir, "out", "stats.json");
        var args = new List<string> { "--data-dir", dir, "--script", script, "--frames", Frames.ToString(), "--fixed-dt", "0.0166667", "--stats", stats, "--mute", "--no-ads" };
        if (!window) args.Add("--headless");
        var r = GameProcess.Run(args, window);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        return JsonDocument.Parse(File.ReadAllText(stats)).RootElement;
    }

    static void CheckFigures(JsonElement s, bool window)
    {
        var loads = s.GetProperty("loads").EnumerateArray().ToList();
        Assert.Equal(["UserConsent", "MainMenu", "ModSelection"], loads.Select(l => l.GetProperty("scene").GetString()));
        Assert.Equal(JsonValueKind.Null, loads[0].GetProperty("frameMs").ValueKind); // loaded before the first frame
        Assert.All(loads, l => Assert.InRange(l.GetProperty("loadMs").GetDouble(), 0.001, 30_000));
        Assert.All(loads.Skip(1), l => Assert.True(l.GetProperty("frameMs").GetDouble() >= l.GetProperty("loadMs").GetDouble()));
        // A load in play draws its scene once out of sight: the first frame shown finds its meshes, textures
        // and fonts made. (The first scene's first frame is the first one shown: it makes them itself.)
        foreach (var l in loads.Skip(1))
        {
            var uploads = l.GetProperty("firstFrameUploads");
            if (window) Assert.True(uploads.GetInt32() == 0, $"{l}");
            else Assert.Equal(JsonValueKind.Null, uploads.ValueKind);
        }
        // The slowest frame after each load says which one it was and what ran in it.
        foreach (var l in loads)
        {
            var slowest = l.GetProperty("slowestFrameAfter");
            Assert.InRange(slowest.GetProperty("frame").GetInt32(), 1, l.GetProperty("framesAfter").GetInt32());
            int collections = slowest.GetProperty("collections").GetInt32(), deepest = slowest.GetProperty("deepestGen").GetInt32();
            Assert.True(collections == 0 ? deepest == -1 : deepest is >= 0 and <= 2, $"{l}");
            if (!window) Assert.Equal(0, slowest.GetProperty("uploads").GetInt32());
        }

        var scenes = s.GetProperty("scenes").EnumerateArray().ToList();
        Assert.Equal(["UserConsent", "MainMenu", "ModSelection"], scenes.Select(e => e.GetProperty("scene").GetString()));
        // Every frame is counted once: in its scene, or as the load it carried.
        Assert.Equal(Frames, scenes.Sum(e => e.GetProperty("frames").GetInt32()) + loads.Count - 1);
        foreach (var e in scenes)
        {
            var t = e.GetProperty("frameMs");
            double median = t.GetProperty("median").GetDouble(), p95 = t.GetProperty("p95").GetDouble(),
                p99 = t.GetProperty("p99").GetDouble(), max = t.GetProperty("max").GetDouble();
            Assert.True(median > 0 && median <= p95 && p95 <= p99 && p99 <= max, $"{e}");
            Assert.Equal(window, e.GetProperty("drawCalls").GetProperty("max").GetInt32() > 0);
            Assert.Equal(window, e.GetProperty("triangles").GetProperty("mean").GetDouble() > 0);
            Assert.True(e.GetProperty("allocatedBytesPerFrame").GetProperty("mean").GetDouble() >= 0);
            Assert.True(e.GetProperty("gc").GetProperty("gen0").GetInt32() >= 0);
        }
        Assert.InRange(s.GetProperty("peakWorkingSetMB").GetDouble(), 10, 4096);
        if (window) Assert.InRange(s.GetProperty("startToFirstFrameMs").GetDouble(), 1, 60_000);
        else Assert.Equal(JsonValueKind.Null, s.GetProperty("startToFirstFrameMs").ValueKind);

        // The steps of the start, in the order they were reached: the main thread's in turn, and the set-up's,
        // which with a window runs beside the window's opening; a window's first frame ends them.
        var phases = s.GetProperty("startPhases").EnumerateArray().Select(p => (Name: p.GetProperty("phase").GetString()!, Ms: p.GetProperty("ms").GetDouble())).ToList();
        var names = phases.Select(p => p.Name).ToList();
        string[] main = window ? ["command line read", "window open", "renderer ready", "first frame shown"] : ["command line read"];
        string[] setUp = ["game set up", "first scene built"];
        Assert.Equal(main.Concat(setUp).Order(), names.Order());
        Assert.Equal(main, names.Where(main.Contains));
        Assert.Equal(setUp, names.Where(setUp.Contains));
        Assert.Equal("command line read", names[0]);
        if (window) Assert.Equal("first frame shown", names[^1]);
        Assert.True(phases[0].Ms > 0, $"{phases[0]}");
        for (int i = 1; i < phases.Count; i++) Assert.True(phases[i].Ms >= phases[i - 1].Ms, $"{phases[i - 1]} then {phases[i]}");
        if (window) Assert.InRange(phases[^1].Ms, s.GetProperty("startToFirstFrameMs").GetDouble() - 5, s.GetProperty("startToFirstFrameMs").GetDouble() + 5);
    }

    [Fact]
    public void A_headless_run_writes_each_scene_and_load_with_nothing_drawn()
    {
        CheckFigures(RunWithStats(window: false, out _), window: false);
    }

    [WindowFact]
    public void A_windowed_run_writes_each_scene_with_its_draws_and_the_start_up_time()
    {
        CheckFigures(RunWithStats(window: true, out _), window: true);
    }

    [WindowFact]
    public void A_mission_load_uploads_what_the_camera_does_not_see_yet_and_the_aircraft_its_start_switches_on()
    {
        // Parking level 1 by the menus: the player's aircraft is switched on by the mission's first update,
        // and most of the world lies outside the view the scene is built with.
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1 }""");
        var script = Path.Combine(dir, "fly.txt");
        File.WriteAllText(script, """
            wait 3.4
            click PlayButton
            wait 0.5
            click Mode1
            wait 0.5
            click SelectButton
            wait 0.5
            click Level1
            expect scene Parking
            wait 1.5
            quit
            """);
        var stats = Path.Combine(dir, "stats.json");
        var r = GameProcess.Run(["--data-dir", dir, "--script", script, "--stats", stats, "--mute", "--no-ads"], window: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
        var load = JsonDocument.Parse(File.ReadAllText(stats)).RootElement.GetProperty("loads").EnumerateArray()
            .Single(l => l.GetProperty("scene").GetString() == "Parking");
        // At most the painted shadows are made again, once the level's own props are the ones switched on.
        Assert.True(load.GetProperty("firstFrameUploads").GetInt32() <= 1, $"{load}");
    }

    [WindowFact]
    public void F3_shows_the_figures_in_the_top_left_corner_and_F3_again_hides_them()
    {
        int Light(string keys)
        {
            var dir = GameProcess.TempDir();
            var script = Path.Combine(dir, "keys.txt");
            File.WriteAllText(script, "wait 0.5\n" + keys + "wait 1\n");
            var shot = Path.Combine(dir, "shot.png");
            var r = GameProcess.Run(["--data-dir", dir, "--script", script, "--frames", "100", "--fixed-dt", "0.0166667", "--screenshot", shot, "--mute", "--no-ads"], window: true);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            var png = Png.Load(shot);
            int light = 0;
            for (int y = 14; y < 110; y++)
            for (int x = 14; x < 400; x++)
            {
                var (cr, cg, cb) = png[x, y];
                if (cr > 200 && cg > 200 && cb > 200) light++;
            }
            return light;
        }
        int none = Light(""), shown = Light("key F3\n"), hidden = Light("key F3\nwait 0.3\nkey F3\n");
        Assert.True(shown > none + 300, $"light pixels in the corner: {shown} with F3, {none} without");
        Assert.True(Math.Abs(hidden - none) < 50, $"light pixels after F3 twice: {hidden}, without: {none}");
    }

    [Fact]
    public void Percentiles_read_the_frame_below_which_that_share_of_frames_fell()
    {
        var h = new FrameHistogram();
        for (int ms = 1; ms <= 100; ms++) h.Add(ms);
        h.Add(480); // beyond the counted range: only the maximum keeps it exactly
        Assert.Equal(51, h.Percentile(0.5), 0.05);
        Assert.Equal(96, h.Percentile(0.95), 0.05);
        Assert.Equal(100, h.Percentile(0.99), 0.05);
        Assert.Equal(480, h.Max);
        Assert.Equal(480, h.Percentile(1.0));
        Assert.Equal(101, h.Count);
    }
}
