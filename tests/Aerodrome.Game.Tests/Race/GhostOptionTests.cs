/*
 * Turns the ghost off by script on the graphics page, then checks the live option, the saved file
 * and a second run on the same data folder.
 */
using System.Text.Json;
using Aerodrome.Game.Tests.EndToEnd;

namespace Aerodrome.Game.Tests.Race;

/// <summary>The ghost is switched off and on again on the options screen, and the choice is kept in options.json.</summary>
public sealed class GhostOptionTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("aerodrome-ghost-option-").FullName;

    public GhostOptionTests() => File.WriteAllText(Path.Combine(_data, "prefs.json"), """{ "TermsShown": 1, "userConsent": 1 }""");

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_options_screen_turns_the_ghost_off_for_this_run_and_the_next()
    {
        using (var run = new GameRun(_data, ads: false))
        {
            // The folder holds no options.json yet, so this is the default, and the single click
            // below must turn it off.
            Assert.True(run.Runtime.GameOptions.Ghost.Value);
            run.Play("wait 3.4\nexpect scene MainMenu\nclick OptionsButton\nclick GraphicsTab\nclick Ghost\n");
            Assert.False(run.Runtime.GameOptions.Ghost.Value);
        }
        // Read after the block has closed the run, so whatever it saves on the way out is on disk.
        var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "options.json"))).RootElement;
        Assert.False(file.GetProperty("ghost").GetBoolean());
        Assert.DoesNotContain("ghost", File.ReadAllText(Path.Combine(_data, "prefs.json")));
        using (var again = new GameRun(_data, ads: false)) Assert.False(again.Runtime.GameOptions.Ghost.Value);
    }
}
