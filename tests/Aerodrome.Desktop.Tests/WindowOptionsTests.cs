/*
 * Runs the game several times over one data folder and checks which window geometry survives from
 * run to run. Each test seeds prefs.json, changes the window in one way (the options screen, the
 * window manager or F11) and then reads the result from options.json, a screenshot's size or
 * xdotool's report. The runs within a test depend on their order, since a later one starts from
 * the options.json an earlier one left behind. The window tests call the game directly, while the
 * player tests hand a shell script to PlayerScript.
 */
using System.Text.Json;

namespace Aerodrome.Desktop.Tests;

/// <summary>The window as the player left it opens the same way in the next run; the command line's size holds for its run only.</summary>
[Collection("window")]
public class WindowOptionsTests
{
    [WindowFact]
    public void The_window_size_chosen_in_the_options_is_kept_for_the_next_run()
    {
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1 }""");
        var script = Path.Combine(dir, "size.txt");
        // A small window for this run only, then the next size up chosen on the screen: 1024 x 576.
        File.WriteAllText(script, "wait 0.3\nclick OptionsButton\nclick DisplayTab\nclick WindowSize\nwait 0.5\nexpect text WindowSizeText \"1024 × 576\"\nquit\n");
        // No --frames here: the script's closing quit ends the run. Starting at 800 x 450 makes
        // the stored 1024 x 576 attributable to the click alone.
        var first = GameProcess.Run(
            ["--data-dir", dir, "--scene", "MainMenu", "--width", "800", "--height", "450", "--script", script, "--fixed-dt", "0.0166667", "--mute", "--no-ads"],
            window: true);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Stdout}\n{first.Stderr}");
        var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "options.json"))).RootElement;
        Assert.Equal((1024, 576), (stored.GetProperty("windowWidth").GetInt32(), stored.GetProperty("windowHeight").GetInt32()));

        var shot = Path.Combine(dir, "second.png");
        // Neither --width nor --height is passed, so the 1024 x 576 of the screenshot has to come
        // from the stored options.
        var second = GameProcess.Run(
            ["--data-dir", dir, "--scene", "MainMenu", "--frames", "20", "--fixed-dt", "0.0166667", "--screenshot", shot, "--mute", "--no-ads"],
            window: true);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n{second.Stdout}\n{second.Stderr}");
        var png = Png.Load(shot);
        Assert.Equal((1024, 576), (png.Width, png.Height));

        // Given on the command line, a size is used without being stored.
        var third = GameProcess.Run(
            ["--data-dir", dir, "--scene", "MainMenu", "--width", "640", "--height", "360", "--frames", "20", "--fixed-dt", "0.0166667", "--screenshot", shot, "--mute", "--no-ads"],
            window: true);
        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}\n{third.Stdout}\n{third.Stderr}");
        Assert.Equal(640, Png.Load(shot).Width);
        // Read again from disk after the 640 x 360 run: the width must still be the 1024 chosen in
        // the first run.
        stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "options.json"))).RootElement;
        Assert.Equal(1024, stored.GetProperty("windowWidth").GetInt32());
        Directory.Delete(dir, recursive: true);
    }

    [PlayerFact]
    public void A_window_moved_and_resized_by_hand_opens_there_next_time()
    {
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1 }""");
        // The first launch must open at this stored geometry, which differs from the 300,200 and
        // 960x540 the script sets later.
        File.WriteAllText(Path.Combine(dir, "options.json"), """{ "windowX": 120, "windowY": 60, "windowWidth": 800, "windowHeight": 450 }""");
        var geometry = Path.Combine(dir, "geometry.txt");
        var script = Path.Combine(dir, "move.sh");
        // With two dollar signs only double braces are filled in, so the shell functions keep
        // their single ones. The first wait lets the game exit before the second launch, which
        // must find the geometry already stored; under set -e a failing game also stops the script
        // there.
        File.WriteAllText(script, $$"""
            set -e
            : > "{{geometry}}"
            game() { dotnet "{{GameProcess.Dll}}" --data-dir "{{dir}}" --scene MainMenu --frames 200 --mute --no-ads & }
            find() { for i in $(seq 1 100); do w=$(xdotool search --name '^Aerodrome$' 2>/dev/null | head -n1); [ -n "$w" ] && break; sleep 0.1; done; }
            game; pid=$!; find; sleep 1
            xdotool getwindowgeometry "$w" >> "{{geometry}}"
            xdotool windowmove "$w" 300 200; sleep 0.5; xdotool windowsize "$w" 960 540; sleep 1
            wait $pid
            game; pid=$!; find; sleep 1
            xdotool getwindowgeometry "$w" >> "{{geometry}}"
            wait $pid
            """);
        PlayerScript.Run(script);
        var lines = File.ReadAllLines(geometry).Select(l => l.Trim()).ToArray();
        Assert.Equal(["Position: 120,60 (screen: 0)", "Geometry: 800x450"], lines[1..3]);
        Assert.Equal(["Position: 300,200 (screen: 0)", "Geometry: 960x540"], lines[4..6]);
        Directory.Delete(dir, recursive: true);
    }

    [PlayerFact]
    public void F11_goes_full_screen_and_back_to_the_same_window_without_storing_the_command_lines_size()
    {
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1 }""");
        var geometry = Path.Combine(dir, "geometry.txt");
        var script = Path.Combine(dir, "f11.sh");
        // One process gets both key presses, and the geometry is appended after each: first in
        // full screen, then back in the window. The 800 x 450 comes from the command line only.
        File.WriteAllText(script, $$"""
            set -e
            : > "{{geometry}}"
            dotnet "{{GameProcess.Dll}}" --data-dir "{{dir}}" --scene MainMenu --frames 240 --mute --no-ads --width 800 --height 450 &
            pid=$!
            for i in $(seq 1 100); do w=$(xdotool search --name '^Aerodrome$' 2>/dev/null | head -n1); [ -n "$w" ] && break; sleep 0.1; done
            sleep 1
            key() { xdotool keydown --window "$w" F11; sleep 0.12; xdotool keyup --window "$w" F11; sleep 1; }
            key; xdotool getwindowgeometry "$w" >> "{{geometry}}"
            key; xdotool getwindowgeometry "$w" >> "{{geometry}}"
            wait $pid
            """);
        PlayerScript.Run(script);
        var sizes = File.ReadAllLines(geometry).Select(l => l.Trim()).Where(l => l.StartsWith("Geometry")).ToArray();
        // Order matters: 1280x720 is the reading in full screen, 800x450 the one after the second
        // F11.
        Assert.Equal(["Geometry: 1280x720", "Geometry: 800x450"], sizes);
        var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "options.json"))).RootElement;
        Assert.False(stored.GetProperty("fullscreen").GetBoolean());
        // The property must be absent altogether; a stored 800 would fail as well.
        Assert.False(stored.TryGetProperty("windowWidth", out _), "the size given for the run stays out of the options");
        // Reached only when the assertions above hold, so a failed test leaves its folder behind.
        Directory.Delete(dir, recursive: true);
    }
}
