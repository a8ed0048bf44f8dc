/*
 * Feeds randomly damaged scripts to the parser and, when they are accepted, to a running game.
 * Lines of a valid script are picked at random, some are damaged as bytes, and they are joined
 * again before parsing. A refusal must be a FormatException naming a line; an accepted script is
 * played for a bounded time and may fail only with a message that names its line. Two counters
 * kept across the cases show that both outcomes really occur.
 */
using System.Text;
using Aerodrome.Engine;
using CsCheck;

namespace Aerodrome.Engine.Tests.Automation;

/// <summary>Thousands of damaged scripts: each is refused with a line number or plays without crashing the run.</summary>
public class ScriptFuzzTests
{
    const string EveryCommand = """
        # every command once
        wait 0.2
        expect scene Menu
        expect text Title "Aerodrome"
        slider Thrust 0.75
        pointer 640 360
        mouse left down
        mouse left up
        axis LeftX -0.5
        press Shift
        release Shift
        key Escape
        hold W 0.3
        await Title 1
        autopilot off
        click PlayButton
        wait 0.1
        quit
        """;

    /// <summary>
    /// The scene holds the objects the script names, so undamaged lines can succeed. The button
    /// loads Menu again, which keeps those names present for lines after a click.
    /// </summary>
    static Runtime Game()
    {
        var rt = new Runtime(new RuntimeOptions { CaptureLog = true });
        rt.Scenes.Register("Menu", b =>
        {
            var o = b.Create("menu");
            o.AddComponent<Canvas>();
            b.Create("PlayButton", o).AddComponent<UiButton>().OnClick.Add(() => rt.Scenes.LoadScene("Menu"));
            b.Create("Title", o).AddComponent<UiText>().Text = "Aerodrome";
            b.Create("Thrust", o).AddComponent<UiSlider>();
        });
        rt.LoadScene("Menu");
        return rt;
    }

    [Fact]
    public void Damaged_scripts_are_refused_naming_a_line_or_play_without_an_error()
    {
        int refused = 0, played = 0;
        // A few lines of the script, each damaged or not, so that every command meets bad words often.
        var lines = EveryCommand.Split('\n').Select(l => Encoding.UTF8.GetBytes(l)).ToArray();
        var line = Gen.Int[0, lines.Length - 1].SelectMany(i => Gen.Bool.SelectMany(damage => damage ? Mutations.Of(lines[i]) : Gen.Const(lines[i])));
        var script = line.Array[1, 6].Select(ls => ls.SelectMany(l => l.Append((byte)'\n')).ToArray());
        Mutations.Check(script, cases: 3000, seed: 77, bytes =>
        {
            List<ScriptCommand> commands;
            // The decoder replaces invalid UTF-8 instead of throwing, so broken bytes reach the
            // parser as text. An exception of another type is not caught and fails the case.
            try { commands = InputScript.Parse(new UTF8Encoding(false).GetString(bytes)); }
            catch (FormatException e)
            {
                Assert.Matches(@"^script line \d+: ", e.Message);
                refused++;
                return;
            }
            played++;
            var rt = Game();
            var runner = new ScriptRunner(commands);
            rt.InputSources.Add(runner);
            // At most 40 steps of 0.05 s, or 2 s of game time, so a damaged wait with a huge
            // number cannot hang the test. Not finishing is allowed.
            for (int i = 0; i < 40 && !rt.App.QuitRequested; i++) rt.Step(0.05f);
            Assert.Equal(0, rt.ErrorCount);
            Assert.True(runner.Failure is null || runner.Failure.StartsWith("script line "), runner.Failure);
        });
        // Without these floors the test could pass while the parser refuses everything, or while
        // the damage never matters.
        Assert.True(refused > 300 && played > 300, $"{refused} refused, {played} played: the damages should mix both");
    }
}
