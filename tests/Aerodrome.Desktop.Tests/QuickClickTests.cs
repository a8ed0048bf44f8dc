using System.Diagnostics;

namespace Aerodrome.Desktop.Tests;

/// <summary>Clicks and key taps let go within the frame they went down in, sent by xdotool to the real window.</summary>
[Collection("window")]
public class QuickClickTests
{
    [PlayerFact]
    public void A_press_and_release_within_one_frame_counts_every_time()
    {
        var dir = GameProcess.TempDir();
        var trace = Path.Combine(dir, "trace.jsonl");
        var quit = Path.Combine(dir, "quit.txt");
        File.WriteAllText(quit, "wait 8\nquit\n");
        // xdotool's click and key send the press and the release back to back, faster than a frame.
        var script = Path.Combine(dir, "play.sh");
        File.WriteAllText(script, $$"""
            set -e
            dotnet "{{GameProcess.Dll}}" --data-dir "{{dir}}" --scene Showcase --script "{{quit}}" --trace "{{trace}}" --mute --no-ads &
            game=$!
            for i in $(seq 1 100); do w=$(xdotool search --name '^Aerodrome$' 2>/dev/null | head -n1); [ -n "$w" ] && break; sleep 0.1; done
            sleep 1.5
            xdotool mousemove --window "$w" 210 148; sleep 0.3
            xdotool click --repeat 6 --delay 250 1
            xdotool key --window "$w" --repeat 4 --delay 250 Return
            wait $game
            """);
        PlayerScript.Run(script);

        // Six clicks on the spin button, then four Enters on it (the click left the focus there).
        Assert.Equal(10, File.ReadAllLines(trace).Count(l => l.Contains("Showcase: spin reversed")));
    }
}
