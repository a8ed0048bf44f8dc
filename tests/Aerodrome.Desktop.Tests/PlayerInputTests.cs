using System.Diagnostics;

namespace Aerodrome.Desktop.Tests;

/// <summary>A person's keys and clicks, sent by xdotool to the real window under a virtual display.</summary>
[Collection("window")]
public class PlayerInputTests
{
    [PlayerFact]
    public void Keyboard_and_mouse_press_the_button_escape_is_the_back_key_and_F12_saves_a_screenshot()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "trace.jsonl");
        // Keys are held for a tenth of a second so the game sees them down in at least one frame.
        var script = Path.Combine(dir, "play.sh");
        File.WriteAllText(script, $$"""
            set -e
            dotnet "{{GameProcess.Dll}}" --data-dir "{{dir}}" --scene Showcase --frames 420 --trace "{{trace}}" --mute &
            game=$!
            for i in $(seq 1 100); do w=$(xdotool search --name '^Aerodrome$' 2>/dev/null | head -n1); [ -n "$w" ] && break; sleep 0.1; done
            sleep 0.8
            key() { xdotool keydown --window "$w" "$1"; sleep 0.12; xdotool keyup --window "$w" "$1"; sleep 0.25; }
            key Tab
            key Return
            xdotool mousemove --window "$w" 210 148; sleep 0.25
            xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.25
            key Escape
            key F12
            wait $game
            """);
        PlayerScript.Run(script);

        var lines = File.ReadAllLines(trace);
        Assert.Equal(2, lines.Count(l => l.Contains("Showcase: spin reversed")));
        Assert.Contains(lines, l => l.Contains("Showcase: back pressed"));
        var shot = Assert.Single(Directory.GetFiles(dir, "screenshot-*.png"));
        // The player is told on screen where it went.
        Assert.Contains(lines, l => l.Contains("Notice: Screenshot saved: " + Path.GetFileName(shot)));
    }
}
