namespace Aerodrome.Desktop.Tests;

/// <summary>Fonts made ahead of a screen's first frame, beside the window's opening, draw exactly as those made as the frame reaches them.</summary>
[Collection("window")]
public class FontsAheadTests
{
    [WindowFact]
    public void The_first_screens_look_the_same_with_their_fonts_made_ahead_or_as_they_are_drawn()
    {
        Png Shot(string? scene, bool ahead)
        {
            var dir = GameProcess.TempDir();
            var shot = Path.Combine(dir, "shot.png");
            var args = new List<string> { "--data-dir", dir, "--frames", "2", "--fixed-dt", "0.0166667", "--screenshot", shot, "--mute", "--no-ads" };
            if (scene is not null) args.AddRange(["--scene", scene]);
            var r = GameProcess.Run(args, window: true, env: new Dictionary<string, string?> { ["AERODROME_FONTS_AHEAD"] = ahead ? null : "0" });
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            // Glyphs taller than their size are expected; raylib's warning about each is not the player's business.
            Assert.DoesNotContain("FONT: Character", r.Stdout + r.Stderr);
            return Png.Load(shot);
        }
        // The consent dialog (bold and regular, a title, links) and the main menu (every kind of its texts).
        foreach (var scene in new[] { null, "MainMenu" })
        {
            var ahead = Shot(scene, ahead: true);
            var drawn = Shot(scene, ahead: false);
            Assert.Equal((drawn.Width, drawn.Height), (ahead.Width, ahead.Height));
            int differing = 0;
            for (int y = 0; y < ahead.Height; y++)
            for (int x = 0; x < ahead.Width; x++)
                if (ahead[x, y] != drawn[x, y]) differing++;
            Assert.True(differing == 0, $"{scene ?? "first screen"}: {differing} pixels differ");
        }
    }
}
